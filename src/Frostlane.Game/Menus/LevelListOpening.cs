using Frostlane.Engine.Scenes;
using Frostlane.Engine.Storage;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Platform;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// Each time the level list opens: every tile shows its level's best score as it stands now, and
/// the level the player is up to (the highest open one) is focused on its page, so Enter or the
/// gamepad's A plays on from where they left off.
/// </summary>
public sealed class LevelListOpening : Behaviour
{
    /// <summary>Each level's best-score line, by level from 1.</summary>
    public Text[] BestTexts = [];
    /// <summary>The level tiles, by level from 1.</summary>
    public Button[] Levels = [];
    /// <summary>The list's pages in order, <see cref="LevelsPerPage"/> tiles each.</summary>
    public SceneObject[] Pages = [];
    public int LevelsPerPage = 10;

    private Button? _toFocus;

    /// <summary>The highest open level: the stored "UnlockLevel" kept between the first level and the last.</summary>
    public static int CurrentLevel(Preferences preferences, int levelCount) =>
        Math.Clamp(preferences.GetInt(PreferenceKeys.UnlockLevel), GameLaunch.FirstLevel, levelCount);

    protected override void OnEnable()
    {
        var preferences = World.Preferences;
        var strings = Strings.Of(World);
        for (int i = 0; i < BestTexts.Length; i++)
        {
            int score = preferences.GetInt(LocalLeaderboard.ScoreKey(GameLaunch.FirstLevel + i), -1);
            BestTexts[i].Value = score >= 0 ? strings.Format("levels.best", score) : strings["levels.no_best"];
        }
        int current = CurrentLevel(preferences, Levels.Length);
        int page = (current - GameLaunch.FirstLevel) / LevelsPerPage;
        for (int p = 0; p < Pages.Length; p++) Pages[p].SetActive(p == page);
        _toFocus = Levels[current - GameLaunch.FirstLevel];
    }

    // Focus waits for a frame in which the UI's event handling runs, which is not yet the case as the scene starts.
    protected override void OnUpdate()
    {
        if (_toFocus is null || World.GetSystem<UiSystem>().Events is not { } events) return;
        events.Focus(_toFocus);
        _toFocus = null;
    }
}
