namespace Frostlane.Engine.Scenes;

/// <summary>
/// The world's one-of-a-kind components, one slot per kind. A kind is the type a component
/// registers under, which may be a base of its own type. A slot counts only while its component's
/// object lives, and a new world starts with every slot empty, so nothing needs resetting.
/// </summary>
public sealed class OneOfAKinds : IWorldSystem
{
    private readonly Dictionary<Type, Behaviour> _slots = new();

    /// <summary>The live component of kind <typeparamref name="T"/> in the running world (<see cref="World.Current"/>), or none.</summary>
    public static T? Current<T>() where T : Behaviour => World.Current?.GetSystem<OneOfAKinds>().Get<T>();

    /// <summary>The live component of kind <typeparamref name="T"/>, or none.</summary>
    public T? Get<T>() where T : Behaviour =>
        _slots.TryGetValue(typeof(T), out var held) && held.Owner.IsAlive ? (T)held : null;

    /// <summary>Registers <paramref name="candidate"/> unless a live one holds the slot; true when it did.</summary>
    public bool TryClaim<T>(T candidate) where T : Behaviour
    {
        if (Get<T>() is not null) return false;
        _slots[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Registers <paramref name="candidate"/> in place of any other: the last one wins.</summary>
    public void Take<T>(T candidate) where T : Behaviour => _slots[typeof(T)] = candidate;

    /// <summary>Empties the slot if <paramref name="leaving"/> holds it.</summary>
    public void Release<T>(T leaving) where T : Behaviour
    {
        if (_slots.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, leaving)) _slots.Remove(typeof(T));
    }
}
