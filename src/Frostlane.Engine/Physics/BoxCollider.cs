using System.Numerics;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>A box, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's own space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Node.TransformPoint(Center), Node.Rotation, Vector3.Abs(_size) * WorldScale * 0.5f);
}
