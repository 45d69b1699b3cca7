using System.Numerics;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// Draws every live canvas over the finished 3D picture, lowest sort order first, each one's
/// images and texts in hierarchy order. On start it loads the font and hands the world's UI its
/// measurer, so text wraps as it is drawn.
/// </summary>
public sealed class UiDrawer : IHostLayer
{
    private TextureCache? _textures;
    private UiFont? _font;
    private ImageDrawer? _images;
    // The scene whose pictures were all uploaded when it came in.
    private Scene? _uploadedScene;
    private readonly List<Frostlane.Engine.UI.Image> _foundImages = new();
    private readonly List<Button> _foundButtons = new();
    private readonly FontFace? _face;
    // Rasterising the face needs no window, so it starts now and overlaps the window's opening.
    private readonly Task<FontRaster?> _raster;

    /// <param name="face">The face the game's text is written in; null looks for a plain one on the machine.</param>
    public UiDrawer(FontFace? face)
    {
        _face = face;
        _raster = UiFont.RasteriseAhead(face);
    }

    /// <summary>The font the UI is written in, once started.</summary>
    internal UiFont? Font => _font;

    /// <summary>Needs the window's OpenGL context, so it waits for the host's start rather than the constructor.</summary>
    public void Start(World world)
    {
        _textures = new TextureCache();
        _images = new ImageDrawer(_textures);
        _font = UiFont.Load(world.Log, _raster.Result, _face);
        world.GetSystem<UiSystem>().TextMeasurer = _font;
    }

    public void AfterStep(World world) { }

    public void Draw(World world)
    {
        if (_font is null || _images is null) return;
        // Characters the last frame met for the first time get their glyphs before this one draws.
        _font.AddMissing();
        var ui = world.GetSystem<UiSystem>();
        ui.UpdateLayouts(world);
        int frame = world.Time.FrameCount;
        if (!ReferenceEquals(world.ActiveScene, _uploadedScene))
        {
            _uploadedScene = world.ActiveScene;
            UploadPictures(world.PersistentScene.Roots, frame);
            UploadPictures(world.ActiveScene.Roots, frame);
        }

        // Flat shapes are wound either way; the UI must not lose half of them to culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var graphics = canvases[c].Graphics;
            for (int i = 0; i < graphics.Count; i++)
            {
                switch (graphics[i])
                {
                    case Frostlane.Engine.UI.Image image: _images.Draw(image, frame); break;
                    case Text text: DrawText(text, _font); break;
                }
            }
        }
        if (ui.Events?.FocusedButton is { } focused) FocusRing.Draw(focused, world.Screen.Height, world.Time.UnscaledTime);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _font?.Dispose();
        _font = null;
        _textures?.Dispose();
        _textures = null;
        _images = null;
    }

    /// <summary>
    /// Uploads the pictures of every image and button under <paramref name="roots"/>, hidden ones
    /// too, so a panel or button shown in play does not upload (and allocate) the first time.
    /// </summary>
    private void UploadPictures(IReadOnlyList<SceneObject> roots, int frame)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_foundImages, includeInactive: true);
            roots[i].GetComponentsInChildren(_foundButtons, includeInactive: true);
            foreach (var image in _foundImages) Upload(image.Sprite, frame);
            foreach (var button in _foundButtons)
            {
                Upload(button.HoverSprite, frame);
                Upload(button.PressedSprite, frame);
                Upload(button.DisabledSprite, frame);
            }
            _foundImages.Clear();
            _foundButtons.Clear();
        }
    }

    private void Upload(Frostlane.Engine.Rendering.Texture? picture, int frame)
    {
        if (picture is not null) _textures!.Get(picture, frame, TextureWrap.Clamp);
    }

    private static void DrawText(Text text, UiFont font)
    {
        var scale = text.ScreenScale;
        float size = text.FontSize * scale.Y;
        var color = RaylibColors.From(text.DrawColor);
        if (size < 1f || color.A == 0 || text.Value.Length == 0) return;
        float widthScale = scale.Y > 0f ? scale.X / scale.Y : 1f;
        var effectColor = RaylibColors.From(text.EffectColor.WithAlpha(text.EffectColor.A * text.DrawColor.A));
        var reach = new Vector2(text.EffectDistance) * scale;

        var lines = text.GetLines(font);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = text.Value.AsSpan(lines[i].Start, lines[i].Length);
            var origin = text.LineOrigin(i, font);
            switch (text.Effect)
            {
                case TextEffect.Shadow:
                    font.DrawLine(line, origin + reach, size, widthScale, effectColor);
                    break;
                case TextEffect.Outline:
                    font.DrawOutline(line, origin, size, widthScale, effectColor);
                    break;
            }
            font.DrawLine(line, origin, size, widthScale, color);
        }
    }
}
