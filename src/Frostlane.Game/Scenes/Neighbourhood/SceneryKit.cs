using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>The shared meshes and this build's materials, handed to every part of the builder.</summary>
internal sealed class SceneryKit
{
    /// <summary>What sets one shop apart from the other.</summary>
    public sealed record ShopParts(ShopLook Look, Mesh Front, Mesh Interior, Material WindowMaterial, Material SignMaterial);

    public SceneryKit(SceneryMeshes meshes)
    {
        Meshes = meshes;
        Materials = new SceneryMaterials(meshes);
        IceCreamShop = new ShopParts(ShopLook.IceCream, meshes.IceCreamFront, meshes.IceCreamInterior, Materials.IceCreamWindow, Materials.IceCreamSign);
        JewelleryStore = new ShopParts(ShopLook.Jewellery, meshes.JewelleryFront, meshes.JewelleryInterior, Materials.JewelleryWindow, Materials.JewellerySign);
    }

    public SceneryMeshes Meshes { get; }
    public SceneryMaterials Materials { get; }
    public ShopParts IceCreamShop { get; }
    public ShopParts JewelleryStore { get; }
}
