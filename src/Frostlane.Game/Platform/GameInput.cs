using Frostlane.Engine.Input;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Platform;

/// <summary>
/// The named buttons and axes of the game and the keys, mouse and gamepad behind them. A new
/// world gets <see cref="Default"/>; changing a binding in <c>World.Input.Bindings</c> rebinds it
/// while the game runs.
/// </summary>
public static class GameInput
{
    /// <summary>The touch-control layer's primary button: fires, skips the objective typing.</summary>
    public const string Fire1 = PlayerActions.Fire;
    public const string Use = PlayerActions.Use;
    public const string Pause = "Pause";
    public const string ScrollWheel = "Mouse Scroll Wheel";

    /// <summary>Puts away the settings screens: Escape, or the gamepad's east button.</summary>
    public const string Back = "Back";

    /// <summary>Held to skip a result screen's count-up: the touch layer's primary pointer on the desktop.</summary>
    public const string Skip = "Skip";

    // Mouse motion in pixels that counts as one unit of look axis, so mouse and stick feel alike.
    private const float PixelsPerLookUnit = 10f;

    public static InputBindings Default()
    {
        var b = new InputBindings();
        Axis(b, PlayerActions.Horizontal, Key.D, Key.Right, Key.A, Key.Left, GamepadAxis.LeftX, 1f);
        // The stick reads negative when pushed up; forward is positive.
        Axis(b, PlayerActions.Vertical, Key.W, Key.Up, Key.S, Key.Down, GamepadAxis.LeftY, -1f);
        Look(b, PlayerActions.LookX, PointerAxis.MotionX, GamepadAxis.RightX);
        Look(b, PlayerActions.LookY, PointerAxis.MotionY, GamepadAxis.RightY);
        ApplyLook(b, mouseSensitivity: 1f, invertMouseY: false, padSensitivity: 1f, invertPadY: false);
        var scroll = b.BindAxis(ScrollWheel);
        scroll.Pointer = PointerAxis.Scroll;

        b.Bind(Fire1, MouseButton.Left, Key.Enter, GamepadButton.RightBumper);
        b.Bind(PlayerActions.Aim, MouseButton.Right, gamepad: GamepadButton.LeftBumper);
        // B reloads in play; in a menu it goes back, and no menu reads it while play has the cursor.
        b.Bind(PlayerActions.Reload, Key.R, gamepad: GamepadButton.East);
        b.Bind(PlayerActions.Jump, Key.Space, gamepad: GamepadButton.South);
        b.Bind(PlayerActions.Sprint, Key.LeftShift, gamepad: GamepadButton.LeftStick);
        b.Bind(PlayerActions.Crouch, Key.LeftControl, Key.C, GamepadButton.RightStick);
        b.Bind(PlayerActions.Prone, Key.Z, gamepad: GamepadButton.DPadDown);
        b.Bind(PlayerActions.Lean, Key.Q, gamepad: GamepadButton.Back);
        b.Bind(Use, Key.E, gamepad: GamepadButton.West);
        // The D-pad holds what a thumb reaches for now and then: torch, lying down, the two weapon slots.
        b.Bind(PlayerActions.Torch, Key.F, gamepad: GamepadButton.DPadUp);
        b.Bind(PlayerActions.Offhand, Key.G);
        b.Bind(PlayerActions.TorchSlot, Key.Digit1, gamepad: GamepadButton.DPadLeft);
        b.Bind(PlayerActions.FirearmSlot, Key.Digit2, gamepad: GamepadButton.DPadRight);
        b.Bind(PlayerActions.CameraToggle, Key.V, gamepad: GamepadButton.North);
        b.Bind(Pause, Key.P, gamepad: GamepadButton.Start);
        b.Bind(Skip, MouseButton.Left, Key.Enter, GamepadButton.South);
        b.Bind(Back, Key.Escape, gamepad: GamepadButton.East);
        // Menus also press on the fire button's key and gamepad button, never on its mouse button.
        b.Bind(InputBindings.Submit, Key.Enter, gamepad: GamepadButton.RightBumper);
        b.Bind(InputBindings.Screenshot, Key.F12);
        return b;
    }

    /// <summary>Sets how far the look turns for the mouse and for the right stick, each with its own up-down flip.</summary>
    public static void ApplyLook(InputBindings b, float mouseSensitivity, bool invertMouseY, float padSensitivity, bool invertPadY)
    {
        var x = b.Axes[PlayerActions.LookX];
        var y = b.Axes[PlayerActions.LookY];
        x.PointerScale = mouseSensitivity / PixelsPerLookUnit;
        x.StickScale = padSensitivity;
        // Screen y grows downwards and the stick reads negative when pushed up; looking up is positive.
        y.PointerScale = -mouseSensitivity * (invertMouseY ? -1f : 1f) / PixelsPerLookUnit;
        y.StickScale = -padSensitivity * (invertPadY ? -1f : 1f);
    }

    private static void Axis(InputBindings b, string name, Key positive, Key positiveAlt, Key negative, Key negativeAlt, GamepadAxis stick, float stickScale)
    {
        var axis = b.BindAxis(name);
        axis.Positive.Primary = positive;
        axis.Positive.Secondary = positiveAlt;
        axis.Negative.Primary = negative;
        axis.Negative.Secondary = negativeAlt;
        axis.Stick = stick;
        axis.StickScale = stickScale;
    }

    private static void Look(InputBindings b, string name, PointerAxis pointer, GamepadAxis stick)
    {
        var axis = b.BindAxis(name);
        axis.Pointer = pointer;
        axis.Stick = stick;
    }
}
