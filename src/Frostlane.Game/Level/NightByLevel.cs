namespace Frostlane.Game.Level;

/// <summary>
/// How dark each night is. The later the level, the fewer street lamps still work, the dimmer
/// the ones that do, and the closer the fog, so by the last nights the torch is the light the
/// player goes by and the dark between the pools is somewhere to slip through unseen.
/// </summary>
public static class NightByLevel
{
    // The night the darkening reaches its depth: the last of the game's fifteen; any later night is as dark.
    public const int DarkestNight = 15;
    // Up to the night he pulls the fuses himself every lamp works.
    private const int DarkeningFrom = 6;
    // By the last night a little under half the lamps work, at half their light: on level 15 the main
    // street still has a pool every other post or so to steer by, and the torch does the rest.
    private const float LastNightLampsLit = 0.45f, LastNightLampBrightness = 0.5f;
    // The fog ends 60 m off on the first night and 34 m on the last: on level 15 the far end of a
    // block is lost while the shops across the road still show.
    private const float FirstFogStart = 10f, FirstFogEnd = 60f, LastFogStart = 4f, LastFogEnd = 34f;
    // Lamps fail in this stride through the street's list, so the dark ones are spread out rather
    // than one end of the street going black; it must share no factor with the number of lamps.
    private const int FailingStride = 7, FailingOffset = 3;

    /// <summary>Whether lamp <paramref name="index"/> of <paramref name="count"/> works on night <paramref name="level"/>.</summary>
    public static bool LampWorks(int level, int index, int count)
    {
        int dark = (int)MathF.Round(count * (1f - LastNightLampsLit) * Darkening(level));
        return (index * FailingStride + FailingOffset) % count >= dark;
    }

    /// <summary>The share of its full light a working lamp gives on night <paramref name="level"/>.</summary>
    public static float LampBrightness(int level) => 1f - (1f - LastNightLampBrightness) * Darkening(level);

    /// <summary>Where the fog begins and where nothing is seen through it on night <paramref name="level"/>, in metres.</summary>
    public static (float Start, float End) Fog(int level)
    {
        float t = Math.Clamp((level - 1f) / (DarkestNight - 1f), 0f, 1f);
        return (FirstFogStart + (LastFogStart - FirstFogStart) * t, FirstFogEnd + (LastFogEnd - FirstFogEnd) * t);
    }

    // 0 until the lamps start failing, 1 on the last night.
    private static float Darkening(int level) => Math.Clamp((level - (DarkeningFrom - 1f)) / (DarkestNight - (DarkeningFrom - 1f)), 0f, 1f);
}
