using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Ground surfaces (grass, roads, pavements, walls) with texture coordinates in metres, so one
/// material tiles the same on a strip of any size.
/// </summary>
internal static class SurfaceMesh
{
    /// <summary>A flat, upward-facing rectangle at height <paramref name="y"/>; one texture repeat every <paramref name="tile"/> metres.</summary>
    public static void AddFlat(MeshBuilder builder, Area area, float y, float tile, Color color)
    {
        int sw = Corner(builder, area.MinX, y, area.MinZ, tile, color);
        int nw = Corner(builder, area.MinX, y, area.MaxZ, tile, color);
        int ne = Corner(builder, area.MaxX, y, area.MaxZ, tile, color);
        int se = Corner(builder, area.MaxX, y, area.MinZ, tile, color);
        // Seen from above with +Z away: south-west, north-west, north-east winds clockwise.
        builder.AddTriangle(sw, nw, ne);
        builder.AddTriangle(sw, ne, se);
    }

    /// <summary>
    /// An upright rectangle from <paramref name="from"/> to <paramref name="to"/> on the ground plan,
    /// between two heights, its front toward <paramref name="outward"/>.
    /// </summary>
    public static void AddUpright(MeshBuilder builder, Vector2 from, Vector2 to, float bottom, float top, Vector3 outward, float tile, Color color)
    {
        var a = new Vector3(from.X, bottom, from.Y);
        var b = new Vector3(from.X, top, from.Y);
        var c = new Vector3(to.X, top, to.Y);
        var d = new Vector3(to.X, bottom, to.Y);
        float length = Vector2.Distance(from, to);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (a, d) = (d, a);
            (b, c) = (c, b);
        }
        int ia = builder.AddVertex(a, outward, new Vector2(0f, -bottom / tile), color);
        int ib = builder.AddVertex(b, outward, new Vector2(0f, -top / tile), color);
        int ic = builder.AddVertex(c, outward, new Vector2(length / tile, -top / tile), color);
        int id = builder.AddVertex(d, outward, new Vector2(length / tile, -bottom / tile), color);
        builder.AddTriangle(ia, ib, ic);
        builder.AddTriangle(ia, ic, id);
    }

    /// <summary>A raised block: its top and its four sides.</summary>
    public static void AddSlab(MeshBuilder builder, Area area, float bottom, float top, float tile, Color topColor, Color sideColor)
    {
        AddFlat(builder, area, top, tile, topColor);
        var sw = new Vector2(area.MinX, area.MinZ);
        var se = new Vector2(area.MaxX, area.MinZ);
        var nw = new Vector2(area.MinX, area.MaxZ);
        var ne = new Vector2(area.MaxX, area.MaxZ);
        AddUpright(builder, sw, se, bottom, top, -Vector3.UnitZ, tile, sideColor);
        AddUpright(builder, nw, ne, bottom, top, Vector3.UnitZ, tile, sideColor);
        AddUpright(builder, sw, nw, bottom, top, -Vector3.UnitX, tile, sideColor);
        AddUpright(builder, se, ne, bottom, top, Vector3.UnitX, tile, sideColor);
    }

    private static int Corner(MeshBuilder builder, float x, float y, float z, float tile, Color color) =>
        builder.AddVertex(new Vector3(x, y, z), Vector3.UnitY, new Vector2(x / tile, -z / tile), color);
}
