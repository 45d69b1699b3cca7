using System.Globalization;
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Languages;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// A button for each level on two pages under a heading, each locked level with a padlock in its corner; opening it
/// starts the level-selection theme and opens the levels won so far.
/// </summary>
internal static class LevelListPanel
{
    public const int LevelsPerPage = 10;
    // A small padlock tucked in the button's corner, clear of its centred number.
    private static readonly Vector2 LockSize = new(46f, 46f);
    private static readonly Vector2 LockOffset = new(-10f, 10f);

    /// <summary>The panel and its two pages (the first ten levels, then the rest); the first page shows.</summary>
    public static (SceneObject Panel, SceneObject FirstPage, SceneObject SecondPage) Build(SceneObject parent, string name)
    {
        var panel = UiBuilder.CreateImage(parent, name, FlowLook.Panel).Stretched().Owner;
        var selection = panel.AddComponent<LevelSelectionHandler>();
        Localised.On(UiFactory.Text(panel, "Heading", "Select a level", FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 90f), new(1200f, 120f)), "levels.heading");

        int count = LevelPlans.Count;
        const int secondFrom = GameLaunch.FirstLevel + LevelsPerPage;
        var pages = new[] { Page(panel, $"Levels {GameLaunch.FirstLevel}-{secondFrom - 1}"), Page(panel, $"Levels {secondFrom}-{GameLaunch.FirstLevel + count - 1}") };
        var buttons = new Button[count];
        var locks = new SceneObject[count - 1];
        for (int index = 0; index < count; index++)
        {
            int level = GameLaunch.FirstLevel + index, onPage = index % LevelsPerPage;
            var at = new Vector2(onPage % FlowLook.LevelsPerRow, onPage / FlowLook.LevelsPerRow) * (FlowLook.LevelButtonSize + new Vector2(FlowLook.LevelButtonGap));
            var button = UiFactory.Button(pages[index / LevelsPerPage], "Level " + level, level.ToString(CultureInfo.InvariantCulture),
                UiAnchors.TopLeft, at, FlowLook.LevelButtonSize, () => selection.LevelButtonPressed(level));
            buttons[index] = button;
            if (index == 0) continue;
            button.Interactable = false;
            locks[index - 1] = UiBuilder.CreateImage(button.Owner, "Lock", Engine.Maths.Color.White, MenuPictures.Lock).Placed(UiAnchors.TopRight, LockOffset, LockSize).Owner;
        }
        pages[1].SetActive(false);
        selection.LevelObjs = buttons;
        selection.LockObjs = locks;
        return (panel, pages[0], pages[1]);
    }

    private static SceneObject Page(SceneObject panel, string name) =>
        UiBuilder.CreatePanel(panel, name).Placed(UiAnchors.Centre, new(0f, -20f), GridSize()).Owner;

    private static Vector2 GridSize()
    {
        var cells = new Vector2(FlowLook.LevelsPerRow, LevelsPerPage / FlowLook.LevelsPerRow);
        return cells * FlowLook.LevelButtonSize + (cells - Vector2.One) * FlowLook.LevelButtonGap;
    }
}
