using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The level-selection screen on its own: the level list and a way back to the main menu.</summary>
internal static class LevelSelectionScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        var levels = LevelListPanel.Build(canvas, "Level selection");
        SceneKit.BackButton(levels, SceneNames.MainMenu);
    }
}
