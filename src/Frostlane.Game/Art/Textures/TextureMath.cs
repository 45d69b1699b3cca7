namespace Frostlane.Game.Art.Textures;

/// <summary>Small shaping functions the texture painters share.</summary>
internal static class TextureMath
{
    public static float Fraction(float x) => x - MathF.Floor(x);

    public static int Wrap(int value, int count)
    {
        int wrapped = value % count;
        return wrapped < 0 ? wrapped + count : wrapped;
    }

    /// <summary>Texture coordinate of a pixel's centre.</summary>
    public static float Centre(int pixel, int size) => (pixel + 0.5f) / size;

    /// <summary>How far, in pixels, a point in a repeating cell is from the nearer border of the cell.</summary>
    public static float DistanceToCellEdge(float cellFraction, float cellPixels) =>
        MathF.Min(cellFraction, 1f - cellFraction) * cellPixels;
}
