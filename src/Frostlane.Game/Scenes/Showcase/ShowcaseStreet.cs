using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Textures;
using static Frostlane.Game.Scenes.Showcase.ShowcasePieces;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>
/// The ground of the showcase: a road running away from the camera along +Z, a side street
/// crossing it, kerbed pavements on every corner and lawns behind them.
/// </summary>
internal static class ShowcaseStreet
{
    public const float RoadHalfWidth = 3.5f;
    public const float PavementWidth = 3f;
    public const float KerbHeight = 0.15f;
    /// <summary>Where the side street crosses, along Z.</summary>
    public const float CrossingNear = 14f;
    public const float CrossingFar = 21f;

    private const float Near = -30f;
    private const float Far = 140f;
    private const float SideReach = 90f;
    private const float AsphaltTile = 4f;
    private const float PavementTile = 3f;
    private const float GrassTile = 5f;

    public static void Build(Scene scene)
    {
        var asphalt = AsphaltTexture.Create(seed: 3);
        // Frosty tarmac catches more lamplight than the bare picture suggests.
        var roadTint = new Color(1.7f, 1.7f, 1.8f);
        var pavement = PavementTexture.Create(seed: 5);
        var grass = GrassTexture.Create(seed: 11);

        Ground(scene, "Road", asphalt, new Vector2(-RoadHalfWidth, Near), new Vector2(RoadHalfWidth, Far), 0f, AsphaltTile, roadTint);
        Ground(scene, "Side street left", asphalt, new Vector2(-SideReach, CrossingNear), new Vector2(-RoadHalfWidth, CrossingFar), 0f, AsphaltTile, roadTint);
        Ground(scene, "Side street right", asphalt, new Vector2(RoadHalfWidth, CrossingNear), new Vector2(SideReach, CrossingFar), 0f, AsphaltTile, roadTint);

        float kerb = RoadHalfWidth + PavementWidth;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Corner(scene, side, Near, CrossingNear, pavement, grass, kerb, towardCrossing: 1f);
            Corner(scene, side, CrossingFar, Far, pavement, grass, kerb, towardCrossing: -1f);
        }
    }

    /// <summary>One block between the roads: pavement along the main road and the side street, grass behind.</summary>
    private static void Corner(Scene scene, float side, float zFrom, float zTo, Texture pavement, Texture grass, float kerb, float towardCrossing)
    {
        float crossingEdge = towardCrossing > 0f ? zTo : zFrom;
        float innerEdge = crossingEdge - towardCrossing * PavementWidth;
        (float, float) Span(float a, float b) => (MathF.Min(a, b), MathF.Max(a, b));

        var (x0, x1) = Span(side * RoadHalfWidth, side * kerb);
        Slab(scene, "Pavement", Tiled(pavement, new Vector2(x1 - x0, zTo - zFrom)), new Vector2(x0, zFrom), new Vector2(x1, zTo), KerbHeight);

        var (sx0, sx1) = Span(side * kerb, side * SideReach);
        var (sz0, sz1) = Span(innerEdge, crossingEdge);
        Slab(scene, "Pavement", Tiled(pavement, new Vector2(sx1 - sx0, sz1 - sz0)), new Vector2(sx0, sz0), new Vector2(sx1, sz1), KerbHeight);

        var (gz0, gz1) = Span(towardCrossing > 0f ? zFrom : zTo, innerEdge);
        Ground(scene, "Lawn", grass, new Vector2(sx0, gz0), new Vector2(sx1, gz1), 0.05f, GrassTile, Color.White);
    }

    /// <summary>The pavement picture, repeating every <see cref="PavementTile"/> metres over a slab of that size.</summary>
    private static Material Tiled(Texture pavement, Vector2 size) => new() { Texture = pavement, Tiling = size / PavementTile };
}
