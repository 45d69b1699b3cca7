/*
 * Checks how a partly filled image is cut, with no world or canvas needed. FillGeometry is called
 * directly for a fixed box: Linear returns the visible screen area and, through its out parameter,
 * the matching window of the picture in 0 to 1 units, while Radial writes a fan of points into a
 * caller's buffer and returns how many it wrote.
 */
using System.Numerics;
using Frostlane.Engine.UI;

namespace Frostlane.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Spans x 100 to 500 and y 200 to 300, with y growing downward, so a quarter is 100 wide or 25
    /// high.
    /// </summary>
    private static readonly ScreenRect Box = new(100f, 200f, 400f, 100f);

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_when_written(float written, float read)
    {
        var image = new Image { FillAmount = written };
        Assert.Equal(read, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100f, 200f, 100f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 400f, 200f, 100f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100f, 275f, 400f, 25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100f, 200f, 400f, 25f, 0f, 0f, 1f, 0.25f)]
    public void A_linear_fill_shows_the_part_next_to_its_origin_and_the_same_part_of_the_picture(
        FillMethod method, FillOrigin origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // Filling from the right, for example, starts at 100 + 0.75 × 400 = 400 on screen and at
        // 0.75 in the picture, so the picture is cropped and not squeezed.
        var area = FillGeometry.Linear(Box, method, origin, 0.25f, out var window);
        Assert.Equal(new ScreenRect(x, y, w, h), area);
        Assert.Equal(new ScreenRect(u, v, uw, vh), window);
    }

    [Fact]
    public void A_radial_fill_fans_from_the_centre_along_the_edges()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];

        // Half a turn clockwise from the top: top middle, top-right and bottom-right corners, bottom middle.
        int n = FillGeometry.Radial(Box, FillOrigin.Top, clockwise: true, 0.5f, fan);
        Assert.Equal([Box.Center, new(300f, 200f), new(500f, 200f), new(500f, 300f), new(300f, 300f)], Rounded(fan[..n]));

        // A full turn visits all four corners and closes where it began.
        n = FillGeometry.Radial(Box, FillOrigin.Left, clockwise: false, 1f, fan);
        // The seven points are the centre, the start on the left edge, the four corners and the
        // end. The end falls on the start, so points 1 and 6 must match.
        Assert.Equal(7, n);
        Assert.Equal(Rounded(fan.Slice(1, 1))[0], Rounded(fan.Slice(6, 1))[0]);

        // An empty fill yields no points at all, not even the centre.
        Assert.Equal(0, FillGeometry.Radial(Box, FillOrigin.Top, true, 0f, fan));
    }

    /// <summary>
    /// Rounds to two decimals so that small floating-point errors in the edge points don't fail an
    /// exact comparison.
    /// </summary>
    private static Vector2[] Rounded(ReadOnlySpan<Vector2> points)
    {
        var rounded = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) rounded[i] = new Vector2(MathF.Round(points[i].X, 2), MathF.Round(points[i].Y, 2));
        return rounded;
    }
}
