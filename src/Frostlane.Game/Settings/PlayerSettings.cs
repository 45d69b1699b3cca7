using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Cameras;

namespace Frostlane.Game.Settings;

/// <summary>
/// Hands the player's settings to the rig's parts each frame before they read their input, so a
/// change on the settings screen is felt at once: hold or toggle, field of view, how much the
/// view bobs and tilts.
/// </summary>
[ExecutionOrder(PlayerOrder.Input - 1)]
public sealed class PlayerSettings : Behaviour
{
    public InputState input = null!;
    public Engine.Rendering.Camera lens = null!;
    public HeadBob headBob = null!;
    public CameraControl camera = null!;

    private GameSettings _settings = null!;

    protected override void OnCreate() => _settings = GameSettings.Of(World);

    protected override void OnUpdate()
    {
        input.toggleSprint = _settings.IsOn(SettingsList.SprintMode);
        input.toggleAim = _settings.IsOn(SettingsList.AimMode);
        input.holdCrouch = !_settings.IsOn(SettingsList.CrouchMode);
        lens.FieldOfView = _settings.FieldOfView;
        float motion = _settings.HeadBobAmount;
        headBob.amount = motion;
        camera.viewMotion = motion;
    }
}
