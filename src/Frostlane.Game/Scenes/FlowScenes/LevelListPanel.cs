using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// A tile for each level on two pages under a heading, each with its number, name and best score,
/// each locked level covered with a padlock, and a line under them that says how to open a locked
/// one; opening it starts the level-selection theme, opens the levels won so far and focuses the
/// one the player is up to.
/// </summary>
internal static class LevelListPanel
{
    public const int LevelsPerPage = 10;
    private static readonly Vector2 MessageAt = new(0f, 280f);
    private static readonly Vector2 MessageSize = new(1400f, 60f);

    /// <summary>The panel and its two pages (the first ten levels, then the rest).</summary>
    public static (SceneObject Panel, SceneObject FirstPage, SceneObject SecondPage) Build(SceneObject parent, string name)
    {
        var panel = UiBuilder.CreateImage(parent, name, FlowLook.Panel).Stretched().Owner;
        var selection = panel.AddComponent<LevelSelectionHandler>();
        Localised.On(UiFactory.Text(panel, "Heading", "Select a level", FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 90f), new(1200f, 120f)), "levels.heading");
        var notice = panel.AddComponent<LockedLevelNotice>();
        notice.Message = UiFactory.Text(panel, "Locked message", "", FlowLook.LabelSize, FlowLook.Ice, UiAnchors.Centre, MessageAt, MessageSize);

        int count = LevelPlans.Count;
        const int secondFrom = GameLaunch.FirstLevel + LevelsPerPage;
        var pages = new[] { Page(panel, $"Levels {GameLaunch.FirstLevel}-{secondFrom - 1}"), Page(panel, $"Levels {secondFrom}-{GameLaunch.FirstLevel + count - 1}") };
        var buttons = new Button[count];
        var locks = new SceneObject[count - 1];
        var bests = new Text[count];
        for (int index = 0; index < count; index++)
        {
            int level = GameLaunch.FirstLevel + index, onPage = index % LevelsPerPage;
            var at = new Vector2(onPage % FlowLook.LevelsPerRow, onPage / FlowLook.LevelsPerRow) * (FlowLook.LevelButtonSize + new Vector2(FlowLook.LevelButtonGap));
            // Level 1 is always open; the list opens the others the player has won their way to.
            var tile = LevelTile.Build(pages[index / LevelsPerPage], level, at, () => selection.LevelButtonPressed(level), notice, locked: index > 0);
            buttons[index] = tile.Button;
            bests[index] = tile.Best;
            if (index > 0) locks[index - 1] = tile.Lock;
        }
        selection.LevelObjs = buttons;
        selection.LockObjs = locks;

        var opening = panel.AddComponent<LevelListOpening>();
        opening.Levels = buttons;
        opening.BestTexts = bests;
        opening.Pages = pages;
        opening.LevelsPerPage = LevelsPerPage;
        return (panel, pages[0], pages[1]);
    }

    private static SceneObject Page(SceneObject panel, string name) =>
        UiBuilder.CreatePanel(panel, name).Placed(UiAnchors.Centre, new(0f, -40f), GridSize()).Owner;

    private static Vector2 GridSize()
    {
        var cells = new Vector2(FlowLook.LevelsPerRow, LevelsPerPage / FlowLook.LevelsPerRow);
        return cells * FlowLook.LevelButtonSize + (cells - Vector2.One) * FlowLook.LevelButtonGap;
    }
}
