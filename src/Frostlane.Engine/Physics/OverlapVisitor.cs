using Frostlane.Engine.Physics.BroadPhase;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>Fills a caller's buffer with the colliders that overlap a shape, stopping when it is full.</summary>
internal ref struct OverlapVisitor(WorldShape shape, CollisionFilter filter, Span<Collider> buffer) : ITreeVisitor<Collider>
{
    private readonly Span<Collider> _buffer = buffer;

    public int Count { get; private set; }

    public bool Visit(Collider collider)
    {
        if (!filter.Accepts(collider) || !ShapeContact.Overlaps(shape, collider.Shape)) return true;
        _buffer[Count++] = collider;
        return Count < _buffer.Length;
    }
}
