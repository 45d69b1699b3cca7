/*
 * Drives buttons through simulated devices in a test world and checks which clicks arrive. The
 * nested Menu builds two buttons, turns presses and releases into device state followed by a
 * frame, and collects the label of each button clicked. The tests then compare that list and look
 * at focus and button state. Pointer, keyboard, gamepad, input script and direct calls all end in
 * the same OnClick callbacks, so one list serves for them all. The screen positions used depend on
 * where Menu places its buttons.
 */
using System.Numerics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.UI;
using Frostlane.Tests;

namespace Frostlane.Engine.Tests.UI;

public class ButtonTests
{
    // Two buttons side by side in the middle of a 1920 × 1080 window, and a third over the left one's right half.
    private static readonly Vector2 OverLeft = new(800f, 540f);
    /// <summary>
    /// The window's centre is (960, 540), so the right button, placed 200 to the right and 300
    /// wide, spans x from 1010 to 1310. The left one spans 610 to 910.
    /// </summary>
    private static readonly Vector2 OverRight = new(1160f, 540f);
    private static readonly Vector2 Nowhere = new(100f, 100f);

    /// <summary>
    /// A canvas with its two buttons and a record of their clicks. The left button is made first,
    /// and focus starts from it.
    /// </summary>
    private sealed class Menu
    {
        public Menu(TestWorld world)
        {
            var canvas = UiBuilder.CreateCanvas(world.Scene, "Canvas", interactive: true);
            Events = canvas.Owner.GetComponent<UiEvents>()!;
            Left = Make(canvas, "Play", new Vector2(-200f, 0f));
            Right = Make(canvas, "Quit", new Vector2(200f, 0f));
            World = world;
        }

        public TestWorld World { get; }
        public UiEvents Events { get; }
        public Button Left { get; }
        public Button Right { get; }
        public List<string> Clicks { get; } = new();

        /// <summary>
        /// The recording callback is added here, before any a test adds, so the label comes first
        /// in Clicks. Buttons on another canvas can be made too and report to the same list.
        /// </summary>
        public Button Make(Canvas canvas, string label, Vector2 position)
        {
            var button = UiBuilder.CreateButton(canvas.Owner, label + "Button", label, 40f, Color.Grey, Color.White);
            button.Rect().Place(UiAnchors.Centre, position, new Vector2(300f, 100f));
            button.OnClick.Add(() => Clicks.Add(label));
            return button;
        }

        public void Press(Vector2 at) => Pointer(at, true);

        public void Release(Vector2 at) => Pointer(at, false);

        public void Key(Key key) => World.Host.Tap(key);

        /// <summary>
        /// Position and button are set before the step, so the frame sees both together. Press and
        /// Release each take a frame of their own.
        /// </summary>
        private void Pointer(Vector2 at, bool down)
        {
            World.World.InputDevices.PointerPosition = at;
            World.World.InputDevices.SetMouseButton(MouseButton.Left, down);
            World.Step();
        }
    }

    [Fact]
    public void Pressing_and_releasing_over_a_button_clicks_it_once()
    {
        var menu = new Menu(new TestWorld());
        menu.Press(OverLeft);
        Assert.Equal(ButtonState.Pressed, menu.Left.State);
        // Pressing alone is not a click; the callback waits for the release.
        Assert.Empty(menu.Clicks);
        menu.Release(OverLeft);
        // Extra frames would show a click that repeats while the pointer rests on the button.
        menu.World.Step(3);
        Assert.Equal(["Play"], menu.Clicks);
        Assert.Equal(ButtonState.Hover, menu.Left.State);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks_taps_and_presses()
    {
        var menu = new Menu(new TestWorld());
        var devices = menu.World.World.InputDevices;
        // A touchpad tap: the button goes down and up again before the frame reads it.
        devices.PointerPosition = OverLeft;
        devices.SetMouseButton(MouseButton.Left, true);
        // No step comes between down and up, so the state at the frame's start is already "up".
        // The click has to come from a remembered press, not from the state.
        devices.SetMouseButton(MouseButton.Left, false);
        menu.World.Step(3);
        Assert.Equal(["Play"], menu.Clicks);

        // A quick key, then a quick gamepad button, each inside one frame: focus shows, moves, presses.
        for (int tap = 0; tap < 2; tap++)
        {
            devices.SetKey(Key.Right, true);
            devices.SetKey(Key.Right, false);
            menu.World.Step(2);
        }
        Assert.Same(menu.Right, menu.Events.FocusedButton);
        devices.GamepadConnected = true;
        devices.SetGamepadButton(GamepadButton.South, true);
        devices.SetGamepadButton(GamepadButton.South, false);
        menu.World.Step(2);
        Assert.Equal(["Play", "Quit"], menu.Clicks);
        // A remembered press must not leave the key looking held in later frames.
        Assert.False(menu.World.World.Input.GetKey(Key.Right));
    }

    [Fact]
    public void Focus_and_the_pointer_never_reach_a_button_under_a_panel_drawn_over_it()
    {
        var menu = new Menu(new TestWorld());
        // A screen over the menu, as the first start's questions are: an opaque backdrop and one button of its own.
        var over = UiBuilder.CreateCanvas(menu.World.Scene, "Over", sortOrder: 10, interactive: false);
        UiBuilder.CreateImage(over.Owner, "Backdrop", Color.Black).Stretched();
        // Only the menu's canvas was made interactive, yet its UiEvents also finds this button on
        // the canvas above.
        var start = menu.Make(over, "Start", new Vector2(0f, 300f));
        menu.Key(Key.Down);
        Assert.Same(start, menu.Events.FocusedButton);
        // Up and Left have nowhere to go, as the buttons below are covered, so Enter still presses
        // Start.
        menu.Key(Key.Up);
        menu.Key(Key.Left);
        menu.Key(Key.Enter);
        Assert.Equal(["Start"], menu.Clicks);
        // This point lies on the backdrop and outside Start, so the click is swallowed instead of
        // reaching Play.
        menu.Press(OverLeft);
        menu.Release(OverLeft);
        Assert.Equal(["Start"], menu.Clicks);

        // Once the screen goes, the menu is reachable again.
        over.Owner.SetActive(false);
        // The focused button went away with its screen, so this key shows focus on the menu's
        // first button and Enter presses that one.
        menu.Key(Key.Down);
        menu.Key(Key.Enter);
        Assert.Equal(["Start", "Play"], menu.Clicks);
    }

    [Fact]
    public void Releasing_elsewhere_or_on_another_button_does_not_click()
    {
        var menu = new Menu(new TestWorld());
        // Three ways to miss: release on empty space, release on another button, and press on
        // empty space before releasing on a button. A click needs both ends on the same button.
        menu.Press(OverLeft);
        menu.Release(Nowhere);
        menu.Press(OverLeft);
        menu.Release(OverRight);
        menu.Press(Nowhere);
        menu.Release(OverLeft);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void A_button_not_interactable_or_on_an_inactive_object_ignores_the_pointer_and_scripts()
    {
        var menu = new Menu(new TestWorld());
        // One button is switched off by its own flag and the other through its object; both must
        // report that they can't be clicked.
        menu.Left.Interactable = false;
        menu.Right.Owner.SetActive(false);
        foreach (var at in new[] { OverLeft, OverRight })
        {
            menu.Press(at);
            menu.Release(at);
        }
        Assert.Equal(ButtonState.Disabled, menu.Left.State);
        Assert.False(menu.Left.CanClick);
        Assert.False(menu.Right.CanClick);
        // A call from code is held to the same rule as the pointer.
        menu.Left.Click();
        menu.World.Step();
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void Where_two_buttons_overlap_the_one_drawn_on_top_takes_the_click()
    {
        var world = new TestWorld();
        var menu = new Menu(world);
        var canvas = menu.Events.Owner.GetComponent<Canvas>()!;
        // Made last on the same canvas, so it is drawn over the left button. It spans x from 710
        // to 1010.
        menu.Make(canvas, "Over", new Vector2(-100f, 0f));
        // x is 900 here, inside both the left button (610 to 910) and the new one, but clear of
        // the right one.
        menu.Press(OverLeft + new Vector2(100f, 0f));
        menu.Release(OverLeft + new Vector2(100f, 0f));
        Assert.Equal(["Over"], menu.Clicks);
    }

    [Fact]
    public void Arrow_keys_move_focus_to_the_neighbour_and_enter_presses_it()
    {
        var menu = new Menu(new TestWorld());
        menu.Key(Key.Right);                // the first press only shows focus, on the first button
        Assert.Same(menu.Left, menu.Events.FocusedButton);
        menu.Key(Key.Right);
        Assert.Same(menu.Right, menu.Events.FocusedButton);
        Assert.Equal(ButtonState.Hover, menu.Right.State);
        menu.Key(Key.Right);                // nothing further right: focus stays
        menu.Key(Key.Enter);
        Assert.Equal(["Quit"], menu.Clicks);
    }

    [Fact]
    public void The_left_mouse_button_behind_fire1_does_not_press_the_focused_button()
    {
        var menu = new Menu(new TestWorld());
        // The pointer stays away from both buttons, so a click could come only through focus.
        menu.Events.Focus(menu.Right);
        menu.Press(Nowhere);
        menu.Release(Nowhere);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void While_the_cursor_is_locked_the_pointer_clicks_nothing()
    {
        var menu = new Menu(new TestWorld());
        menu.World.World.Input.CursorLocked = true;
        menu.Press(OverLeft);
        menu.Release(OverLeft);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void An_input_script_clicks_a_button_by_its_label_in_the_next_frame()
    {
        var world = new TestWorld();
        var menu = new Menu(world);
        // The script names the label "Quit", not the object, which is called "QuitButton". Running
        // to 0.2 s leaves time after the click at 0.1 s for it to be handled.
        var host = new HeadlessHost(world.World, new InputScriptPlayer(InputScript.Parse("0.1 click Quit"), world.World, "Player"));
        host.RunFor(0.2f);
        Assert.Equal(["Quit"], menu.Clicks);
        Assert.Equal("Quit", menu.Right.ClickLabel);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        var world = new TestWorld();
        var menu = new Menu(world);
        // The failing callback sits between the recording one and "after", so the list shows that
        // those on both sides ran.
        menu.Left.OnClick.Add(() => throw new InvalidOperationException("boom"));
        menu.Left.OnClick.Add(() => menu.Clicks.Add("after"));
        menu.Press(OverLeft);
        menu.Release(OverLeft);
        Assert.Equal(["Play", "after"], menu.Clicks);
        Assert.True(world.Log.Contains("boom"));
    }
}
