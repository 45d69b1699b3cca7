using EngineColor = Frostlane.Engine.Maths.Color;

namespace Frostlane.Engine.Desktop.Ui;

/// <summary>Engine colours (floats, possibly above 1) as Raylib's bytes.</summary>
internal static class UiColors
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
