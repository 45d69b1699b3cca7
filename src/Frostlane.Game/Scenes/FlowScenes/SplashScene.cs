using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The first scene of the build: the title over the frosty night, over a gust of wind, then the main menu.</summary>
internal static class SplashScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        SceneKit.Title(canvas, "Title");
        var splash = scene.CreateObject("Splash").AddComponent<SplashController>();
        splash.Gust = SceneKit.SplashGust;
        splash.Shown = GameScenes.PrepareRest;
    }
}
