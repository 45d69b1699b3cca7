namespace Frostlane.Game.Art.Models;

/// <summary>
/// The build of a figure, as shares of an average grown-up's: how thick its body and limbs are,
/// how broad its shoulders, how long its arms and how big its hands.
/// </summary>
public sealed record BodyFrame(float Girth, float Shoulders, float Reach, float Hands)
{
    public static BodyFrame Average { get; } = new(1f, 1f, 1f, 1f);

    /// <summary>Thin as a rail, with high bony shoulders, arms hanging too low and long-fingered hands.</summary>
    public static BodyFrame Gaunt { get; } = new(0.8f, 1.1f, 1.1f, 1.3f);

    /// <summary>A child's soft, rounder build, with narrow shoulders and small hands.</summary>
    public static BodyFrame Child { get; } = new(1.12f, 0.9f, 0.94f, 0.9f);
}
