namespace Frostlane.Engine.Physics.BroadPhase;

/// <summary>Receives the items whose boxes a cast reaches; a struct, so casts neither box nor capture.</summary>
internal interface ITreeCastVisitor<in T>
{
    /// <summary>Returns how far the cast still needs to look: a first-hit cast shortens it to its nearest hit so far.</summary>
    float Visit(T item, float maxDistance);
}
