using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Float pixels to paint a texture into. Reads and writes wrap around the edges, so marks
/// drawn across a border continue on the other side and the texture tiles.
/// </summary>
internal sealed class TextureCanvas
{
    // Below this a procedural pattern has no room for its bricks, slabs or crystals.
    public const int MinimumSize = 16;

    private readonly Color[] _pixels;

    public TextureCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, MinimumSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, MinimumSize);
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get => _pixels[Index(x, y)];
        set => _pixels[Index(x, y)] = value;
    }

    /// <summary>Mixes <paramref name="color"/> over the pixel by <paramref name="amount"/> (0..1).</summary>
    public void Blend(int x, int y, Color color, float amount)
    {
        int i = Index(x, y);
        _pixels[i] = Color.Lerp(_pixels[i], color, amount);
    }

    /// <summary>A soft stroke from one point to another, in pixels, mixed over what is there.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, Color color, float amount)
    {
        float length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        int steps = Math.Max(1, (int)MathF.Ceiling(length));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            Blend((int)MathF.Floor(x0 + (x1 - x0) * t), (int)MathF.Floor(y0 + (y1 - y0) * t), color, amount);
        }
    }

    public Texture ToTexture(string name)
    {
        var rgba = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            Color c = _pixels[i];
            rgba[i * 4] = ToByte(c.R);
            rgba[i * 4 + 1] = ToByte(c.G);
            rgba[i * 4 + 2] = ToByte(c.B);
            rgba[i * 4 + 3] = ToByte(c.A);
        }
        return new Texture(name, Width, Height, rgba);
    }

    private int Index(int x, int y)
    {
        x %= Width;
        y %= Height;
        if (x < 0) x += Width;
        if (y < 0) y += Height;
        return y * Width + x;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
