using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The little park south of the main street: railings with three gates, two paths crossing in
/// the middle, trees, benches round the crossing and bins beside them.
/// </summary>
internal sealed class ParkBuilder(ScenePlacer placer, SceneryKit kit, StreetFurniture furniture)
{
    private const float PathWidth = 1.5f;
    private const float GateWidth = 2.4f;
    private const float BenchBack = 1.8f;     // from a path's middle to the bench behind it

    /// <summary>Where the paths cross: the park's middle.</summary>
    public static Vector3 Centre => Park.Centre();

    /// <summary>The two paths, and the short ones joining them to the pavements: made once, with the park, not at the first footstep off the pavement.</summary>
    public static readonly Area[] Paths = MakePaths();

    // Trees as fractions across the park, kept off the paths and the benches.
    private static readonly Vector2[] TreeSpots =
    [
        new(0.08f, 0.15f), new(0.25f, 0.3f), new(0.12f, 0.82f), new(0.3f, 0.7f),
        new(0.62f, 0.18f), new(0.85f, 0.3f), new(0.72f, 0.85f), new(0.9f, 0.68f),
        new(0.4f, 0.12f), new(0.6f, 0.9f),
    ];

    // Off the paths, between the trees of the east half.
    private static readonly Vector2 SwingSpot = new(0.78f, 0.58f);

    private static Area[] MakePaths()
    {
        Vector3 c = Centre;
        float half = PathWidth * 0.5f;
        return
        [
            new Area(c.X - half, Park.MinZ, c.X + half, -PavementOuter),
            new Area(PavementOuter, c.Z - half, Park.MaxX, c.Z + half),
        ];
    }

    public Vector3 Build()
    {
        SceneObject group = placer.Fixed("Park", Vector3.Zero);
        Vector3 c = Centre;
        var railings = new FenceBuilder(placer, kit.Meshes.ParkRailings, kit.Materials.Fences, FenceMesh.Length, FenceMesh.Height);
        var sw = new Vector2(Park.MinX, Park.MinZ);
        var se = new Vector2(Park.MaxX, Park.MinZ);
        var nw = new Vector2(Park.MinX, Park.MaxZ);
        var ne = new Vector2(Park.MaxX, Park.MaxZ);
        railings.Line(group, "Park railings", nw, ne, [new FenceBuilder.Gap(c.X - Park.MinX, GateWidth)]);
        railings.Line(group, "Park railings", sw, se, [new FenceBuilder.Gap(c.X - Park.MinX, GateWidth)]);
        railings.Line(group, "Park railings", sw, nw, [new FenceBuilder.Gap(c.Z - Park.MinZ, GateWidth)]);
        railings.Line(group, "Park railings", se, ne);

        for (int i = 0; i < TreeSpots.Length; i++)
            furniture.Tree(group, Park.At(TreeSpots[i].X, TreeSpots[i].Y), i);

        PlaceBench(group, c + new Vector3(-6f, 0f, BenchBack), 180f);
        PlaceBench(group, c + new Vector3(6f, 0f, -BenchBack), 0f);
        PlaceBench(group, c + new Vector3(-BenchBack, 0f, 5f), 90f);
        PlaceBench(group, c + new Vector3(BenchBack, 0f, -5f), -90f);
        furniture.Bin(group, c + new Vector3(-3.8f, 0f, BenchBack + 0.2f), 0);
        furniture.Bin(group, c + new Vector3(3.8f, 0f, -BenchBack - 0.2f), 0);
        SceneObject swing = placer.Prop("Swing", kit.Meshes.Swing, kit.Materials.Furniture, Park.At(SwingSpot.X, SwingSpot.Y), 0f, group);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            ScenePlacer.Solid(swing, new Vector3(side * SwingMesh.Width * 0.5f, SwingMesh.Height * 0.5f, 0f), new Vector3(0.15f, SwingMesh.Height, 1.6f));
        return c;
    }

    private void PlaceBench(SceneObject group, Vector3 at, float yaw)
    {
        SceneObject bench = placer.Prop("Bench", kit.Meshes.Bench, kit.Materials.Furniture, at, yaw, group);
        ScenePlacer.SolidOnGround(bench, new Vector3(BenchMesh.Length, 0.9f, 0.6f));
    }
}
