using Frostlane.Engine.Maths;

namespace Frostlane.Game.Art.Meshes;

/// <summary>The colours of a house, so a street can mix them.</summary>
public sealed record HouseLook
{
    public Color Walls { get; init; } = Color.FromHex("#9aa6ae");
    public Color Trim { get; init; } = Color.FromHex("#e8e6df");
    public Color Roof { get; init; } = Color.FromHex("#3b3a40");
    public Color Door { get; init; } = Color.FromHex("#7a2424");
    public Color Foundation { get; init; } = Color.FromHex("#55534f");
}
