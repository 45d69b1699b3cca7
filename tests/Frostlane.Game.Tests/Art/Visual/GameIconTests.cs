/*
 * Checks the alpha of the game icon at its default size and at 32 pixels: clear in the four
 * corners, solid in the centre and beside the middle of each edge.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Tests.Art.Visual;

public class GameIconTests
{
    [Theory]
    [InlineData(GameIcon.DefaultSize)]
    [InlineData(32)]
    public void The_icon_is_a_solid_rounded_square_with_clear_corners(int size)
    {
        Texture icon = GameIcon.Create(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        int last = size - 1, middle = size / 2;
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last) }) Assert.Equal(0, Alpha(icon, x, y));
        foreach (var (x, y) in new[] { (middle, middle), (middle, 1), (1, middle), (last - 1, middle), (middle, last - 1) })
            Assert.Equal(255, Alpha(icon, x, y));
    }

    /// <summary>
    /// Pixels are stored row by row in four bytes, alpha last: at size 32, pixel (31, 0) has its
    /// alpha at byte 127.
    /// </summary>
    private static byte Alpha(Texture texture, int x, int y) => texture.Rgba[(y * texture.Width + x) * 4 + 3];
}
