namespace Frostlane.Engine.Physics.BroadPhase;

/// <summary>Receives the items whose boxes a tree query reaches; a struct, so queries neither box nor capture.</summary>
internal interface ITreeVisitor<in T>
{
    /// <summary>Returns false to stop the query.</summary>
    bool Visit(T item);
}
