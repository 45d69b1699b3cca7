using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Menus;

/// <summary>
/// The main menu's way into play: starts the menu theme when the menu opens, and the play button
/// swaps the title for the level list.
/// </summary>
public sealed class MenuFlow : Behaviour
{
    /// <summary>The title art, hidden while the level list covers it.</summary>
    public SceneObject Logo = null!;

    /// <summary>The level list, shown by the play button.</summary>
    public SceneObject LevelSelection = null!;

    public void PlayButtonClick()
    {
        VelbrookSDK.instance.AdBeforeGamePlay();
        LevelSelection.SetActive(true);
        Logo.SetActive(false);
        CatalogueSound.Play(static clips => clips.PlayButtonClick);
    }

    /// <summary>Closes the level list and brings the title back.</summary>
    public void Cross()
    {
        Logo.SetActive(true);
        LevelSelection.SetActive(false);
    }

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        var theme = AudioClipsSource.Instance?.MainMenuClip;
        var sound = Singleton<SoundManager>.Instance;
        // The menu asks twice as it opens; the second request restarts the theme, so it is heard once from its start.
        sound?.PlayBackgroundMusic(theme);
        sound?.PlayBackgroundMusic(theme);
    }
}
