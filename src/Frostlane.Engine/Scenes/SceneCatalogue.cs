namespace Frostlane.Engine.Scenes;

/// <summary>
/// The build's scenes: a builder for each name. Names match regardless of letter case, so
/// "GamePlay" and "Gameplay" reach one scene.
/// </summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, (string Name, Action<Scene> Build)> _builders = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The scene the build starts in: the first one registered.</summary>
    public string? FirstScene { get; private set; }

    public IEnumerable<string> Names => _builders.Values.Select(b => b.Name);

    public SceneCatalogue Register(string name, Action<Scene> build)
    {
        if (!_builders.TryAdd(name, (name, build)))
            throw new ArgumentException($"a scene named {name} is registered already", nameof(name));
        FirstScene ??= name;
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal bool TryGet(string name, out string canonicalName, out Action<Scene> build)
    {
        if (_builders.TryGetValue(name, out var entry))
        {
            canonicalName = entry.Name;
            build = entry.Build;
            return true;
        }
        canonicalName = name;
        build = static _ => { };
        return false;
    }
}
