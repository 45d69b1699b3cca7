/*
 * Carries a shop's colours to ShopMesh.Build, which takes no other input and paints each part of
 * the mesh from them. The initialisers fill in whatever a look leaves unset, and the properties
 * are init-only, so one preset instance can serve many builds.
 */
using Frostlane.Engine.Maths;

namespace Frostlane.Game.Art.Meshes;

/// <summary>The colours of a shop front; the two shops on the street are presets.</summary>
public sealed record ShopLook
{
    public Color Walls { get; init; } = Color.FromHex("#c9c2b4");
    /// <summary>
    /// ShopMesh also darkens this to 0.8 for the panel under the window.
    /// </summary>
    public Color Trim { get; init; } = Color.FromHex("#f1efe8");
    /// <summary>
    /// Of the ten stripes, 0, 2, 4, 6 and 8 take this, as do the awning's closed sides.
    /// </summary>
    public Color Awning { get; init; } = Color.FromHex("#b03a3a");
    public Color AwningStripe { get; init; } = Color.FromHex("#f1efe8");
    public Color SignBoard { get; init; } = Color.FromHex("#2c2c30");
    public Color Door { get; init; } = Color.FromHex("#3d4a52");

    /// <summary>Pastel and candy-striped.</summary>
    public static ShopLook IceCream { get; } = new()
    {
        Walls = Color.FromHex("#bfe3d6"),
        Trim = Color.FromHex("#fdf8ee"),
        Awning = Color.FromHex("#e98aa8"),
        AwningStripe = Color.FromHex("#fdf8ee"),
        SignBoard = Color.FromHex("#fbeed3"),
        Door = Color.FromHex("#e98aa8"),
    };

    /// <summary>Dark and gilded.</summary>
    public static ShopLook Jewellery { get; } = new()
    {
        Walls = Color.FromHex("#1f2a3d"),
        Trim = Color.FromHex("#c8a84e"),
        Awning = Color.FromHex("#5a1a2a"),
        AwningStripe = Color.FromHex("#141414"),
        SignBoard = Color.FromHex("#111318"),
        Door = Color.FromHex("#141414"),
    };
}
