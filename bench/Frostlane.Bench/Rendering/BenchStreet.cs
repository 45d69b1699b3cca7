using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Scenes.Showcase;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The showcase street filled up to <see cref="Objects"/> mesh renderers: rows of static crates
/// and walls along both sides, more houses behind them, and a few dozen spinning boxes over the
/// road, all in front of the camera so nothing is skipped for being out of view.
/// </summary>
public static class BenchStreet
{
    public const int Objects = 1000;
    public const int Moving = 50;

    private const float RowX = 8.5f;         // just behind the pavements
    private const float HouseX = 24f;        // behind the showcase's own houses
    private const float FirstZ = 4f;
    private const float LastZ = 120f;
    private static readonly Color[] Paints =
    [
        Color.FromHex("#6b6f75"), Color.FromHex("#7a5a44"), Color.FromHex("#4f6a58"), Color.FromHex("#8a8478"),
    ];

    public static void Build(Scene scene)
    {
        ShowcaseScene.Build(scene);
        var found = new List<MeshRenderer>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found);
        int left = Objects - found.Count - Moving;

        var plain = new Material();
        int houses = Math.Min(40, left / 4);
        Mesh house = WholeHouse(HouseMesh.Build(new HouseLook()));
        for (int i = 0; i < houses; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float z = FirstZ + (LastZ - FirstZ) * (i / 2) / (houses / 2f);
            Place(scene, "Bench house", house, plain, new Vector3(side * HouseX, 0f, z), side > 0f ? -90f : 90f, isStatic: true);
        }
        left -= houses;

        var paints = new Material[Paints.Length];
        for (int i = 0; i < paints.Length; i++) paints[i] = new Material { BaseColor = Paints[i] };
        Mesh crate = Primitives.Box(new Vector3(0.8f, 0.8f, 0.8f));
        Mesh wall = Primitives.Box(new Vector3(0.3f, 1.2f, 2f));
        for (int i = 0; i < left; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            int row = i / 2;
            float z = FirstZ + (LastZ - FirstZ) * row / (left / 2f);
            float x = side * (RowX + (row % 3) * 1.2f);
            Place(scene, "Crate", row % 4 == 0 ? wall : crate, paints[row % paints.Length], new Vector3(x, 0.5f, z), row * 17f, isStatic: true);
        }

        var spinning = new Material { BaseColor = Color.FromHex("#c8553d") };
        Mesh box = Primitives.Box(new Vector3(0.6f));
        for (int i = 0; i < Moving; i++)
        {
            var home = new Vector3(((i % 5) - 2) * 1.3f, 2.5f + (i % 3) * 0.8f, 8f + i * 2f);
            var spinner = Place(scene, "Spinner", box, spinning, home, 0f, isStatic: false).AddComponent<Spinner>();
            spinner.Home = home;
            spinner.Phase = i * 0.37f;
        }
    }

    // The bench's houses are one mesh each, as the street's were when this bench was set: the walls, roof and trim together.
    private static Mesh WholeHouse(HouseModel model)
    {
        var builder = new MeshBuilder();
        foreach (Mesh part in (Mesh[])[model.Walls, model.Roof, model.Trim]) builder.Add(part, Matrix4x4.Identity, Color.White);
        return builder.Build("Bench house");
    }

    private static SceneObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yaw, bool isStatic)
    {
        SceneObject o = scene.CreateObject(name);
        o.IsStatic = isStatic;
        o.Node.Position = position;
        o.Node.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }
}
