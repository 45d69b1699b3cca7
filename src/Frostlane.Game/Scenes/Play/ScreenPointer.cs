using Frostlane.Engine.Scenes;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// Frees the pointer while any of the play scene's screens is shown (the objective, the pause, the
/// settings and the result screens), so their buttons can be clicked, and locks it again for first-person play
/// once they are all gone, unless something else had freed it (the caught player's view).
/// Deciding each frame from what is shown keeps a scene change from carrying a lock into the menus.
/// </summary>
public sealed class ScreenPointer : Behaviour
{
    public List<SceneObject> screens = new();

    private bool _freed;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (AnyShown())
        {
            if (!input.CursorLocked) return;
            input.CursorLocked = false;
            _freed = true;
        }
        else if (_freed)
        {
            input.CursorLocked = true;
            _freed = false;
        }
    }

    private bool AnyShown()
    {
        if (GameSettings.Of(World).ScreenOpen) return true;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].ActiveInHierarchy) return true;
        return false;
    }
}
