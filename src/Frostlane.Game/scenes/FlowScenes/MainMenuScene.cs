using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The main menu: the title, the play button and, behind it, the level list.</summary>
internal static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        AddAudioManager(scene);

        var canvas = SceneKit.FrostyCanvas(scene);
        var menu = scene.CreateObject("Main menu").AddComponent<MenuFlow>();
        var logo = UiBuilder.CreatePanel(canvas, "Logo").Stretched().Owner;
        SceneKit.Title(logo, "Title");
        UiFactory.Button(logo, "Play button", "Play", UiAnchors.Bottom, new(0f, -220f), FlowLook.ButtonSize, menu.PlayButtonClick);

        var levels = LevelListPanel.Build(canvas, "Level selection");
        UiFactory.Button(levels, "Back button", "Back", UiAnchors.Bottom, new(0f, -80f), FlowLook.SmallButtonSize, menu.Cross);
        levels.SetActive(false);
        VersionLabel.Add(canvas);

        menu.Logo = logo;
        menu.LevelSelection = levels;
    }

    // The menu's sound toggles belong to the sound manager, so no button is bound to this one's.
    private static void AddAudioManager(Scene scene)
    {
        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        SceneKit.FillCatalogue(audio);
        // Reading these pictures paints them the first time in the process; later visits to the
        // menu reuse the same textures.
        audio.SoundBtnEnabledImage = AudioIcons.SoundOn;
        audio.SoundBtnDisabledImage = AudioIcons.SoundOff;
        audio.MusicBtnEnabledImage = AudioIcons.MusicOn;
        audio.MusicBtnDisabledImage = AudioIcons.MusicOff;
    }
}
