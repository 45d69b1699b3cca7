namespace Frostlane.Engine.Input;

/// <summary>
/// A button or axis read by name every frame: the name is looked up in the bindings once, and
/// again only after something was bound anew, instead of on every read.
/// </summary>
public abstract class NamedInput<T>(string name) where T : class
{
    private InputBindings? _from;
    private int _version;
    private T? _binding;

    internal T? In(InputBindings bindings)
    {
        if (!ReferenceEquals(bindings, _from) || bindings.Version != _version)
        {
            _binding = Find(bindings, name);
            _from = bindings;
            _version = bindings.Version;
        }
        return _binding;
    }

    private protected abstract T? Find(InputBindings bindings, string name);
}

public sealed class NamedButton(string name) : NamedInput<ButtonBinding>(name)
{
    private protected override ButtonBinding? Find(InputBindings bindings, string name) => bindings.FindButton(name);
}

public sealed class NamedAxis(string name) : NamedInput<AxisBinding>(name)
{
    private protected override AxisBinding? Find(InputBindings bindings, string name) => bindings.FindAxis(name);
}
