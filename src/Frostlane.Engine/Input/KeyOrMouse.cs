namespace Frostlane.Engine.Input;

/// <summary>One keyboard key or one mouse button, or nothing (the default).</summary>
public readonly record struct KeyOrMouse
{
    private KeyOrMouse(Key key, MouseButton? mouse)
    {
        Key = key;
        Mouse = mouse;
    }

    public static KeyOrMouse None => default;

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button or nothing.</summary>
    public Key Key { get; }

    /// <summary>The mouse button, or null for a key or nothing.</summary>
    public MouseButton? Mouse { get; }

    public bool IsNone => Key == Key.None && Mouse is null;

    public static implicit operator KeyOrMouse(Key key) => new(key, null);

    public static implicit operator KeyOrMouse(MouseButton button) => new(Key.None, button);

    public override string ToString() => Mouse is { } m ? $"Mouse {m}" : Key.ToString();
}
