using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.Screens;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// The main menu: pulses the play button, plays the menu theme, shows the sound toggles' states and
/// the player's name, and switches between its panels, groups and level pages. Its operations are
/// bound to the menu's buttons; see <c>MainMenuHandler.Groups.cs</c> for the toggles and cascades.
/// </summary>
public sealed partial class MainMenuHandler : Behaviour
{
    // The play button breathes between full size and this, one way in this many seconds.
    private const float PulseScale = 0.95f;
    private const float PulseSeconds = 0.75f;
    // A panel's frame grows in over this long before its buttons pop.
    private const float FrameSeconds = 0.25f;

    public string RateUsAndriod = "";
    public string MoreAppAndriod = "";
    public Button LeaderboardButton = null!;
    public SceneObject SettingButton = null!;
    public SceneObject Socialmediabutton = null!;
    public SceneObject Logo = null!;
    public SceneObject PlayButton = null!;
    public Text NameText = null!;
    public SceneObject InfoPannel = null!;
    public SceneObject TutorialPannel = null!;
    public SceneObject ChangeNamePannel = null!;
    public SceneObject LeaderBoardPannel = null!;
    public SceneObject LevelSelection = null!;
    public SceneObject SettingPanel = null!;
    public SceneObject ExitDialog = null!;
    public GameData? Gdata;
    public Button EffectsButton = null!;
    public Button MusicButton = null!;
    public Texture? EffectButtonEnable, EffectButtonDisable, MusicButtonEnable, MusicButtonDisable;
    public bool musicStatus, effectStatus;
    public SceneObject level1Panal = null!;
    public SceneObject level2Panal = null!;

    public void PlayButtonClick()
    {
        VelbrookSDK.instance.AdBeforeGamePlay();
        LevelSelection.SetActive(true);
        Logo.SetActive(false);
        ButtonSound();
    }

    public void SettingsButtonClick()
    {
        ButtonSound();
        SettingPanel.SetActive(true);
        Hide(Socialmediabutton, InfoPannel, Logo, ChangeNamePannel);
    }

    public void SettingBtn()
    {
        ButtonSound();
        Logo.SetActive(false);
        OnGameSettingPannelShow();
    }

    public void OnGameSettingPannelShow()
    {
        SettingPanel.SetActive(true);
        GrowFrame(SettingPanel, SettingPanel.GetComponent<SettingPannelHandler>()!.OnSettingPannelOpen);
    }

    public void Cross()
    {
        Logo.SetActive(true);
        Hide(SettingPanel, InfoPannel, Socialmediabutton, LevelSelection);
    }

    public void ShareButtonClick()
    {
        ButtonSound();
        Socialmediabutton.SetActive(true);
        Hide(SettingButton, InfoPannel, ChangeNamePannel);
    }

    public void InfoButtonClick()
    {
        ButtonSound();
        InfoPannel.SetActive(true);
        Hide(SettingPanel, Socialmediabutton, ChangeNamePannel);
        GrowFrame(InfoPannel, InfoPannel.GetComponent<InfoPannelHandler>()!.OnInfoPannelOpen);
    }

    public void TutorialButtonClick()
    {
        FoldSettingGroup();
        TutorialPannel.SetActive(true);
    }

    public void ChangeNameButtonClick()
    {
        ButtonSound();
        ChangeNamePannel.SetActive(true);
        Logo.SetActive(false);
    }

    /// <summary>Shows, keeps and records a confirmed name; the caller has already made it safe (<see cref="PlayerName"/>).</summary>
    public void UpdatePlayerName(string playerName)
    {
        NameText.Value = playerName;
        if (Gdata is { } record)
        {
            record.PlayerName = playerName;
            record.SetPlayerName = true;
        }
        PlayerName.Store(World.Preferences, playerName);
    }

    public void ExitButtonClick()
    {
        Logo.SetActive(false);
        ExitDialog.SetActive(true);
    }

    public void Yes() => World.Quit();

    public void No()
    {
        ExitDialog.SetActive(false);
        Logo.SetActive(true);
    }

    public void MoreGamesButtonClick()
    {
        ButtonSound();
        GamePlatform.Current.OpenLink(MoreAppAndriod);
    }

    public void RateUsButtonClick() => GamePlatform.Current.OpenLink(RateUsAndriod);

    public void Fb() => GamePlatform.Current.OpenLink(GameLinks.Facebook);

    public void Twitter() => GamePlatform.Current.OpenLink(GameLinks.Twitter);

    public void Privacy() => GamePlatform.Current.OpenLink(GameLinks.Privacy);

    public void LeaderBoardButtonClick()
    {
        FoldSettingGroup();
        LeaderBoardPannel.Parent!.SetActive(true);
    }

    public void LeaderBoardCloseClick() => LeaderBoardPannel.Parent!.SetActive(false);

    public void OnLeaderboardReadyToShow() => LeaderboardButton.Interactable = true;

    public void NextLevelp()
    {
        level1Panal.SetActive(false);
        level2Panal.SetActive(true);
    }

    public void PreviousLevelp()
    {
        level1Panal.SetActive(true);
        level2Panal.SetActive(false);
    }

    /// <summary>The full settings screen behind the settings panel's "More settings".</summary>
    public void MoreSettingsButtonClick()
    {
        ButtonSound();
        GameManager.Instance.ChangeScene(SceneNames.Settings);
    }

    public void Shop()
    {
        ButtonSound();
        GameManager.Instance.ChangeScene(SceneNames.Shop);
    }

    public void SoundOnOffButtonClick()
    {
    }

    public void MusicOnOffButtonClick()
    {
    }

    public void YouTube()
    {
    }

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        Gdata ??= GameManager.Instance.GData;
        World.Tweens.Scale(PlayButton, PulseScale, PulseSeconds).SetLoops(-1, LoopMode.Yoyo);
        var sound = Singleton<SoundManager>.Instance;
        var theme = AudioClipsSource.Instance?.MainMenuClip;
        // The menu asks twice as it opens; the second request restarts the theme, so it is heard once from its start.
        sound?.PlayBackgroundMusic(theme);
        sound?.PlayBackgroundMusic(theme);
        ShowSoundStates(sound);
        if (PlayerName.Stored(World.Preferences) is not { } name) return;
        NameText.Value = name;
        Log.Info("Player name shown: " + name);
    }

    // A panel's first child is its frame; its buttons pop once the frame has grown.
    private void GrowFrame(SceneObject panel, Action popButtons) =>
        World.Tweens.Scale(panel.Children[0], 1f, FrameSeconds).SetEase(Ease.OutBounce).OnComplete(popButtons);

    private static void ButtonSound() => CatalogueSound.Play(static clips => clips.PlayButtonClick);

    private static void Hide(params SceneObject[] objects)
    {
        foreach (var o in objects) o.SetActive(false);
    }
}
