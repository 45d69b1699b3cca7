using System.Numerics;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>
/// A capsule standing along its object's up axis: a cylinder with a half sphere at each end.
/// Height is end to end, caps included; a height under twice the radius makes it a sphere.
/// </summary>
public class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var scale = WorldScale;
        float radius = MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z);
        float halfSegment = MathF.Max(0f, MathF.Abs(_height) * scale.Y * 0.5f - radius);
        Vector3 centre = Node.TransformPoint(Center);
        Vector3 axis = Node.TransformDirection(Vector3.UnitY) * halfSegment;
        return WorldShape.Capsule(centre - axis, centre + axis, radius);
    }
}
