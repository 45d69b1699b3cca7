using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// The play scene's hub for the level's outcome and the screens over play. The rest of the level
/// reports through its three events; its own listeners (added on its first frame) ask for adverts,
/// show the matching screen and, on completion, raise the stored "UnlockLevel" once per play
/// scene. It also carries the handlers of the screens' buttons and the companion's typed line.
/// The first one created while none is live is the one <see cref="Instance"/> gives.
/// </summary>
public sealed class UiManager : Behaviour
{
    /// <summary>Seconds of game clock each letter of the companion's line waits before the next.</summary>
    public const float LetterPause = 0.125f;

    public readonly LevelEvent OnLevelFailed;
    public readonly LevelEvent OnLevelCompleted;
    public readonly LevelEvent OnGamePause;

    public SceneObject PauseScreen = null!;
    public SceneObject LevelFailedScreen = null!;
    public SceneObject LevelCompleteScreen = null!;

    /// <summary>The companion's speech panel.</summary>
    public SceneObject KidDialogue = null!;

    /// <summary>The companion's line, authored in the scene and typed out again when shown.</summary>
    public Text KidDialogueText = null!;

    /// <summary>Read by no operation; a scene binding may use it.</summary>
    public SceneObject? TimerObject;

    public SceneObject NightVisionEffect = null!;

    /// <summary>Set once the stored progress has been raised in this play scene.</summary>
    public bool levelupcheck;

    /// <summary>Shown only through <see cref="showFireButton"/>, which no operation calls.</summary>
    public SceneObject? fireButton;

    public UiManager()
    {
        OnLevelFailed = new LevelEvent(this, () => "Level failed: " + Level);
        OnLevelCompleted = new LevelEvent(this, () => "Level completed: " + Level);
        OnGamePause = new LevelEvent(this, static () => "Game paused");
    }

    /// <exception cref="InvalidOperationException">The loaded scenes hold no UI controller: a configuration fault.</exception>
    public static UiManager Instance =>
        OneOfAKinds.Current<UiManager>() ?? throw new InvalidOperationException("No UiManager in the loaded scenes; the play scene must hold one.");

    private static int Level => GameManager.Instance.SelectedLevel;

    public void OnPauseButtonPressed()
    {
        ShowAdverts();
        OnGamePause.Invoke();
        CatalogueSound.Play(static clips => clips.GenericButtonClip);
    }

    public void OnResumeButtonClick()
    {
        VelbrookSDK.instance.HideBanner();
        PauseScreen.SetActive(false);
        Time.TimeScale = 1f;
        Log.Info("Game resumed");
        CatalogueSound.Play(static clips => clips.GenericButtonClip);
    }

    public void OnLevelRestart() => LeaveFor(SceneNames.Loading);

    public void OnMainMenuClick() => LeaveFor(SceneNames.MainMenu);

    /// <summary>On to the next level straight away, or back to the menu after the last one.</summary>
    public void OnlevelupNext()
    {
        VelbrookSDK.instance.HideBanner();
        var game = GameManager.Instance;
        game.SelectedLevel++;
        CatalogueSound.Play(static clips => clips.GenericButtonClip);
        int last = GamePlayManager.instance.MyLevelSetting.Count;
        if (game.SelectedLevel <= last) game.ChangeScene(SceneNames.Gameplay);
        // After the last level the story's ending plays, then the main menu.
        else if (game.SelectedLevel == last + 1) game.ChangeScene(SceneNames.Ending);
    }

    public void KidDialogueShow()
    {
        StartSequence(TypeKidDialogue());
        KidDialogue.SetActive(true);
    }

    public void EnableNightMode() => NightVisionEffect.SetActive(true);

    public void showFireButton() => fireButton?.SetActive(true);

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().TryClaim(this);

    protected override void OnStart()
    {
        Log.Info("Selectedlevel =" + Level);
        OnLevelFailed.AddListener(ShowLevelFailed);
        OnLevelCompleted.AddListener(ShowLevelCompleted);
        OnGamePause.AddListener(ShowPause);
    }

    private void ShowLevelFailed()
    {
        ShowAdverts();
        LevelFailedScreen.SetActive(true);
    }

    private void ShowLevelCompleted()
    {
        ShowAdverts();
        LevelCompleteScreen.SetActive(true);
        if (levelupcheck) return;
        levelupcheck = true;
        int next = Level + 1;
        var preferences = World.Preferences;
        if (preferences.GetInt(PreferenceKeys.UnlockLevel) < next) preferences.SetInt(PreferenceKeys.UnlockLevel, next);
    }

    private void ShowPause() => PauseScreen.SetActive(true);

    // The line is whatever the text holds when the typing starts; each letter waits its turn.
    private IEnumerator<Wait> TypeKidDialogue()
    {
        string line = KidDialogueText.Value;
        KidDialogueText.Value = "";
        return Typewriter.Type(KidDialogueText, line, LetterPause);
    }

    private void LeaveFor(string sceneName)
    {
        VelbrookSDK.instance.HideBanner();
        Time.TimeScale = 1f;
        GameManager.Instance.ChangeScene(sceneName);
        // The load takes effect at the end of the frame, and the sound manager outlives it, so the click is heard.
        CatalogueSound.Play(static clips => clips.GenericButtonClip);
    }

    private static void ShowAdverts()
    {
        var adverts = VelbrookSDK.instance;
        adverts.AdBeforeGamePlay();
        adverts.ShowBanner();
    }
}
