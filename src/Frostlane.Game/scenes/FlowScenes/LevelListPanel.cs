using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>A panel of the 15 level buttons in rows, under a heading; opening it starts the level-selection theme.</summary>
internal static class LevelListPanel
{
    public static SceneObject Build(SceneObject parent, string name)
    {
        var panel = UiFactory.Stretched(parent, name);
        UiFactory.Picture(panel, FlowLook.Panel);
        var choice = panel.AddComponent<LevelChoice>();
        var heading = UiFactory.Element(panel, "Heading", UiFactory.TopCentre, new(0f, 90f), new(1200f, 120f));
        UiFactory.Label(heading, "Select a level", FlowLook.HeadingSize, FlowLook.Ice);

        var grid = UiFactory.Element(panel, "Levels", UiFactory.Centre, new(0f, -20f), GridSize());
        for (int level = GameLaunch.FirstLevel; level <= GameLaunch.LastLevel; level++)
        {
            int index = level - GameLaunch.FirstLevel;
            var at = new Vector2(index % FlowLook.LevelsPerRow, index / FlowLook.LevelsPerRow) * (FlowLook.LevelButtonSize + new Vector2(FlowLook.LevelButtonGap));
            int chosen = level;
            UiFactory.Button(grid, "Level " + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiFactory.TopLeft, at, FlowLook.LevelButtonSize, () => choice.LevelButtonPressed(chosen));
        }
        return panel;
    }

    private static Vector2 GridSize()
    {
        int rows = (GameLaunch.LastLevel - GameLaunch.FirstLevel + FlowLook.LevelsPerRow) / FlowLook.LevelsPerRow;
        var cells = new Vector2(FlowLook.LevelsPerRow, rows);
        return cells * FlowLook.LevelButtonSize + (cells - Vector2.One) * FlowLook.LevelButtonGap;
    }
}
