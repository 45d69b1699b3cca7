/*
 * Checks that player settings take effect on a running player rig. Each test makes a RigWorld,
 * writes to that world's GameSettings, steps frames so the rig picks the values up, then feeds
 * input or reads the rig's parts. Expected movement is measured as a difference from a reading
 * taken after the rig has settled.
 */
using Frostlane.Engine.Input;
using Frostlane.Framework.Player;
using Frostlane.Game.Settings;
using Frostlane.Game.Tests.Cameras;

namespace Frostlane.Game.Tests.Settings;

public sealed class PlayerSettingsTests
{
    /// <summary>
    /// The rows work out at 0.2 degrees a pixel at sensitivity 100: 30 px gives 6 and 20 px gives
    /// 4. At 250 both are 2.5 times larger; at 50 they halve, and invert flips only the pitch.
    /// </summary>
    public static TheoryData<int, bool, float, float> Looks => new()
    {
        // mouse sensitivity (hundredths), invert Y, degrees turned right, degrees turned up, for 30 px right and 20 px up
        { 100, false, 6f, 4f },
        { 250, false, 15f, 10f },
        { 50, true, 3f, -2f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Sensitivity_and_invert_scale_and_flip_a_mouse_move(int sensitivity, bool invert, float yaw, float pitch)
    {
        var w = new RigWorld();
        var settings = GameSettings.Of(w.World);
        settings.Set(SettingsList.MouseSensitivity, sensitivity);
        settings.Set(SettingsList.InvertMouseY, invert ? 1 : 0);
        w.Step(5);
        float yawBefore = w.Rig.Look.yaw, pitchBefore = w.Rig.Look.pitch;

        // Screen y grows downwards: −20 px is up.
        w.World.InputDevices.AddMouseMotion(new(30f, -20f));
        w.Step();

        Assert.Equal(yaw, w.Rig.Look.yaw - yawBefore, 3);
        Assert.Equal(pitch, w.Rig.Look.pitch - pitchBefore, 3);
    }

    [Fact]
    public void A_rebound_key_moves_the_player_and_the_old_one_no_longer_does()
    {
        var w = new RigWorld();
        // The vertical axis has a separate action for each direction, and the "+" suffix picks the
        // forward one.
        var forward = RebindableAction.All.Single(a => a.Id == PlayerActions.Vertical + "+");
        GameSettings.Of(w.World).Bindings.BindKey(forward, Key.I);
        w.Step(10);

        // Returns how far the player moved along Z for one press. The half second after release
        // lets the player stop, so leftover speed is not counted in the next call.
        float Walked(Key key)
        {
            float start = w.Rig.Player.Node.Position.Z;
            w.Hold(key);
            w.RunFor(0.5f);
            w.Hold(key, false);
            w.RunFor(0.5f);
            return w.Rig.Player.Node.Position.Z - start;
        }

        Assert.True(Walked(Key.I) > 0.5f, "the new key walks forward");
        Assert.InRange(Walked(Key.W), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Toggle_sprint_keeps_sprinting_after_release_until_the_player_stops(bool toggle, bool sprintingAfterRelease)
    {
        var w = new RigWorld();
        GameSettings.Of(w.World).Set(SettingsList.SprintMode, toggle ? 1 : 0);
        w.Step(10);
        // Forward stays held while sprint is only tapped, so any sprint left half a second later
        // comes from the toggle.
        w.Hold(Key.W);
        w.Tap(Key.LeftShift);
        w.RunFor(0.5f);
        Assert.Equal(sprintingAfterRelease, w.Rig.Motor.isSprinting);

        // Stopping must clear the toggle: walking again without another tap of the sprint key is
        // not a sprint.
        w.Hold(Key.W, false);
        w.RunFor(0.5f);
        w.Hold(Key.W);
        w.RunFor(0.5f);
        Assert.False(w.Rig.Motor.isSprinting);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Torch_shadows_on_auto_leave_it_to_the_machine_and_otherwise_follow_the_player(int choice, bool? shadows)
    {
        var w = new RigWorld();
        GameSettings.Of(w.World).Set(SettingsList.TorchShadows, choice);
        w.Step();
        // Null means no choice is forced; true and false are the player's own on and off.
        Assert.Equal(shadows, w.World.Screen.Shadows);
    }

    [Fact]
    public void Field_of_view_and_head_bob_reach_the_rig_at_once()
    {
        var w = new RigWorld();
        var settings = GameSettings.Of(w.World);
        w.Step();
        // Reading the default first shows that the 100 below comes from the change.
        Assert.Equal(SettingsList.DefaultFieldOfView, w.Rig.Camera.Owner.GetComponent<Engine.Rendering.Camera>()!.FieldOfView);

        settings.Set(SettingsList.FieldOfView, 100);
        settings.Set(SettingsList.HeadBob, 2);
        w.Step();
        Assert.Equal(100f, w.Rig.Camera.Owner.GetComponent<Engine.Rendering.Camera>()!.FieldOfView);
        // Choice 2 takes both the bob and the camera's own view motion to zero.
        Assert.Equal(0f, w.Rig.Player.GetComponent<HeadBob>()!.amount);
        Assert.Equal(0f, w.Rig.Camera.viewMotion);
    }
}
