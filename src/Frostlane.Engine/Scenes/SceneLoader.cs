using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// Replaces the active scene at the end of a frame, immediately or when a background load is
/// ready and allowed. Building a scene is quick, so a background load's progress is paced
/// over <see cref="MinimumLoadSeconds"/> of real time for its screen to be seen.
/// </summary>
internal sealed class SceneLoader(World world, SceneCatalogue catalogue, Log log)
{
    private readonly List<SceneLoad> _loads = new();
    private string? _requested;

    public float MinimumLoadSeconds { get; set; }

    public void Request(string name)
    {
        if (!Check(name)) return;
        _requested = name;
    }

    public SceneLoad? RequestInBackground(string name, bool allowSwitch)
    {
        if (!Check(name)) return null;
        var load = new SceneLoad(name, allowSwitch);
        _loads.Add(load);
        return load;
    }

    /// <summary>End-of-frame step: pace background loads, then switch if one is due.</summary>
    public void EndFrame(float unscaledDelta)
    {
        SceneLoad? ready = null;
        foreach (var load in _loads)
        {
            load.Elapsed += unscaledDelta;
            float share = MinimumLoadSeconds <= 0f ? 1f : Math.Min(1f, load.Elapsed / MinimumLoadSeconds);
            load.Progress = SceneLoad.ReadyProgress * share;
            if (ready is null && share >= 1f && load.AllowSwitch) ready = load;
        }
        if (_requested is { } name)
        {
            _requested = null;
            _loads.Clear();
            world.SwitchTo(name);
        }
        else if (ready is not null)
        {
            _loads.Clear();
            world.SwitchTo(ready.SceneName);
            ready.Progress = 1f;
            ready.IsDone = true;
        }
    }

    private bool Check(string name)
    {
        if (catalogue.Contains(name)) return true;
        log.Error($"Scene '{name}' is not in the build; staying in {world.ActiveScene.Name}");
        return false;
    }
}
