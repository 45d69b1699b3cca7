namespace Frostlane.Engine.Rendering;

/// <summary>The screen shaders the desktop renderer knows, their inputs, and materials set up with sensible values.</summary>
public static class ScreenShaders
{
    /// <summary>Ice creeping in over the picture from the edges.</summary>
    public const string Frost = "Frost";

    /// <summary>The frost picture: near-white, its coverage in alpha (dense at the borders).</summary>
    public const string FrostTexture = "_BlendTex";

    /// <summary>Normal map of the same ice (RGB = normal × 0.5 + 0.5), bending the picture seen through it.</summary>
    public const string FrostBumpMap = "_BumpMap";

    /// <summary>0 shows no frost; 1 lets it cover everywhere its picture has any alpha.</summary>
    public const string FrostAmount = "_BlendAmount";

    /// <summary>How crisp the advancing edge of the frost is; 1 is soft, higher is sharper.</summary>
    public const string FrostEdgeSharpness = "_EdgeSharpness";

    /// <summary>0 hides the scene under the ice; 1 shows the scene clearly through it.</summary>
    public const string FrostSeeThroughness = "_SeeThroughness";

    /// <summary>How far, in screen fractions, the ice shifts the picture behind it.</summary>
    public const string FrostDistortion = "_Distortion";

    /// <summary>An image intensifier: green, grainy, dark at the edges.</summary>
    public const string NightVision = "NightVision";

    /// <summary>Brightness multiplier of the intensified picture.</summary>
    public const string NightVisionGain = "_Gain";

    /// <summary>Strength of the moving noise, 0 to 1.</summary>
    public const string NightVisionGrain = "_Grain";

    /// <summary>How dark the edges of the eyepiece are, 0 to 1.</summary>
    public const string NightVisionVignette = "_Vignette";

    /// <summary>A brightness curve over the whole picture.</summary>
    public const string Brightness = "Brightness";

    /// <summary>The curve's power: below 1 lifts the dark tones, above 1 sinks them.</summary>
    public const string BrightnessExponent = "_Exponent";

    public static ScreenMaterial CreateFrost(Texture frost, Texture bumpMap)
    {
        ArgumentNullException.ThrowIfNull(frost);
        ArgumentNullException.ThrowIfNull(bumpMap);
        var material = new ScreenMaterial(Frost);
        material.SetTexture(FrostTexture, frost);
        material.SetTexture(FrostBumpMap, bumpMap);
        material.SetFloat(FrostAmount, 0f);
        material.SetFloat(FrostEdgeSharpness, 8f);
        material.SetFloat(FrostSeeThroughness, 0.35f);
        material.SetFloat(FrostDistortion, 0.02f);
        return material;
    }

    public static ScreenMaterial CreateNightVision()
    {
        var material = new ScreenMaterial(NightVision);
        material.SetFloat(NightVisionGain, 3f);
        material.SetFloat(NightVisionGrain, 0.25f);
        material.SetFloat(NightVisionVignette, 0.8f);
        return material;
    }
}
