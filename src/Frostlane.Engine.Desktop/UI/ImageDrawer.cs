using System.Numerics;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.UI;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>Draws UI images: solid or textured, whole or filled linearly or radially.</summary>
internal sealed class ImageDrawer(TextureCache textures)
{
    private readonly Vector2[] _fan = new Vector2[FillGeometry.MaxRadialPoints];

    public void Draw(Frostlane.Engine.UI.Image image, int frame)
    {
        var rect = image.DrawRect;
        var color = RaylibColors.From(image.DrawColor);
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        Texture2D? texture = image.DisplayedSprite is { } sprite ? textures.Get(sprite, frame, TextureWrap.Clamp) : null;

        if (image.FillMethod == FillMethod.Radial360)
        {
            int n = FillGeometry.Radial(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, _fan);
            DrawFan(n, rect, texture ?? textures.White, color);
            return;
        }
        var area = FillGeometry.Linear(rect, image.FillMethod, image.FillOrigin, image.FillAmount, out var window);
        if (area.Width <= 0f || area.Height <= 0f) return;
        var dest = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (texture is { } t)
        {
            var source = new Rectangle(window.X * t.Width, window.Y * t.Height, window.Width * t.Width, window.Height * t.Height);
            Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, color);
        }
        else Raylib.DrawRectangleRec(dest, color);
    }

    /// <summary>
    /// The fan's triangles, each sent as a quad with its last corner twice: Raylib's batch keeps
    /// a texture with quads, and each point is textured by where it sits in the rectangle.
    /// </summary>
    private void DrawFan(int count, ScreenRect rect, Texture2D texture, Raylib_cs.Color color)
    {
        if (count < 3) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < count - 1; i++)
        {
            Vertex(_fan[0], rect);
            Vertex(_fan[i], rect);
            Vertex(_fan[i + 1], rect);
            Vertex(_fan[i + 1], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, ScreenRect rect)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
