/*
 * Ties the framework's action names to real keys and mouse inputs, so tests can press a key and
 * have the player code see its action. Rig fills a new InputBindings on each call, with Axis for
 * pairs of opposite keys and Pointer for mouse motion.
 */
using Frostlane.Engine.Input;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Tests;

/// <summary>The rig's named buttons and axes on the keys and mouse these tests press.</summary>
internal static class TestBindings
{
    // Ten pixels of mouse make one unit of look, as in the game.
    private const float LookPerPixel = 0.1f;

    public static InputBindings Rig()
    {
        var b = new InputBindings();
        Axis(b, PlayerActions.Horizontal, Key.D, Key.A);
        Axis(b, PlayerActions.Vertical, Key.W, Key.S);
        Pointer(b, PlayerActions.LookX, PointerAxis.MotionX, LookPerPixel);
        // Mouse Y grows downwards, so the scale is negated to make upward motion look up: -10
        // pixels give +1.
        Pointer(b, PlayerActions.LookY, PointerAxis.MotionY, -LookPerPixel);
        b.Bind(PlayerActions.Fire, MouseButton.Left);
        b.Bind(PlayerActions.Aim, MouseButton.Right);
        b.Bind(PlayerActions.Jump, Key.Space);
        b.Bind(PlayerActions.Sprint, Key.LeftShift);
        b.Bind(PlayerActions.Crouch, Key.C);
        b.Bind(PlayerActions.Prone, Key.Z);
        b.Bind(PlayerActions.Lean, Key.Q);
        b.Bind(PlayerActions.Use, Key.E);
        b.Bind(PlayerActions.Torch, Key.F);
        b.Bind(PlayerActions.FirearmSlot, Key.Digit2);
        b.Bind(PlayerActions.CameraToggle, Key.V);
        return b;
    }

    private static void Axis(InputBindings b, string name, Key positive, Key negative)
    {
        // BindAxis returns the axis it made under that name, and the keys are set on that object
        // directly.
        var axis = b.BindAxis(name);
        axis.Positive.Primary = positive;
        axis.Negative.Primary = negative;
    }

    private static void Pointer(InputBindings b, string name, PointerAxis pointer, float scale)
    {
        var axis = b.BindAxis(name);
        axis.Pointer = pointer;
        // The scale turns pixels into look units, and its sign sets the direction.
        axis.PointerScale = scale;
    }
}
