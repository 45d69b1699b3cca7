using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Game.Art.Meshes;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Playground;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Scenes.NpcYard;

/// <summary>
/// A fenced back yard at night to watch the characters in: a neighbour by the player who follows
/// on use and stays on a second use, a red patrol along the west fence and a green one along the
/// east that fight each other and the player, a pad at the north gate that lets a hunter in, and
/// two spots where walking in sends the neighbour to cover or ahead to the shed. Crates give
/// cover. The player starts at the south end facing north.
/// </summary>
public static class NpcYardScene
{
    public const string Name = "npcs";

    private const float HalfSize = 20f;
    private const float GateWidth = 3f;
    private static readonly Vector3 StartEyes = new(0f, 1.6f, -14f);

    // The cover crates: where they stand and how big they are.
    private static readonly (Vector3 At, Vector3 Size)[] Crates =
    [
        (new(-6f, 0.6f, 2f), new(2.4f, 1.2f, 1.2f)),
        (new(6f, 0.6f, 2f), new(2.4f, 1.2f, 1.2f)),
        (new(0f, 0.7f, 8f), new(1.4f, 1.4f, 1.4f)),
        (new(-10f, 0.6f, -6f), new(1.2f, 1.2f, 2.4f)),
        (new(10f, 0.9f, -4f), new(1.8f, 1.8f, 1.8f)),
    ];

    private static readonly Color CrateWood = Color.FromHex("#7a5a36");
    private static readonly Vector3 ShedAt = new(-14f, 1.3f, -14f);
    private static readonly Vector3 ShedSize = new(4f, 2.6f, 3f);

    public static void Build(Scene scene)
    {
        SceneKit.MakeSoundManager();
        var kit = new SceneryKit(SceneryMeshes.Shared);
        var placer = new ScenePlacer(scene);
        NightSetting.Build(placer, kit, out _);
        BuildGround(scene, kit);
        BuildFence(scene, placer, kit);
        BuildCover(scene, kit);
        var furniture = new StreetFurniture(placer, kit);
        var lamps = scene.CreateObject("Lamps");
        furniture.Lamp(lamps, "Lamp by the house", new Vector3(-3f, 0f, -17f), 0f);
        furniture.Lamp(lamps, "Lamp by the gate", new Vector3(3f, 0f, 17f), 180f);
        furniture.Lamp(lamps, "Lamp west", new Vector3(-12f, 0f, 10f), 90f);
        furniture.Lamp(lamps, "Lamp east", new Vector3(12f, 0f, 10f), -90f);

        var sounds = SceneKit.Sounds;
        var rig = PlayerRig.Build(scene, StartEyes, shotClip: sounds.Get(GameSounds.GunShot), torchClick: sounds.Get(GameSounds.TorchClick));
        var start = scene.CreateObject("StartPoint");
        start.Node.Position = StartEyes;
        rig.Controller.startPoints.Add(start.Node);
        rig.Controller.selectedLevel = static () => 1;
        rig.Controller.grabPrompt = PlaygroundHud.Build(scene);
        var log = scene.World.Log;
        rig.Motor.Struck += by =>
        {
            rig.Controller.ApplyDamage(by.GetComponent<AttackDriver>()?.damage ?? 2f);
            log.Info($"Player hit by {by.Name}: health {rig.Controller.health}");
        };

        YardCast.Build(scene);
        scene.World.GetSystem<NavigationSystem>().Bake(scene, new Aabb(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, 3f, HalfSize)));
    }

    private static void BuildGround(Scene scene, SceneryKit kit)
    {
        var ground = scene.CreateObject("Lawn");
        ground.IsStatic = true;
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfSize * 2f + 4f, 1f, HalfSize * 2f + 4f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(HalfSize * 2f + 4f, 1f, HalfSize * 2f + 4f));
        renderer.Material = kit.Materials.Snow;
    }

    // Four sides, with a gate in the north side for the pad's hunter.
    private static void BuildFence(Scene scene, ScenePlacer placer, SceneryKit kit)
    {
        var group = scene.CreateObject("Fence");
        var fences = new FenceBuilder(placer, kit.Meshes.Fence, kit.Materials.Fences, FenceMesh.Length, FenceMesh.Height);
        Vector2 sw = new(-HalfSize, -HalfSize), se = new(HalfSize, -HalfSize), nw = new(-HalfSize, HalfSize), ne = new(HalfSize, HalfSize);
        fences.Line(group, "Fence", sw, se);
        fences.Line(group, "Fence", nw, ne, [new FenceBuilder.Gap(HalfSize, GateWidth)]);
        fences.Line(group, "Fence", sw, nw);
        fences.Line(group, "Fence", se, ne);
    }

    private static void BuildCover(Scene scene, SceneryKit kit)
    {
        var group = scene.CreateObject("Cover");
        int n = 0;
        var wood = new Material { BaseColor = CrateWood };
        foreach (var (at, size) in Crates) Block(scene, group, $"Crate {++n}", at, size, wood);
        Block(scene, group, "Shed", ShedAt, ShedSize, kit.Materials.Furniture);
    }

    private static void Block(Scene scene, SceneObject group, string name, Vector3 at, Vector3 size, Material material)
    {
        var block = scene.CreateObject(name, group);
        block.IsStatic = true;
        block.Node.Position = at;
        block.AddComponent<BoxCollider>().Size = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        renderer.Material = material;
    }
}
