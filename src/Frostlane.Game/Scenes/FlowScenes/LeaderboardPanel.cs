using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The leaderboard: a holder over the menu whose panel lists each level's best score and who made it.</summary>
internal static class LeaderboardPanel
{
    private static readonly Vector2 FrameSize = new(1100f, 900f);
    private static readonly Vector2 ColumnSize = new(320f, 620f);
    private const float RowTextSize = 34f;

    /// <summary>Returns the panel (the framed table); its parent, the holder over the menu, is what the leaderboard button shows.</summary>
    public static SceneObject Build(SceneObject canvas, MainMenuHandler menu)
    {
        var (_, panel) = MenuKit.Panel(canvas, "Leaderboard", FrameSize, "Best nights", "leaderboard.heading", frameShrunk: false);
        var view = menu.Owner.AddComponent<LeaderboardView>();
        view.Menu = menu;
        view.LastLevel = LevelPlans.Count;
        view.Levels = Column(panel, "Levels", -340f, HorizontalAlignment.Left);
        view.Scores = Column(panel, "Scores", 0f, HorizontalAlignment.Right);
        view.Names = Column(panel, "Names", 340f, HorizontalAlignment.Left);
        Localised.On(UiFactory.Button(panel, "Leaderboard close", "Close", UiAnchors.Bottom, new(0f, -30f), FlowLook.SmallButtonSize, menu.LeaderBoardCloseClick), "common.close");
        return panel;
    }

    private static Text Column(SceneObject panel, string name, float x, HorizontalAlignment alignment)
    {
        var text = UiBuilder.CreateText(panel, name, "", RowTextSize).Placed(UiAnchors.Centre, new(x, 20f), ColumnSize);
        text.Color = FlowLook.Ice;
        text.HorizontalAlignment = alignment;
        text.WordWrap = false;
        return text;
    }
}
