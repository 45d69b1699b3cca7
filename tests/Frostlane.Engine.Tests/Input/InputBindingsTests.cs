/*
 * Checks how key, mouse, gamepad and pointer state turns into named buttons and axes. Each test
 * sets device state by hand, steps the world so that the new state is taken up, then reads the
 * result by name or through a NamedButton or NamedAxis. A press is reported as "down" on the step
 * where the button as a whole goes from released to held. Bindings can be replaced or edited
 * between steps.
 */
using System.Numerics;
using Frostlane.Engine.Input;

namespace Frostlane.Engine.Tests.Input;

public class InputBindingsTests
{
    [Fact]
    public void A_button_held_by_any_of_its_slots_and_rebound_while_running_follows_the_new_key()
    {
        var w = new TestWorld();
        var devices = w.World.InputDevices;
        // The returned binding is live: setting its slots later changes what "Jump" answers to.
        var jump = w.World.Input.Bindings.Bind("Jump", Key.Space, MouseButton.Middle, GamepadButton.South);

        devices.SetKey(Key.Space, true);
        w.Step();
        Assert.True(w.World.Input.GetButtonDown("Jump"));
        // Space is let go and the middle button pressed before the same step, so no step sees the
        // button released.
        devices.SetKey(Key.Space, false);
        devices.SetMouseButton(MouseButton.Middle, true);
        w.Step();
        Assert.True(w.World.Input.GetButton("Jump"));
        Assert.False(w.World.Input.GetButtonDown("Jump"));  // still held through another slot: no new press
        devices.SetMouseButton(MouseButton.Middle, false);
        devices.SetGamepadButton(GamepadButton.South, true);
        w.Step();
        Assert.True(w.World.Input.GetButton("Jump"));
        devices.SetGamepadButton(GamepadButton.South, false);

        jump.Primary = Key.J;
        // Space no longer belongs to the binding, so holding it does nothing, and J then counts as
        // a fresh press.
        devices.SetKey(Key.Space, true);
        w.Step();
        Assert.False(w.World.Input.GetButton("Jump"));
        devices.SetKey(Key.J, true);
        w.Step();
        Assert.True(w.World.Input.GetButtonDown("Jump"));
        // Names without a binding read as released or zero and do not throw.
        Assert.False(w.World.Input.GetButton("Unbound"));
        Assert.Equal(0f, w.World.Input.GetAxis("Unbound"));
    }

    /// <summary>
    /// The stick is scaled by -1 and the pointer by 0.1. In the second row key and stick give 1 +
    /// 0.8, held to 1; in the last, the key's 1 and the pointer's 30 * 0.1 = 3 give 4, as the limit
    /// is applied before the pointer is added.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 0f, 1f)]       // key alone
    [InlineData(true, false, -0.8f, 0f, 1f)]    // key and stick together are held to one
    [InlineData(true, true, 0f, 0f, 0f)]        // both ways cancel
    [InlineData(false, false, 0.1f, 0f, 0f)]    // inside the stick's dead zone
    [InlineData(false, false, 0.6f, 0f, -0.6f)] // the stick's scale flips it
    [InlineData(true, false, 0f, 30f, 4f)]      // pointer motion adds on top, unclamped
    public void An_axis_adds_its_buttons_stick_and_pointer(bool positive, bool negative, float stick, float motionX, float expected)
    {
        var w = new TestWorld();
        var axis = w.World.Input.Bindings.BindAxis("Steer");
        // One direction uses the primary slot and the other the secondary, so both are exercised.
        axis.Positive.Primary = Key.D;
        axis.Negative.Secondary = Key.Left;
        axis.Stick = GamepadAxis.LeftX;
        axis.StickScale = -1f;
        axis.Pointer = PointerAxis.MotionX;
        axis.PointerScale = 0.1f;
        var devices = w.World.InputDevices;
        devices.GamepadConnected = true;
        devices.SetKey(Key.D, positive);
        devices.SetKey(Key.Left, negative);
        devices.SetGamepadAxis(GamepadAxis.LeftX, stick);
        devices.AddMouseMotion(new Vector2(motionX, 0f));
        w.Step();
        Assert.Equal(expected, w.World.Input.GetAxis("Steer"), 4);
    }

    [Fact]
    public void A_name_kept_looked_up_reads_as_the_name_does_and_follows_a_binding_made_anew()
    {
        var w = new TestWorld();
        var devices = w.World.InputDevices;
        var bindings = w.World.Input.Bindings;
        // Made before any binding exists, so the lookup must not settle for good on "not bound".
        var jump = new NamedButton("Jump");
        var steer = new NamedAxis("Steer");
        Assert.False(w.World.Input.GetButton(jump)); // not bound yet
        Assert.Equal(0f, w.World.Input.GetAxis(steer));

        bindings.Bind("Jump", Key.Space);
        bindings.BindAxis("Steer").Positive.Primary = Key.D;
        devices.SetKey(Key.Space, true);
        devices.SetKey(Key.D, true);
        w.Step();
        Assert.True(w.World.Input.GetButtonDown(jump));
        Assert.Equal(1f, w.World.Input.GetAxis(steer));

        // Bound anew to another key, as a settings screen does; then changed in place.
        bindings.Bind("Jump", Key.J);
        // Space is still held and no step has run since the new binding, so a false here shows
        // that the old one is no longer consulted.
        Assert.False(w.World.Input.GetButton(jump));
        devices.SetKey(Key.J, true);
        w.Step();
        Assert.Equal(w.World.Input.GetButtonDown("Jump"), w.World.Input.GetButtonDown(jump));
        // Needed beside the comparison above, which would also hold if both readings were false.
        Assert.True(w.World.Input.GetButtonDown(jump));
        bindings.Buttons["Jump"].Primary = Key.K;
        // J is still held, so an edit in place takes effect at once, without a step.
        Assert.False(w.World.Input.GetButton(jump));
        devices.SetKey(Key.K, true);
        w.Step();
        Assert.True(w.World.Input.GetButtonDown(jump));
    }
}
