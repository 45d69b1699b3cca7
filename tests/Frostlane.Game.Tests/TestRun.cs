using Frostlane.Engine.Audio;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Audio;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests;

/// <summary>
/// A headless run of the game, in a data folder of its own, with the log captured. Its world is
/// new, so every one-of-a-kind slot starts empty, as in a fresh run of the game.
/// </summary>
internal sealed class TestRun
{
    public const float Frame = HeadlessHost.DefaultFrameDelta;

    // Every run of a test is the same run: the characters' choices do not change from one run to the next.
    public const int DefaultSeed = 1;

    /// <summary>A run of the game's own scenes; <paramref name="prepare"/> sees the world before its first scene is built.</summary>
    public TestRun(string? firstScene = null, Action<World>? prepare = null, InputScript? script = null, int seed = DefaultSeed)
        : this(GameScenes.Catalogue(), firstScene, prepare, script, seed)
    {
    }

    public TestRun(SceneCatalogue catalogue, string? firstScene = null, Action<World>? prepare = null, InputScript? script = null, int seed = DefaultSeed)
    {
        World = new World(catalogue, new WorldServices { Log = new Log(capture: true), Random = new GameRandom(seed), InputBindings = GameInput.Default() });
        prepare?.Invoke(World);
        Host = new HeadlessHost(World, script is null ? null : new InputScriptPlayer(script, World, PlayerMotor.PlayerTag));
        World.Start(firstScene);
    }

    /// <summary>A run of scenes made for one test; each is registered as the game's are.</summary>
    public static TestRun Of(params (string Name, Action<Scene> Build)[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var (name, build) in scenes) GameScenes.Add(catalogue, name, build);
        return new TestRun(catalogue);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Log Log => World.Log;
    public string SceneName => World.ActiveScene.Name;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>The scenes loaded so far, in order, as the log reports them.</summary>
    public List<string> ScenesLoaded()
    {
        const string prefix = "Scene loaded: ";
        var names = new List<string>();
        foreach (var entry in Log.Captured)
            if (entry.Message.StartsWith(prefix, StringComparison.Ordinal)) names.Add(entry.Message[prefix.Length..]);
        return names;
    }

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        World.FindObjectsOfType(found);
        return found;
    }

    public T Find<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the loaded scenes");

    public IEnumerable<LogEntry> Errors => Log.Captured.Where(e => e.Level == LogLevel.Error);

    /// <summary>The sound manager's channels: effects first, then music, as it adds them.</summary>
    public static (AudioChannel Effects, AudioChannel Music) SoundChannels(SoundManager manager)
    {
        var channels = new List<AudioChannel>();
        manager.Owner.GetComponents(channels);
        return (channels[0], channels[1]);
    }
}
