using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// The held loading screen: its bar steps toward the play scene's progress and fills up before the
/// play scene comes in. Safe to enter from a paused game.
/// </summary>
internal static class HeldLoadingScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        SceneKit.Title(canvas, "Title");
        var loading = scene.CreateObject("Loading screen").AddComponent<Loading>();
        loading.sceneToLoad = SceneNames.GamePlay;
        loading.fillImag = SceneKit.ProgressBar(canvas);
    }
}
