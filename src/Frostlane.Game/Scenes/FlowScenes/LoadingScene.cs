/*
 * Puts the services and frosty canvas in place, then builds the bar and its text and hands both to
 * a LoadingScriptHandler on an object of its own.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The loading screen on the way into play: the title, a bar and its percentage.</summary>
internal static class LoadingScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        SceneKit.Title(canvas, "Title");
        var bar = SceneKit.ProgressBar(canvas);
        var percentage = UiFactory.Text(canvas, "Loading progress", "0%", FlowLook.LabelSize, FlowLook.Ice, UiAnchors.Bottom, new(0f, -110f), new(600f, 80f));
        var handler = scene.CreateObject("Loading screen").AddComponent<LoadingScriptHandler>();
        // ProgressBar returns the fill, not its frame; its FillAmount of 0 matches the starting
        // "0%".
        handler.LoadingBar = bar;
        handler.LoadingProgress = percentage;
    }
}
