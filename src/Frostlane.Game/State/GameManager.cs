using Frostlane.Engine.Scenes;
using Frostlane.Game.Platform;

namespace Frostlane.Game.State;

/// <summary>
/// The game state that outlives every scene: the level being played, carried from the menus into
/// play and from one level to the next, and the scene-change entry point of the menus and the
/// in-game screens. The first one created is registered and survives every scene load; a later
/// one (its scene entered again) removes itself at once and leaves the first in charge.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Set on the scene object; read by no operation.</summary>
    public GameData? GData;

    /// <summary>The level being played or about to be, counted from 1; per-level lists use SelectedLevel - 1.</summary>
    public int SelectedLevel = GameLaunch.FirstLevel;

    /// <exception cref="InvalidOperationException">No game state was ever created: the first scene must hold one.</exception>
    public static GameManager Instance =>
        OneOfAKinds.Current<GameManager>() ?? throw new InvalidOperationException("No GameManager in the loaded scenes; the first scene of the run must hold one.");

    /// <summary>Loads the named scene in place of the current one, at the end of this frame.</summary>
    public void ChangeScene(string sceneName) => World.LoadScene(sceneName);

    protected override void OnCreate()
    {
        if (!OneOfAKind.Claim(this)) return;
        SelectedLevel = GameLaunch.Of(World).StartingLevel;
        Owner.KeepAcrossScenes();
    }
}
