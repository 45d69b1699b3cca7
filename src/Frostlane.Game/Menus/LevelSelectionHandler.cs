using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// The level buttons with their locks: levels 1 up to the stored "UnlockLevel" (capped at the last
/// level) open as the screen opens; level 1 is always open. A level button records its level and
/// goes to the loading screen. The scene starts every lock shown and every button but level 1's off.
/// </summary>
public sealed class LevelSelectionHandler : Behaviour
{
    /// <summary>Entry i covers the button of level i + 2.</summary>
    public SceneObject[] LockObjs = [];
    /// <summary>Entry i is level i + 1's button.</summary>
    public Button[] LevelObjs = [];
    public int LvlUnlocked = 1;

    public void UnlockLevels() => LevelLocks.Open(LockObjs, LevelObjs, LvlUnlocked);

    public void NextButtonClick() => GameManager.Instance.ChangeScene(SceneNames.Loading);

    public void BackButtonClick() => GameManager.Instance.ChangeScene(SceneNames.MainMenu);

    /// <summary>Bound to each level button with its level, counted from 1.</summary>
    public void LevelButtonPressed(int val)
    {
        GameManager.Instance.SelectedLevel = val;
        NextButtonClick();
    }

    protected override void OnStart()
    {
        Singleton<SoundManager>.Instance?.PlayBackgroundMusic(AudioClipsSource.Instance?.LevelSelectionClip);
        LvlUnlocked = Math.Min(World.Preferences.GetInt(PreferenceKeys.UnlockLevel), LevelObjs.Length);
        UnlockLevels();
    }
}
