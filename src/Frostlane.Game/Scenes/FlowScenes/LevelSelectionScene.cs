using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Menus;

using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The level-selection screen on its own: the level list, its two pages and a way back to the main menu.</summary>
internal static class LevelSelectionScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        var (levels, first, second) = LevelListPanel.Build(canvas, "Level selection");
        var selection = levels.GetComponent<LevelSelectionHandler>()!;
        PageButtons(levels, first, second);
        Localised.On(UiFactory.Button(levels, "Back button", "Back", UiAnchors.Bottom, new(0f, -80f), FlowLook.SmallButtonSize, selection.BackButtonClick), "menu.back");
    }

    // Wide enough for the longest language's "More levels".
    private static readonly Vector2 PageButtonSize = new(420f, 90f);

    /// <summary>"More levels" and "First levels" buttons that swap the two pages, each shown only where it leads somewhere.</summary>
    public static void PageButtons(SceneObject panel, SceneObject first, SceneObject second, Action? toSecond = null, Action? toFirst = null)
    {
        toSecond ??= () => { first.SetActive(false); second.SetActive(true); };
        toFirst ??= () => { first.SetActive(true); second.SetActive(false); };
        var shown = panel.AddComponent<LevelPageButtons>();
        shown.Second = second;
        shown.Next = Localised.On(UiFactory.Button(panel, "Next page", "More levels", UiAnchors.BottomRight, new(-80f, -80f), PageButtonSize, toSecond), "levels.more").Owner;
        shown.Previous = Localised.On(UiFactory.Button(panel, "Previous page", "First levels", UiAnchors.BottomLeft, new(80f, -80f), PageButtonSize, toFirst), "levels.first").Owner;
        shown.Previous.SetActive(false);
    }
}
