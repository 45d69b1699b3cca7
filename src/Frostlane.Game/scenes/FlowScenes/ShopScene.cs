using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The shop: its heading and a way back to the main menu.</summary>
internal static class ShopScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        var heading = UiFactory.Element(canvas, "Heading", UiFactory.TopCentre, new(0f, 90f), new(1200f, 120f));
        UiFactory.Label(heading, "Shop", FlowLook.HeadingSize, FlowLook.Ice);
        SceneKit.BackButton(canvas, SceneNames.MainMenu);
    }
}
