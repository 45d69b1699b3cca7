namespace Frostlane.Engine.Scenes;

/// <summary>
/// A world's systems, one per type, made when first asked for and handed their world then, and
/// stepped in their stated order (<see cref="IWorldSystem.Order"/>, then type name), never in the
/// order they were asked for.
/// </summary>
internal sealed class WorldSystems(World world)
{
    private static readonly Comparison<IWorldSystem> ByOrder = static (a, b) =>
    {
        int byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName);
    };

    private readonly Dictionary<Type, IWorldSystem> _byType = new();
    private readonly List<IWorldSystem> _ordered = new();
    private bool _unsorted;

    public T Get<T>() where T : class, IWorldSystem, new()
    {
        if (_byType.TryGetValue(typeof(T), out var found)) return (T)found;
        var system = new T();
        _byType[typeof(T)] = system;
        _ordered.Add(system);
        _unsorted = true;
        // Held already, so a system that asks for itself while attaching gets itself.
        system.Attach(world);
        return system;
    }

    public void FixedStep(float dt)
    {
        SortIfNeeded();
        // By index: a system asked for the first time inside a step joins this walk at its end and takes its place from the next.
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].FixedStep(dt);
    }

    public void EndFrame()
    {
        SortIfNeeded();
        for (int i = 0; i < _ordered.Count; i++) _ordered[i].EndFrame();
    }

    private void SortIfNeeded()
    {
        if (!_unsorted) return;
        _ordered.Sort(ByOrder);
        _unsorted = false;
    }
}
