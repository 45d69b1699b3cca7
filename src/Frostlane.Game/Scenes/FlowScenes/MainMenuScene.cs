using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Languages;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.Settings;
using Frostlane.Game.Platform;
using Frostlane.Game.Sharing;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// The main menu: the title with the play and shop buttons, the player's name, the options and social
/// groups, and behind them the level list, settings, info, tutorial, name, leaderboard, share and exit panels.
/// </summary>
internal static class MainMenuScene
{
    private static readonly Vector2 GroupItemSize = new(300f, 80f);
    // Room between a group's items as they drop below its button.
    private const float GroupItemStep = 95f;

    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        AddAudioManager(scene);

        var canvas = SceneKit.FrostyCanvas(scene);
        var menuObject = scene.CreateObject("Main menu");
        var menu = menuObject.AddComponent<MainMenuHandler>();
        var company = menuObject.AddComponent<CompanyInfo>();
        menu.RateUsAndriod = GameLinks.StorePage;
        menu.MoreAppAndriod = GameLinks.MoreGames;

        var logoImage = UiBuilder.CreateImage(canvas, "Logo", new Engine.Maths.Color(0f, 0f, 0f, 0f)).Stretched();
        var logo = logoImage.Owner;
        SceneKit.Title(logo, "Title");
        menu.PlayButton = Localised.On(UiFactory.Button(logo, "Play button", "Play", UiAnchors.Bottom, new(0f, -220f), FlowLook.ButtonSize, menu.PlayButtonClick), "menu.play").Owner;
        Localised.On(UiFactory.Button(logo, "Shop button", "Shop", UiAnchors.Bottom, new(0f, -90f), FlowLook.SmallButtonSize, menu.Shop), "menu.shop");
        Localised.On(UiFactory.Button(logo, "Quit button", "Quit", UiAnchors.TopRight, new(-40f, 40f), FlowLook.SmallButtonSize, menu.ExitButtonClick), "menu.quit");
        menu.NameText = UiFactory.Text(logo, "Player name", "Player", FlowLook.LabelSize, FlowLook.Ice, UiAnchors.Centre, new(0f, 60f), new(900f, 80f));
        menu.NameText.WordWrap = false;

        var (levels, first, second) = LevelListPanel.Build(canvas, "Level selection");
        LevelSelectionScene.PageButtons(levels, first, second, menu.NextLevelp, menu.PreviousLevelp);
        Localised.On(UiFactory.Button(levels, "Back button", "Back", UiAnchors.Bottom, new(0f, -80f), FlowLook.SmallButtonSize, menu.Cross), "menu.back");
        levels.SetActive(false);
        menu.LevelSelection = levels;
        menu.level1Panal = first;
        menu.level2Panal = second;

        menu.Logo = logo;
        menu.SettingPanel = MenuPanels.Settings(canvas, menu, logo);
        menu.InfoPannel = MenuPanels.Info(canvas, logoImage, menu.SettingPanel, company);
        menu.TutorialPannel = TutorialPanel.Build(canvas);
        menu.ChangeNamePannel = MenuPanels.ChangeName(canvas, menu);
        menu.LeaderBoardPannel = LeaderboardPanel.Build(canvas, menu);
        var share = SharePanel.Build(canvas, menuObject);
        var shareText = menuObject.AddComponent<Share>();
        shareText._body = GameLinks.ShareText;
        shareText.Panel = share.GetComponent<SharePanelHandler>()!;
        menu.ExitDialog = MenuPanels.ExitDialog(canvas, menu);

        menu.SettingButton = Group(logo, ("Options", "menu.options"), UiAnchors.TopLeft, new(40f, 40f), menu.ToggleSettingGroup,
            ("Settings", "menu.settings", menu.SettingBtn), ("Tutorial", "menu.tutorial", menu.TutorialButtonClick),
            ("Change name", "menu.change_name", menu.ChangeNameButtonClick), ("Leaderboard", "menu.leaderboard", menu.LeaderBoardButtonClick));
        menu.Socialmediabutton = Group(logo, ("Social", "menu.social"), UiAnchors.TopRight, new(-40f, 150f), menu.ToggleSocialGroup,
            ("Share", "menu.share", shareText.ShareSimpleText), ("Rate us", "menu.rate_us", menu.RateUsButtonClick),
            ("More games", "menu.more_games", menu.MoreGamesButtonClick), ("Privacy", "menu.privacy", menu.Privacy));
        logo.AddComponent<GroupsReturn>().Groups = [menu.SettingButton, menu.Socialmediabutton];
        menu.LeaderboardButton = menu.SettingButton.Children[3].GetComponent<Button>()!;
        menu.LeaderboardButton.Interactable = false;

        AddEscape(menuObject, menu, share);
        VersionLabel.Add(canvas);
        FirstRunScreen.OfferIn(scene);
    }

    /// <summary>
    /// A button whose items drop below it in a cascade when pressed, and go again on the next press. Each
    /// is named in English, which scripts click it by, and shows the text of its key in the player's language.
    /// </summary>
    private static SceneObject Group(SceneObject parent, (string Name, string Key) title, Vector2 anchor, Vector2 offset, Action toggle, params (string Label, string Key, Action Click)[] items)
    {
        string name = title.Name;
        var group = UiBuilder.CreateImage(parent, name, FlowLook.ButtonFace).Placed(anchor, offset, GroupItemSize);
        var button = group.Owner.AddComponent<Button>();
        button.OnClick.Add(toggle);
        // Its items are its children, so its own label has to be said: their texts are found first.
        button.Label = name;
        for (int i = 0; i < items.Length; i++)
        {
            var item = UiFactory.Button(group.Owner, items[i].Label, items[i].Label, UiAnchors.Top, new(0f, GroupItemStep * (i + 1)), GroupItemSize, items[i].Click);
            item.Label = items[i].Label;
            Localised.On(item, items[i].Key);
            item.Owner.SetActive(false);
        }
        // The label is the group's sibling so the cascade walks only the items.
        Localised.On(UiFactory.Text(parent, name + " label", name, FlowLook.ButtonTextSize, FlowLook.Ice, anchor, offset, GroupItemSize), title.Key);
        return group.Owner;
    }

    private static void AddEscape(SceneObject menuObject, MainMenuHandler menu, SceneObject share)
    {
        var exit = menuObject.AddComponent<ExitPanel>();
        exit.exitDialog = menu.ExitDialog;
        exit.logo = menu.Logo;
        exit.infoPanel = menu.InfoPannel;
        exit.settingPanel = menu.SettingPanel;
        var tutorial = menu.TutorialPannel.GetComponent<Screens.TutorialPannelHandler>()!;
        exit.Panels.Add((menu.ChangeNamePannel, menu.ChangeNamePannel.GetComponent<NameEntry>()!.Cancel));
        exit.Panels.Add((menu.TutorialPannel, tutorial.TutorialCloseBtnClick));
        exit.Panels.Add((menu.InfoPannel, menu.InfoPannel.GetComponent<Screens.InfoPannelHandler>()!.OnInfoPannelClose));
        exit.Panels.Add((menu.SettingPanel, menu.SettingPanel.GetComponent<Screens.SettingPannelHandler>()!.OnSettingPannelClose));
        exit.Panels.Add((menu.LeaderBoardPannel.Parent!, menu.LeaderBoardCloseClick));
        exit.Panels.Add((share, share.GetComponent<SharePanelHandler>()!.Close));
        exit.Panels.Add((menu.LevelSelection, menu.Cross));
    }

    // The menu's sound toggles belong to the sound manager, so no button is bound to this one's.
    private static void AddAudioManager(Scene scene)
    {
        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        SceneKit.FillCatalogue(audio);
        audio.SoundBtnEnabledImage = AudioIcons.SoundOn;
        audio.SoundBtnDisabledImage = AudioIcons.SoundOff;
        audio.MusicBtnEnabledImage = AudioIcons.MusicOn;
        audio.MusicBtnDisabledImage = AudioIcons.MusicOff;
    }
}
