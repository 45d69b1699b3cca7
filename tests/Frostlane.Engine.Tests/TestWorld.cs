/*
 * Registers the given scene builders, or one empty scene named "Test" when there are none, and
 * starts the world before the constructor returns, so a test can create objects at once. Time
 * moves only when a test calls Step or drives Host, in frames of a sixtieth of a second for Step.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests;

/// <summary>A headless world with one scene per builder given, started in the first.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(params (string Name, Action<Scene> Build)[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var (name, build) in scenes) catalogue.Register(name, build);
        if (scenes.Length == 0) catalogue.Register("Test", static _ => { });
        World = new World(catalogue, new WorldServices { Log = new Log(capture: true) });
        Host = new HeadlessHost(World);
        World.Start();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Log Log => World.Log;
    public Scene Scene => World.ActiveScene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }
}
