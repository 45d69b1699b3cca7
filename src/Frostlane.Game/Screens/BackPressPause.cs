using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Screens;

/// <summary>
/// Escape, the pause key and the pause button in play: a press pauses through the UI controller's
/// pause (its screen, its event, the frozen clock) and the next one resumes. Whether the game is
/// paused is read from the pause screen itself, so a resume from its own button never leaves the
/// next press doing the wrong thing. While a result screen or the objective panel is up, a press
/// does nothing: a pause never lands over a result.
/// </summary>
public sealed class BackPressPause : Behaviour
{
    public SceneObject pauseMenu = null!;

    /// <summary>Screens that own the moment while shown; no pause over them.</summary>
    public List<SceneObject> blockers = new();

    public void PauseMenu()
    {
        for (int i = 0; i < blockers.Count; i++)
            if (blockers[i].ActiveInHierarchy) return;
        var ui = UiManager.Instance;
        if (pauseMenu.ActiveSelf) ui.OnResumeButtonClick();
        else ui.OnPauseButtonPressed();
    }

    protected override void OnUpdate()
    {
        if (GameSettings.Of(World).ScreenOpen) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GameInput.Pause)) PauseMenu();
    }
}
