using Frostlane.Engine.Scenes;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>
/// Back (Escape, or the gamepad's east button) on a screen that has no other way to take it
/// does what the screen's own closing button does.
/// </summary>
internal sealed class BackCloses : Behaviour
{
    private Action _close = null!;

    public static void On(SceneObject screen, Action close) => screen.AddComponent<BackCloses>()._close = close;

    protected override void OnUpdate()
    {
        if (World.Input.GetButtonDown(GameInput.Back)) _close();
    }
}
