using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Sharing;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The "Share via" panel with the text to share, its ways out, and the picture shares that feed it.</summary>
internal static class SharePanel
{
    private static readonly Vector2 FrameSize = new(1100f, 760f);
    // Three buttons side by side a row, 20 px apart.
    private static readonly float Column = FlowLook.SmallButtonSize.X + 20f;
    // The picture shared is the game's icon, painted once on first use; nothing changes it.
    private static readonly Lazy<Texture> SharedPicture = new(() => GameIcon.Create());

    /// <summary>Starts painting the shared picture on a worker, so the menu does not wait for it.</summary>
    public static void PaintAhead() => Task.Run(() => SharedPicture.Value);

    /// <summary>The panel; the picture shares go on <paramref name="host"/>, which stays live so their sequences run while the panel is hidden.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject host)
    {
        var (panel, frame) = MenuKit.Panel(canvas, "Share panel", FrameSize, "Share via", "share.heading", frameShrunk: false);
        var handler = panel.AddComponent<SharePanelHandler>();
        handler.Body = MenuKit.Paragraph(frame, "Share body", "", new(0f, -170f), new(1000f, 130f));
        var pictures = host.AddComponent<GeneralSharing>();
        pictures.MyImage = SharedPicture.Value;
        pictures.Panel = handler;
        Localised.On(UiFactory.Button(frame, "Copy text", "Copy text", UiAnchors.Centre, new(-Column, -20f), FlowLook.SmallButtonSize, handler.CopyText), "share.copy");
        UiFactory.Button(frame, "Share on Twitter", "Twitter", UiAnchors.Centre, new(0f, -20f), FlowLook.SmallButtonSize, handler.ShareOnTwitter);
        UiFactory.Button(frame, "Share on Facebook", "Facebook", UiAnchors.Centre, new(Column, -20f), FlowLook.SmallButtonSize, handler.ShareOnFacebook);
        Localised.On(UiFactory.Button(frame, "Share plain text", "Share text", UiAnchors.Centre, new(-Column, 110f), FlowLook.SmallButtonSize, pictures.OnShareSimpleText), "share.text");
        Localised.On(UiFactory.Button(frame, "Share picture", "With picture", UiAnchors.Centre, new(0f, 110f), FlowLook.SmallButtonSize, pictures.OnShareTextWithImage), "share.with_picture");
        handler.ShowPicture = Localised.On(UiFactory.Button(frame, "Picture folder", "Picture folder", UiAnchors.Centre, new(Column, 110f), FlowLook.SmallButtonSize, handler.ShowPictureFolder), "share.picture_folder");
        Localised.On(UiFactory.Button(frame, "Share close", "Close", UiAnchors.Centre, new(0f, 240f), FlowLook.SmallButtonSize, handler.Close), "common.close");
        return panel;
    }
}
