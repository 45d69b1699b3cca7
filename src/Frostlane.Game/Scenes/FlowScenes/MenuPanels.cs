/*
 * Builds four of the main menu's panels, each hidden at first, and returns the full-screen cover
 * for the caller to store. Each method gets a cover and a framed box from MenuKit.Panel, puts the
 * controls in the box and any handler component on the cover, where MainMenuScene looks it up to
 * wire the Escape key. Settings also fills button and picture fields on the menu handler, and its
 * panel is passed to Info, so it has to be built first.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Menus;
using Frostlane.Game.Screens;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The main menu's settings, info, exit and change-name panels, wired to the menu's operations.</summary>
internal static class MenuPanels
{
    private static readonly Vector2 SettingsSize = new(900f, 640f);
    private static readonly Vector2 InfoSize = new(900f, 700f);
    /// <summary>
    /// MenuKit.Panel makes a heading 40 narrower than its frame, so 800 here leaves 760 for the
    /// question.
    /// </summary>
    private static readonly Vector2 DialogSize = new(800f, 400f);
    private static readonly Vector2 NameSize = new(900f, 460f);
    private static readonly Vector2 FieldSize = new(700f, 90f);

    /// <summary>Music and sound toggles, the info button, "More settings" and back.</summary>
    public static SceneObject Settings(SceneObject canvas, MainMenuHandler menu, SceneObject logo)
    {
        var (panel, frame) = MenuKit.Panel(canvas, "Settings panel", SettingsSize, "Settings", "menu.settings");
        var handler = panel.AddComponent<SettingPannelHandler>();
        menu.MusicButton = MenuKit.IconButton(frame, "Music", AudioIcons.MusicOn, new(-110f, -110f), menu.MusicEnable);
        menu.EffectsButton = MenuKit.IconButton(frame, "Sound", AudioIcons.SoundOn, new(110f, -110f), menu.EffectsEnable);
        // The buttons are built with their On pictures only, so the menu is given both pictures of
        // each pair.
        menu.MusicButtonEnable = AudioIcons.MusicOn;
        menu.MusicButtonDisable = AudioIcons.MusicOff;
        menu.EffectButtonEnable = AudioIcons.SoundOn;
        menu.EffectButtonDisable = AudioIcons.SoundOff;
        // These two, info and back start at zero scale, so the handler needs each of them to pop
        // it in. "More settings" is built full size and grows only with the frame around it.
        handler.music = menu.MusicButton.Owner;
        handler.sound = menu.EffectsButton.Owner;
        handler.info = MenuKit.PopButton(frame, "Info", "Info", "panel.info", new(-170f, 60f), menu.InfoButtonClick);
        Localised.On(UiFactory.Button(frame, "More settings", "More settings", UiAnchors.Centre, new(170f, 60f), FlowLook.SmallButtonSize, menu.MoreSettingsButtonClick), "panel.more_settings");
        handler.back = MenuKit.PopButton(frame, "Settings back", "Back", "menu.back", new(0f, 210f), handler.OnSettingPannelClose);
        handler.Logo = logo;
        handler.SettingPanel = panel;
        return panel;
    }

    /// <summary>A few words about the game and its three social links.</summary>
    public static SceneObject Info(SceneObject canvas, Image logo, SceneObject settingPanel, Sharing.CompanyInfo company)
    {
        var (panel, frame) = MenuKit.Panel(canvas, "Info panel", InfoSize, "About Frostlane", "panel.about");
        var handler = panel.AddComponent<InfoPannelHandler>();
        Localised.On(MenuKit.Paragraph(frame, "About", "A night-time horror game in fifteen levels.\nMade by one small team, every picture and sound in code.", new(0f, -130f), new(820f, 140f)), "panel.about_text");
        handler.fb = MenuKit.PopButton(frame, "Facebook", "Facebook", null, new(-170f, 40f), company.LikeUsFaceBook);
        handler.twitter = MenuKit.PopButton(frame, "Twitter", "Twitter", null, new(170f, 40f), company.LikeUsTwitter);
        handler.youtube = MenuKit.PopButton(frame, "YouTube", "YouTube", null, new(-170f, 170f), company.LikeUsYoutube);
        handler.back = MenuKit.PopButton(frame, "Info back", "Back", "menu.back", new(170f, 170f), handler.OnInfoPannelClose);
        // This handler takes the logo's Image, where the settings handler takes the object that
        // owns it.
        handler.Logo = logo;
        handler.InfoPannel = panel;
        handler.SettingPanel = settingPanel;
        return panel;
    }

    public static SceneObject ExitDialog(SceneObject canvas, MainMenuHandler menu)
    {
        // The frame stays full size because no handler is added here to grow it; a shrunk one
        // would leave the question and both buttons at zero scale.
        var (panel, frame) = MenuKit.Panel(canvas, "Exit dialog", DialogSize, "Leave Frostlane?", "panel.leave", frameShrunk: false);
        Localised.On(UiFactory.Button(frame, "Yes", "Yes", UiAnchors.Centre, new(-180f, 70f), FlowLook.SmallButtonSize, menu.Yes), "common.yes");
        Localised.On(UiFactory.Button(frame, "No", "No", UiAnchors.Centre, new(180f, 70f), FlowLook.SmallButtonSize, menu.No), "common.no");
        return panel;
    }

    /// <summary>A typed name with OK and Cancel; Enter and Escape do the same from the keyboard.</summary>
    public static SceneObject ChangeName(SceneObject canvas, MainMenuHandler menu)
    {
        var (panel, frame) = MenuKit.Panel(canvas, "Change name panel", NameSize, "Your name", "panel.your_name", frameShrunk: false);
        var box = UiBuilder.CreateImage(frame, "Name field", FlowLook.BarFrame).Placed(UiAnchors.Centre, new(0f, -20f), FieldSize);
        // The text is 30 narrower than the field, 670 of 700, which leaves 15 clear at each side;
        // with wrapping off, a long name stays on one line.
        var shown = UiFactory.Text(box.Owner, "Typed name", "", FlowLook.ButtonTextSize, FlowLook.Ice, UiAnchors.Centre, Vector2.Zero, FieldSize - new Vector2(30f, 0f));
        shown.WordWrap = false;
        var field = box.Owner.AddComponent<TextField>();
        field.Display = shown;
        field.MaxLength = PlayerName.MaxLength;
        field.MaxUnits = PlayerName.MaxUnits;
        // The entry has to exist before the buttons, whose clicks are its Confirm and Cancel. It
        // sits on the cover because the menu's Escape wiring fetches it from there.
        var entry = panel.AddComponent<NameEntry>();
        entry.Field = field;
        entry.Menu = menu;
        Localised.On(UiFactory.Button(frame, "Name OK", "OK", UiAnchors.Centre, new(-180f, 130f), FlowLook.SmallButtonSize, entry.Confirm), "common.ok");
        Localised.On(UiFactory.Button(frame, "Name cancel", "Cancel", UiAnchors.Centre, new(180f, 130f), FlowLook.SmallButtonSize, entry.Cancel), "common.cancel");
        return panel;
    }
}
