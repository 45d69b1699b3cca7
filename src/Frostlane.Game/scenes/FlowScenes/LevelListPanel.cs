/*
 * Lays out the level buttons in a grid sized to hold them exactly, and binds each to the
 * LevelChoice on the panel, which records the level and changes scene. The panel is returned
 * active, so a caller that wants it closed at first hides it.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>A panel of the 15 level buttons in rows, under a heading; opening it starts the level-selection theme.</summary>
internal static class LevelListPanel
{
    public static SceneObject Build(SceneObject parent, string name)
    {
        var panel = UiBuilder.CreateImage(parent, name, FlowLook.Panel).Stretched().Owner;
        var choice = panel.AddComponent<LevelChoice>();
        UiFactory.Text(panel, "Heading", "Select a level", FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 90f), new(1200f, 120f));

        var grid = UiBuilder.CreatePanel(panel, "Levels").Placed(UiAnchors.Centre, new(0f, -20f), GridSize()).Owner;
        for (int level = GameLaunch.FirstLevel; level <= GameLaunch.LastLevel; level++)
        {
            int index = level - GameLaunch.FirstLevel;
            // Fills row by row: with 5 per row, index 7 lands in column 2, row 1.
            var at = new Vector2(index % FlowLook.LevelsPerRow, index / FlowLook.LevelsPerRow) * (FlowLook.LevelButtonSize + new Vector2(FlowLook.LevelButtonGap));
            // The loop variable is shared by the lambdas; without this copy each button would pass
            // LastLevel + 1.
            int chosen = level;
            UiFactory.Button(grid, "Level " + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiAnchors.TopLeft, at, FlowLook.LevelButtonSize, () => choice.LevelButtonPressed(chosen));
        }
        return panel;
    }

    private static Vector2 GridSize()
    {
        // Rounds up: with 5 per row, 15 levels give 19 / 5 = 3 rows and 16 give 4.
        int rows = (GameLaunch.LastLevel - GameLaunch.FirstLevel + FlowLook.LevelsPerRow) / FlowLook.LevelsPerRow;
        var cells = new Vector2(FlowLook.LevelsPerRow, rows);
        return cells * FlowLook.LevelButtonSize + (cells - Vector2.One) * FlowLook.LevelButtonGap;
    }
}
