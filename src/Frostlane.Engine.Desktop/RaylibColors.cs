/*
 * Both overloads turn colours into bytes channel by channel, alpha included, through one shared
 * helper.
 */
using System.Numerics;
using EngineColor = Frostlane.Engine.Maths.Color;

namespace Frostlane.Engine.Desktop;

/// <summary>Engine colours (floats, possibly above 1 or NaN) as Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Raylib_cs.Color From(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    /// <summary>
    /// Clamp would let NaN through, so it becomes 0 first; adding 0.5 makes the truncating cast
    /// round: 0.5 gives 128, 2 gives 255.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
