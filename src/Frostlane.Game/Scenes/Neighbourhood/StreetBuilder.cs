using System.Numerics;
using Frostlane.Engine.Scenes;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The ground everything stands on: one collider under the whole map, the grass, roads and
/// alleys, the raised pavements (solid, so feet stay on top of the kerb), road paint and the
/// boundary wall that keeps the player in.
/// </summary>
internal sealed class StreetBuilder(ScenePlacer placer, SceneryKit kit)
{
    private const float GroundThickness = 1f;

    public void Build()
    {
        SceneObject ground = placer.Prop("Ground", kit.Meshes.Ground, kit.Materials.Snow, Vector3.Zero);
        ScenePlacer.Solid(ground, new Vector3(0f, -GroundThickness * 0.5f, 0f), new Vector3(HalfSize * 2f, GroundThickness, HalfSize * 2f));
        placer.Prop("Roads", kit.Meshes.Asphalt, kit.Materials.Asphalt, Vector3.Zero);
        placer.Prop("Road paint", kit.Meshes.RoadPaint, kit.Materials.RoadPaint, Vector3.Zero);
        SceneObject pavements = placer.Prop("Pavements", kit.Meshes.Pavements, kit.Materials.Pavement, Vector3.Zero);
        foreach (Area area in MapLayout.Pavements)
            ScenePlacer.Solid(pavements, area.Centre(KerbHeight * 0.5f), new Vector3(area.Width, KerbHeight, area.Depth));
        SceneObject wall = placer.Prop("Boundary wall", kit.Meshes.BoundaryWall, kit.Materials.Brick, Vector3.Zero);
        foreach (Area area in StreetMeshes.BoundaryWalls())
            ScenePlacer.Solid(wall, area.Centre(WallHeight * 0.5f), new Vector3(area.Width, WallHeight, area.Depth));
    }

    /// <summary>
    /// Points on the carriageways and down the alleys, every few metres and clear of the wall:
    /// the main street west to east, the cross street south to north, then each alley west to east.
    /// </summary>
    public static List<Vector3> StreetPoints()
    {
        var points = new List<Vector3>();
        float end = Inner - StreetPointMargin;
        for (float x = -end; x <= end; x += StreetPointSpacing) points.Add(new Vector3(x, 0f, 0f));
        for (float z = -end; z <= end; z += StreetPointSpacing)
            if (MathF.Abs(z) > RoadHalfWidth) points.Add(new Vector3(0f, 0f, z));
        foreach (float alley in (ReadOnlySpan<float>)[AlleyCentre, -AlleyCentre])
        for (float x = -end; x <= end; x += StreetPointSpacing)
            if (MathF.Abs(x) > PavementOuter) points.Add(new Vector3(x, 0f, alley));
        return points;
    }
}
