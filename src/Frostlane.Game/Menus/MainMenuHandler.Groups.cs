using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Menus;

// The sound toggles and the button groups' cascades.
public sealed partial class MainMenuHandler
{
    // One child of a group appears or goes this long after the one before.
    private const float CascadeStepSeconds = 0.05f;

    public void MusicEnable()
    {
        musicStatus = !musicStatus;
        if (MusicButtonEnable is null && MusicButtonDisable is null) return;
        ShowLook(MusicButton, musicStatus, MusicButtonEnable, MusicButtonDisable);
        if (Singleton<SoundManager>.Instance is { } sound) sound.MusicEnabled = musicStatus;
        Log.Info("Music Status" + (musicStatus ? "True" : "False"));
    }

    public void EffectsEnable()
    {
        effectStatus = !effectStatus;
        if (EffectButtonEnable is null && EffectButtonDisable is null) return;
        ShowLook(EffectsButton, effectStatus, EffectButtonEnable, EffectButtonDisable);
        if (Singleton<SoundManager>.Instance is { } sound) sound.EffectsEnabled = effectStatus;
        Log.Info("Effects Status" + (effectStatus ? "True" : "False"));
    }

    /// <summary>Opens the social group: its items appear first to last.</summary>
    public IEnumerator<Wait> CountDown() => Cascade(Socialmediabutton, show: true, firstWait: true);

    /// <summary>Closes the social group: its items go last to first, the first at once.</summary>
    public IEnumerator<Wait> CountDownSocialMediaOff() => Cascade(Socialmediabutton, show: false, firstWait: false);

    public IEnumerator<Wait> CountDownSettingButtonON() => Cascade(SettingButton, show: true, firstWait: true);

    public IEnumerator<Wait> CountDownSettingButtonOFF() => Cascade(SettingButton, show: false, firstWait: true);

    /// <summary>Opens a closed group or closes an open one, by its first item; bound to the group's own button.</summary>
    public void ToggleSocialGroup() => StartSequence(GroupOpen(Socialmediabutton) ? CountDownSocialMediaOff() : CountDown());

    public void ToggleSettingGroup() => StartSequence(GroupOpen(SettingButton) ? CountDownSettingButtonOFF() : CountDownSettingButtonON());

    /// <summary>Puts the options group's items away at once, so a panel opened from it is not drawn beside them.</summary>
    private void FoldSettingGroup()
    {
        foreach (var item in SettingButton.Children) item.SetActive(false);
    }

    private void ShowSoundStates(SoundManager? sound)
    {
        if (sound is null) return;
        musicStatus = sound.MusicEnabled;
        effectStatus = sound.EffectsEnabled;
        ShowLook(MusicButton, musicStatus, MusicButtonEnable, MusicButtonDisable);
        ShowLook(EffectsButton, effectStatus, EffectButtonEnable, EffectButtonDisable);
    }

    private static void ShowLook(Button button, bool on, Texture? enabled, Texture? disabled)
    {
        if (button.TargetImage is { } image) image.Sprite = on ? enabled : disabled;
    }

    private static bool GroupOpen(SceneObject group) => group.Children.Count > 0 && group.Children[0].ActiveSelf;

    private static IEnumerator<Wait> Cascade(SceneObject group, bool show, bool firstWait)
    {
        var button = group.GetComponent<Button>()!;
        button.Enabled = false;
        if (firstWait) yield return Wait.Seconds(CascadeStepSeconds);
        var items = group.Children;
        for (int n = 0; n < items.Count; n++)
        {
            items[show ? n : items.Count - 1 - n].SetActive(show);
            yield return Wait.Seconds(CascadeStepSeconds);
        }
        button.Enabled = true;
    }
}
