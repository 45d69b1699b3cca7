using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The neighbourhood's materials, one per kind of surface and made afresh for each build, so a
/// level that dims the shop windows or the lamps' glass changes every copy of that kind at once
/// and nothing carries over into the next load.
/// </summary>
internal sealed class SceneryMaterials
{
    // Warm light behind curtains, tinted by what each pane shows; a dark pane catches a little of the moon in its own picture.
    private static readonly Color LitPane = new(0.35f, 0.27f, 0.18f);
    private static readonly Color LitGlow = new(0.95f, 0.66f, 0.34f);
    private static readonly Color DarkGlow = new(0.01f, 0.015f, 0.03f);
    private static readonly Color LampGlow = new(1f, 0.78f, 0.5f);
    private const float LampGlowStrength = 1.6f;
    private static readonly Color IceCreamGlow = new(0.75f, 0.45f, 0.6f);
    private static readonly Color JewelleryGlow = new(0.8f, 0.66f, 0.35f);
    /// <summary>Every third house stands dark; the rest have someone home.</summary>
    private const int DarkHouseEvery = 3;

    public SceneryMaterials(SceneryMeshes meshes)
    {
        Snow = Textured(meshes.SnowImage);
        Asphalt = Textured(meshes.AsphaltImage);
        Pavement = Textured(meshes.PavementImage);
        Brick = Textured(meshes.BrickImage);
        Siding = Textured(meshes.SidingImage);
        Concrete = Textured(meshes.ConcreteImage);
        Shingles = Textured(meshes.ShingleImage);
        LitWindow = new Material { Texture = meshes.LitWindowImage, BaseColor = LitPane, Emissive = LitGlow };
        // The dark pane is one picture; the glass's coordinates pick a quarter of the lit one, so it repeats four times across.
        DarkWindow = new Material { Texture = meshes.DarkWindowImage, Tiling = new Vector2(WindowTexture.LitPanes, 1f), Emissive = DarkGlow };
        Sky = new Material { Texture = meshes.SkyImage, Unlit = true };
        IceCreamSign = new Material { Texture = meshes.IceCreamSign, Unlit = true };
        JewellerySign = new Material { Texture = meshes.JewellerySign, Unlit = true };
        RoadPaint = Textured(meshes.RoadPaintImage);
    }

    // Vertex-coloured models, one plain material per kind: the renderer merges static models by
    // material and patch of ground, and one material for everything would make huge merged meshes.
    public Material Buildings { get; } = new();
    public Material Fences { get; } = new();
    public Material Trees { get; } = new();
    public Material Cars { get; } = new();
    /// <summary>Lamp posts, bins and benches.</summary>
    public Material Furniture { get; } = new();
    /// <summary>The ground between the paving: lawns and the park under snow.</summary>
    public Material Snow { get; }
    public Material Asphalt { get; }
    public Material Pavement { get; }
    public Material Brick { get; }
    public Material Siding { get; }
    /// <summary>Houses' foundations, porch decks and steps.</summary>
    public Material Concrete { get; }
    public Material Shingles { get; }
    public Material RoadPaint { get; }
    public Material Sky { get; }
    public Material LitWindow { get; }
    public Material DarkWindow { get; }
    public Material LampGlass { get; } = new() { Emissive = LampGlow.MultiplyRgb(LampGlowStrength) };
    public Material IceCreamWindow { get; } = new() { BaseColor = LitPane, Emissive = IceCreamGlow };
    public Material JewelleryWindow { get; } = new() { BaseColor = LitPane, Emissive = JewelleryGlow };
    public Material IceCreamSign { get; }
    public Material JewellerySign { get; }

    /// <summary>What a house's walls are drawn with.</summary>
    public Material Walls(Cladding cladding) => cladding == Cladding.Brick ? Brick : Siding;

    /// <summary>The window glass for the house with that index along the street.</summary>
    public Material HouseWindow(int index) => index % DarkHouseEvery == DarkHouseEvery - 1 ? DarkWindow : LitWindow;

    private static Material Textured(Texture texture) => new() { Texture = texture };
}
