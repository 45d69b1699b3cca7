using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The full settings screen behind the menu's "More settings": its heading and a way back, for the settings to fill.</summary>
internal static class SettingsScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        UiFactory.Text(canvas, "Heading", "Settings", FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 90f), new(1200f, 120f));
        SceneKit.BackButton(canvas, SceneNames.MainMenu);
    }
}
