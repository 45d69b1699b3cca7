using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>A sphere; under uneven scale it takes the largest axis so it always covers its object.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var scale = WorldScale;
        return WorldShape.Sphere(Node.TransformPoint(Center), MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
