using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>The ground's meshes: the snow-covered ground, carriageways and yards, pavements, road paint and the boundary wall.</summary>
internal static class StreetMeshes
{
    // Metres of ground one texture repeat covers, so slabs, stones and bricks come out life-sized.
    private const float SnowTile = 4f;
    private const float PaintTile = 4f;     // wider than a zebra stripe and its gap, so no two stripes wear alike
    private const float AsphaltTile = 5f;   // long enough that the patching and oil stains do not repeat in step with the lamps
    private const float PavementTile = 2.4f;
    private const float BrickTile = 1f;
    private const float PaintLift = RoadLift + 0.006f;
    private const float DashLength = 3f;
    private const float DashGap = 3f;
    private const float LineWidth = 0.15f;
    private const float ZebraStripe = 0.5f;
    private const float ZebraLength = 3f;
    private const float ZebraFrom = PavementOuter + 1.5f;   // from the crossroad's middle
    private const float BayWidth = 2.6f;

    private static readonly Color Road = Color.White;
    private static readonly Color Alley = new(0.72f, 0.7f, 0.68f);
    private static readonly Color Gravel = new(0.8f, 0.68f, 0.52f);
    private static readonly Color Kerb = new(0.82f, 0.82f, 0.8f);
    private static readonly Color PaintColour = new(0.85f, 0.85f, 0.8f);
    private static readonly Color Coping = new(0.7f, 0.68f, 0.66f);

    public static Mesh Ground()
    {
        var builder = new MeshBuilder();
        SurfaceMesh.AddFlat(builder, new Area(-HalfSize, -HalfSize, HalfSize, HalfSize), 0f, SnowTile, Color.White);
        return builder.Build("Ground");
    }

    /// <summary>Carriageways, alleys and the hard yards, all one asphalt, tinted by kind.</summary>
    public static Mesh Asphalt(IReadOnlyList<Area> driveways)
    {
        var builder = new MeshBuilder();
        foreach (Area road in Roads) SurfaceMesh.AddFlat(builder, road, RoadLift, AsphaltTile, Road);
        foreach (Area alley in Alleys) SurfaceMesh.AddFlat(builder, alley, RoadLift, AsphaltTile, Alley);
        foreach (Area driveway in driveways) SurfaceMesh.AddFlat(builder, driveway, RoadLift, AsphaltTile, Alley);
        SurfaceMesh.AddFlat(builder, CarPark, RoadLift, AsphaltTile, Road);
        SurfaceMesh.AddFlat(builder, Warehouse, RoadLift, AsphaltTile, Alley);
        SurfaceMesh.AddFlat(builder, BuildingSite, RoadLift, AsphaltTile, Gravel);
        return builder.Build("Asphalt");
    }

    /// <summary>The raised pavements with their kerbs, and the flat paths through yards and the park.</summary>
    public static Mesh Pavements(IReadOnlyList<Area> paths)
    {
        var builder = new MeshBuilder();
        foreach (Area pavement in MapLayout.Pavements)
            SurfaceMesh.AddSlab(builder, pavement, 0f, KerbHeight, PavementTile, Color.White, Kerb);
        foreach (Area path in paths) SurfaceMesh.AddFlat(builder, path, RoadLift, PavementTile, Color.White);
        return builder.Build("Pavements");
    }

    /// <summary>Centre dashes, zebra crossings on all four arms of the crossroad, and the car park's bays.</summary>
    public static Mesh RoadPaint()
    {
        var builder = new MeshBuilder();
        for (float at = ZebraFrom + ZebraLength + DashGap; at + DashLength < Inner; at += DashLength + DashGap)
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float near = side * at, far = side * (at + DashLength);
            Paint(builder, new Area(MathF.Min(near, far), -LineWidth * 0.5f, MathF.Max(near, far), LineWidth * 0.5f));
            Paint(builder, new Area(-LineWidth * 0.5f, MathF.Min(near, far), LineWidth * 0.5f, MathF.Max(near, far)));
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float start = side > 0f ? ZebraFrom : -ZebraFrom - ZebraLength;
            for (float across = -RoadHalfWidth + ZebraStripe * 0.5f; across + ZebraStripe <= RoadHalfWidth; across += ZebraStripe * 2f)
            {
                Paint(builder, new Area(start, across, start + ZebraLength, across + ZebraStripe));
                Paint(builder, new Area(across, start, across + ZebraStripe, start + ZebraLength));
            }
        }
        for (float x = CarPark.MinX + 1f; x <= CarPark.MaxX - 1f; x += BayWidth)
        {
            Paint(builder, new Area(x, CarPark.MinZ + 1f, x + LineWidth, CarPark.MinZ + 6f));
            Paint(builder, new Area(x, CarPark.MaxZ - 6f, x + LineWidth, CarPark.MaxZ - 1f));
        }
        return builder.Build("Road paint");
    }

    /// <summary>A brick wall all round the map.</summary>
    public static Mesh BoundaryWall()
    {
        var builder = new MeshBuilder();
        foreach (Area wall in BoundaryWalls())
            SurfaceMesh.AddSlab(builder, wall, 0f, WallHeight, BrickTile, Coping, Color.White);
        return builder.Build("Boundary wall");
    }

    /// <summary>The four stretches of the boundary wall, overlapping at the corners.</summary>
    public static Area[] BoundaryWalls() =>
    [
        new(-HalfSize, Inner, HalfSize, HalfSize),
        new(-HalfSize, -HalfSize, HalfSize, -Inner),
        new(-HalfSize, -HalfSize, -Inner, HalfSize),
        new(Inner, -HalfSize, HalfSize, HalfSize),
    ];

    private static void Paint(MeshBuilder builder, Area area) =>
        SurfaceMesh.AddFlat(builder, area, PaintLift, PaintTile, PaintColour);
}
