/*
 * Checks that colours are read from hex text with six or eight digits, that bad text is reported,
 * and that blending and alpha changes give the expected values.
 */
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional, letter case and outer spaces do not matter, and six digits mean
    /// alpha 255.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("FF800040", 255, 128, 0, 64)]
    [InlineData(" #000000 ", 0, 0, 0, 255)]
    public void FromHex_reads_rgb_and_rgba(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));

    /// <summary>
    /// A sign counts as a bad digit, and the message must quote the text as it was given.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#fff")]
    [InlineData("#12345g")]
    [InlineData("#1234567")]
    [InlineData("#-12345")]
    public void FromHex_names_the_bad_text(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"'{hex}'", error.Message);
    }

    [Fact]
    public void Lerp_clamps_and_WithAlpha_keeps_the_colour()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(Color.Black, Color.Lerp(Color.Black, Color.White, -1f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.Red.WithAlpha(0.25f));
    }
}
