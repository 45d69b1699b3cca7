using Frostlane.Engine.Maths;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// What sets one house apart from the next: its colours and the pieces of the kit it is built
/// from (what its walls are clad in, its roof, its porch, a chimney, a bay window), and a seed
/// that picks what each lit window shows.
/// </summary>
public sealed record HouseLook
{
    public Color Walls { get; init; } = Color.FromHex("#9aa6ae");
    public Color Trim { get; init; } = Color.FromHex("#e8e6df");
    /// <summary>Tints the roof's shingles; white leaves them slate grey.</summary>
    public Color Roof { get; init; } = Color.FromHex("#d8d4d8");
    public Color Door { get; init; } = Color.FromHex("#7a2424");
    public Color Foundation { get; init; } = Color.FromHex("#55534f");
    public Cladding Cladding { get; init; } = Cladding.Siding;
    public RoofShape RoofShape { get; init; } = RoofShape.SideGable;
    public PorchStyle Porch { get; init; } = PorchStyle.Canopy;
    /// <summary>Which end of the house the chimney stands at: -1 the left seen from the front, 1 the right, 0 none.</summary>
    public int ChimneySide { get; init; } = 1;
    /// <summary>A bay window in place of the two front windows right of the door.</summary>
    public bool BayWindow { get; init; }
    /// <summary>Last winter's wreath still on the front door, gone grey.</summary>
    public bool Wreath { get; init; }
    public int Seed { get; init; }
}
