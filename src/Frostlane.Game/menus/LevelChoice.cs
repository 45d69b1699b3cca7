using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// A list of level buttons: opening it starts the level-selection theme, and a level button
/// records its level as the one to play and goes to the loading screen.
/// </summary>
public sealed class LevelChoice : Behaviour
{
    /// <summary>Bound to each level button with that button's level, counted from 1.</summary>
    public void LevelButtonPressed(int val)
    {
        var game = GameManager.Instance;
        game.SelectedLevel = val;
        game.ChangeScene(SceneNames.Loading);
    }

    protected override void OnStart() =>
        Singleton<SoundManager>.Instance?.PlayBackgroundMusic(AudioClipsSource.Instance?.LevelSelectionClip);
}
