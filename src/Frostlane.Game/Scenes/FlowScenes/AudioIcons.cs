using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// The pictures of the sound and music switches, painted in code: a speaker with sound waves or
/// struck through, a pair of notes plain or struck through. Pale ice on a clear ground, painted once.
/// </summary>
internal static class AudioIcons
{
    private const int Size = 96;
    // Width of the soft edge, in pixels, so the shapes stay smooth when scaled.
    private const float Edge = 1f;

    private static readonly Vector4 Ice = new(0.85f, 0.93f, 1f, 1f);
    private static readonly Vector4 StrikeRed = new(0.95f, 0.35f, 0.35f, 1f);

    // Painted once for the whole process: the same for every world, and nothing changes them.
    private static readonly Lazy<Texture> SoundOnIcon = new(() => Paint("Sound on", p => Math.Max(Speaker(p), Waves(p)), null));
    private static readonly Lazy<Texture> SoundOffIcon = new(() => Paint("Sound off", Speaker, Cross));
    private static readonly Lazy<Texture> MusicOnIcon = new(() => Paint("Music on", Notes, null));
    private static readonly Lazy<Texture> MusicOffIcon = new(() => Paint("Music off", Notes, Slash));

    public static Texture SoundOn => SoundOnIcon.Value;
    public static Texture SoundOff => SoundOffIcon.Value;
    public static Texture MusicOn => MusicOnIcon.Value;
    public static Texture MusicOff => MusicOffIcon.Value;

    private static Texture Paint(string name, Func<Vector2, float> shape, Func<Vector2, float>? strike)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float over = strike?.Invoke(p) ?? 0f;
            var colour = Vector4.Lerp(Ice, StrikeRed, over);
            colour.W = Math.Max(shape(p), over);
            int i = (y * Size + x) * 4;
            rgba[i] = ToByte(colour.X);
            rgba[i + 1] = ToByte(colour.Y);
            rgba[i + 2] = ToByte(colour.Z);
            rgba[i + 3] = ToByte(colour.W);
        }
        return new Texture(name, Size, Size, rgba);
    }

    private static float Speaker(Vector2 p)
    {
        float body = Coverage(Math.Max(Math.Max(18f - p.X, p.X - 34f), Math.Max(38f - p.Y, p.Y - 58f)));
        // The cone widens from the body to the mouth.
        float t = Math.Clamp((p.X - 32f) / 20f, 0f, 1f);
        float halfHeight = 10f + 18f * t;
        float cone = Coverage(Math.Max(Math.Max(32f - p.X, p.X - 52f), MathF.Abs(p.Y - 48f) - halfHeight));
        return Math.Max(body, cone);
    }

    private static float Waves(Vector2 p)
    {
        var centre = new Vector2(54f, 48f);
        var d = p - centre;
        // Only the part of each ring that faces away from the speaker.
        if (d.X <= 0f || MathF.Abs(d.Y) > d.X * 1.2f) return 0f;
        float r = d.Length();
        return Math.Max(Coverage(MathF.Abs(r - 14f) - 2.5f), Coverage(MathF.Abs(r - 26f) - 2.5f));
    }

    private static float Notes(Vector2 p)
    {
        float heads = Math.Max(Coverage(Ellipse(p, new(32f, 70f))), Coverage(Ellipse(p, new(66f, 62f))));
        float stems = Math.Max(Segment(p, new(40f, 70f), new(40f, 24f), 2.5f), Segment(p, new(74f, 62f), new(74f, 16f), 2.5f));
        float beam = Segment(p, new(40f, 24f), new(74f, 16f), 5f);
        return Math.Max(heads, Math.Max(stems, beam));
    }

    private static float Cross(Vector2 p) =>
        Math.Max(Segment(p, new(62f, 36f), new(84f, 60f), 3.5f), Segment(p, new(62f, 60f), new(84f, 36f), 3.5f));

    private static float Slash(Vector2 p) => Segment(p, new(14f, 14f), new(82f, 82f), 4f);

    // Signed distance, roughly, to a note head tilted like a written one.
    private static float Ellipse(Vector2 p, Vector2 centre)
    {
        var d = p - centre;
        const float cos = 0.94f, sin = -0.34f;
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        return (new Vector2(local.X / 10f, local.Y / 7f).Length() - 1f) * 7f;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Coverage(Vector2.Distance(p, a + ab * t) - radius);
    }

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance / Edge, 0f, 1f);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
