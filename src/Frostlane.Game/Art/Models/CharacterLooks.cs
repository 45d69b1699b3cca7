using Frostlane.Engine.Maths;

namespace Frostlane.Game.Art.Models;

/// <summary>
/// How the characters who think for themselves are dressed, so a player can tell the sides apart
/// by night: the neighbour in a long mustard coat with a blue cap, the prowlers of one gang in
/// red, the other gang in pale green work jackets.
/// </summary>
public static class CharacterLooks
{
    public static FigureLook Neighbour { get; } = new()
    {
        Height = 1.8f,
        Hair = Color.FromHex("#8a8580"),
        Shirt = Color.FromHex("#c9a03a"),
        Trousers = Color.FromHex("#4a4038"),
        Shoes = Color.FromHex("#2a1d14"),
        LongJacket = true,
        Cap = Color.FromHex("#3f6fc0"),
        Emissive = Glow("#c9a03a"),
    };

    /// <summary>The red gang (the second side).</summary>
    public static FigureLook RedProwler { get; } = new()
    {
        Height = 1.78f,
        Skin = Color.FromHex("#c79a7c"),
        Hair = Color.FromHex("#141414"),
        Shirt = Color.FromHex("#c8322c"),
        Trousers = Color.FromHex("#202024"),
        Shoes = Color.FromHex("#0e0e0e"),
        Cap = Color.FromHex("#1a1a1a"),
        Emissive = Glow("#c8322c"),
    };

    /// <summary>The green gang (the third side).</summary>
    public static FigureLook GreenProwler { get; } = new()
    {
        Height = 1.74f,
        Skin = Color.FromHex("#b88a6a"),
        Hair = Color.FromHex("#5a4a2a"),
        Shirt = Color.FromHex("#8fd18a"),
        Trousers = Color.FromHex("#3a4a3a"),
        Shoes = Color.FromHex("#1a1a10"),
        LongJacket = true,
        Emissive = Glow("#8fd18a"),
    };

    // A faint light of the side's colour over the whole figure, so a side reads even outside the lamps' pools.
    private const float GlowShare = 0.14f;

    private static Color Glow(string hex) => Color.Lerp(Color.Black, Color.FromHex(hex), GlowShare);

    /// <summary>The dress of a side: 1 the neighbour's, 2 red, 3 green.</summary>
    public static FigureLook ForFaction(int faction) => faction switch
    {
        1 => Neighbour,
        2 => RedProwler,
        _ => GreenProwler,
    };
}
