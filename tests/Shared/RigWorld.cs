/*
 * Builds a small world for tests and moves it on by fixed frames. The constructor registers one
 * scene whose builder lays the ground, makes the rig through the caller's function and then runs
 * any extra building; World.Start brings it to life. Tests then set keys with Hold or Tap and
 * advance the clock with Step or RunFor.
 */
using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Tests;

/// <summary>A headless world with flat ground and a player rig standing on it at the origin, facing +Z.</summary>
internal class RigWorld<TRig> where TRig : class
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 Eyes = new(0f, 1.6f, 0f);

    protected RigWorld(Func<Scene, Vector3, TRig> build, InputBindings bindings, Action<Scene, TRig>? alsoBuild)
    {
        var catalogue = new SceneCatalogue().Register("Rig", scene =>
        {
            // Centred half a unit down and one unit thick, so its top is at y = 0.
            Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
            // Rig is null until the scene is built, and alsoBuild needs it, so this order matters.
            Rig = build(scene, Eyes);
            alsoBuild?.Invoke(scene, Rig);
        });
        World = new World(catalogue, new WorldServices { Log = new Log(capture: true), InputBindings = bindings });
        Host = new HeadlessHost(World);
        World.Start();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public TRig Rig { get; private set; } = null!;
    public Log Log => World.Log;
    public float Now => World.Time.Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s is 6 frames, and less than half a frame runs none.
    /// </summary>
    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Hold(Key key, bool down = true) => World.InputDevices.SetKey(key, down);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        // A frame must run while the key is down, or the press would be undone before the game
        // could read it.
        Step();
        Hold(key, false);
        Step();
    }

    public static SceneObject Box(Scene scene, string name, Vector3 centre, Vector3 size, bool isStatic = true, string? tag = null)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = isStatic;
        o.Node.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<MeshRenderer>().Mesh = Primitives.Box(size);
        if (tag is not null) o.Tag = tag;
        return o;
    }
}
