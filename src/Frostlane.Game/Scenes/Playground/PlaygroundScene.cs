/*
 * Builds a small test level in code, with no level data behind it. Build lays out the geometry
 * through Solid, adds the lights, then creates the player rig and connects it to a start point, a
 * fixed level number, the grab prompt from PlaygroundHud and log messages. Tags on the boxes mark
 * what can be picked up and what hurts. Positions are written by hand and depend on each other, so
 * moving the deck, for example, means moving the ramp and stairs too.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Scenes.Playground;

/// <summary>
/// A yard to try the player in: flat ground, a ramp, stairs, boxes, a moving platform, things to
/// pick up, a box that hurts, and lamps to see by. The player starts at the south edge facing north.
/// </summary>
public static class PlaygroundScene
{
    public const string Name = "playground";
    /// <summary>
    /// Eye position, not feet: 1.6 above the ground's top at y = 0. North is +z, and the ground's
    /// south edge lies at z = -20, 12 behind this point.
    /// </summary>
    public static readonly Vector3 StartEyes = new(0f, 1.6f, -8f);

    private const float YardSize = 40f;
    /// <summary>
    /// Six rises of 0.2 make 1.2, the height of the deck's top, so the last stair is level with it.
    /// </summary>
    private const int StairCount = 6;
    private const float StairRise = 0.2f;
    private const float StairDepth = 0.4f;
    /// <summary>
    /// Must match the deck built below: centre x -6 plus half its width of 6 gives -3.
    /// </summary>
    private const float DeckEastEdge = -3f;

    private static readonly Color Concrete = Color.FromHex("#8a8a88");
    private static readonly Color Crate = Color.FromHex("#9c7a4e");
    private static readonly Color Danger = Color.FromHex("#c22a22");
    private static readonly Color Usable = Color.FromHex("#e0c050");
    private static readonly Color Platform = Color.FromHex("#4f7fa8");

    public static void Build(Scene scene)
    {
        SceneKit.MakeSoundManager();
        var sounds = new GameSounds();
        // One unit thick and centred at -0.5, which puts the walking surface at y = 0; the other
        // heights here are measured from it.
        var ground = Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(YardSize, 1f, YardSize), Color.White, isStatic: true);
        // Replaces the plain white material Solid gave it.
        ground.GetComponent<MeshRenderer>()!.Material = new Material { Texture = PavementTexture.Create(seed: 7), Tiling = new Vector2(20f, 20f) };

        // A deck 1.2 m up, a ramp of about 17 degrees onto it from the south and stairs from the east.
        Solid(scene, "Deck", new Vector3(-6f, 0.6f, 8f), new Vector3(6f, 1.2f, 4f), Concrete, isStatic: true);
        // Tilted by 17 degrees, the 4.2 length covers about 4.02 along z and rises about 1.23.
        // Centred at z = 4, it ends near z = 6, where the deck's south face is (8 - 2).
        Solid(scene, "Ramp", new Vector3(-6f, 0.6f, 4f), new Vector3(3f, 0.2f, 4.2f), Concrete, isStatic: true, Rotations.FromEuler(-17f, 0f, 0f));
        for (int i = 0; i < StairCount; i++)
        {
            float height = StairRise * (i + 1);
            // Stairs climb westward to the deck. The first (i = 0) is 0.2 high at x = -3 + 2.4 -
            // 0.2 = -0.8; the last (i = 5) is 1.2 high at x = -2.8, its west side touching the
            // deck at -3. Each is a full block from the ground up, hence the centre at half its
            // height.
            float x = DeckEastEdge + StairDepth * (StairCount - i) - StairDepth * 0.5f;
            Solid(scene, $"Stair{i + 1}", new Vector3(x, height * 0.5f, 8f), new Vector3(StairDepth, height, 2f), Concrete, isStatic: true);
        }

        Solid(scene, "Crate", new Vector3(5f, 0.5f, 3f), Vector3.One, Crate, isStatic: true);
        Solid(scene, "BigCrate", new Vector3(7f, 1f, 6f), new Vector3(2f, 2f, 2f), Crate, isStatic: true);
        Solid(scene, "Wall", new Vector3(0f, 1.5f, 14f), new Vector3(12f, 3f, 0.4f), Concrete, isStatic: true);

        var platform = Solid(scene, "MovingPlatform", new Vector3(4f, 0.15f, -3f), new Vector3(3f, 0.3f, 3f), Platform, isStatic: false);
        platform.AddComponent<KinematicBody>();
        var mover = platform.AddComponent<PlatformMover>();
        // Starts where the platform was built, so it does not jump on its first move. The 8 units
        // to the far end take about 5.3 seconds at the mover's default speed of 1.5.
        mover.from = new Vector3(4f, 0.15f, -3f);
        mover.to = new Vector3(12f, 0.15f, -3f);

        for (int i = 0; i < 3; i++)
        {
            var item = Solid(scene, $"Usable{i + 1}", new Vector3(-3.5f + i, 0.2f, -5.5f), new Vector3(0.4f, 0.4f, 0.4f), Usable, isStatic: false);
            // The tag marks the box as usable for the player controller; the numbered name is what
            // the log shows when it is picked up.
            item.Tag = PlayerController.UsableTag;
        }
        var hurt = Solid(scene, "HurtBox", new Vector3(-6f, 0.5f, -4f), Vector3.One, Danger, isStatic: true);
        hurt.Tag = PlayerMotor.HurtTag;

        BuildLights(scene);
        var start = scene.CreateObject("StartPoint");
        start.Node.Position = StartEyes;
        var rig = PlayerRig.Build(scene, StartEyes, shotClip: sounds.Get(GameSounds.GunShot), torchClick: sounds.Get(GameSounds.TorchClick));
        rig.Controller.startPoints.Add(start.Node);
        // A constant level number, so the controller needs no game manager here.
        rig.Controller.selectedLevel = static () => 1;
        rig.Controller.grabPrompt = PlaygroundHud.Build(scene);

        var log = scene.World.Log;
        rig.Controller.GrabPressed += item => log.Info($"Picked up {item.Name}");
        rig.Motor.SprintEnded += () => log.Info("Sprint ended");
        rig.Motor.HurtContact += _ =>
        {
            // Damage is applied before logging, so the message shows the health that is left.
            rig.Controller.ApplyDamage(2f);
            log.Info($"Hurt: health {rig.Controller.health}");
        };
    }

    /// <summary>A clear night: a low moon, a dim sky, and four lamps round the yard.</summary>
    private static void BuildLights(Scene scene)
    {
        var air = scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        air.AmbientColor = new Color(0.2f, 0.22f, 0.28f);
        air.SkyColor = new Color(0.08f, 0.1f, 0.16f);
        var moon = scene.CreateObject("Moon");
        // Only the rotation is set, as a directional light shines the same way everywhere and its
        // position does not matter.
        moon.Node.Rotation = Rotations.FromEuler(40f, 30f, 0f);
        var moonlight = moon.AddComponent<Light>();
        moonlight.Kind = LightKind.Directional;
        moonlight.Color = new Color(0.7f, 0.78f, 1f);
        moonlight.Intensity = 0.45f;
        foreach (var at in (ReadOnlySpan<Vector3>)[new(-10f, 4f, -10f), new(10f, 4f, -10f), new(-10f, 4f, 10f), new(10f, 4f, 10f)])
        {
            var lamp = scene.CreateObject("Lamp");
            lamp.Node.Position = at;
            var bulb = lamp.AddComponent<Light>();
            bulb.Color = new Color(1f, 0.85f, 0.6f);
            bulb.Intensity = 2f;
            // From 10 out on both axes and 4 up, the yard's centre is about 14.7 away, so all four
            // lamps reach it.
            bulb.Range = 20f;
        }
    }

    /// <summary>
    /// Makes a box whose collider and mesh share one size, so what is seen is what is hit. The size
    /// goes into both rather than into the node's scale, which stays untouched.
    /// </summary>
    private static SceneObject Solid(Scene scene, string name, Vector3 centre, Vector3 size, Color color, bool isStatic, Quaternion? rotation = null)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = isStatic;
        // The rotation is nullable because a default Quaternion is all zeros, not the identity.
        o.Node.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        o.AddComponent<BoxCollider>().Size = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        // Each box gets its own material, so changing one, as the ground does, leaves the others
        // alone.
        renderer.Material = new Material { BaseColor = color };
        return o;
    }
}
