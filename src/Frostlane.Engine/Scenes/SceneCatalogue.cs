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

    /// <summary>
    /// The registered name of the scene a start asks for: <paramref name="name"/> in any letter case, or the first
    /// scene when null; throws when the build has no such scene.
    /// </summary>
    public string Resolve(string? name)
    {
        name ??= FirstScene;
        if (name is null) throw new InvalidOperationException("the build has no scenes");
        if (!TryGet(name, out string canonical, out _)) throw new ArgumentException($"no scene named '{name}'; the build has: {string.Join(", ", Names)}", nameof(name));
        return canonical;
    }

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
