using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Soak;

/// <summary>
/// Presses what a restless player would: the play keys held and let go at random, the mouse swept and
/// clicked at random places on the screen (so menu buttons get pressed), and now and then Escape.
/// </summary>
internal sealed class RandomPlayer(Random random)
{
    // Chance per frame of changing one key, of pressing or letting go the left button, of moving the pointer.
    private const double KeyChance = 0.05;
    private const double ClickChance = 0.03;
    private const double PointerChance = 0.02;
    // Mouse look per frame, in pixels at most, either way.
    private const float MaxMotion = 12f;

    private static readonly Key[] PlayKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.Space, Key.LeftControl, Key.C, Key.Z, Key.Q,
        Key.E, Key.F, Key.V, Key.P, Key.Escape, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    private readonly bool[] _held = new bool[PlayKeys.Length];
    private bool _buttonDown;

    public void Press(World world)
    {
        var devices = world.InputDevices;
        if (random.NextDouble() < KeyChance)
        {
            int i = random.Next(PlayKeys.Length);
            _held[i] = !_held[i];
            devices.SetKey(PlayKeys[i], _held[i]);
        }
        devices.AddMouseMotion(new Vector2(Spread(), Spread() * 0.5f));
        if (random.NextDouble() < PointerChance)
            devices.PointerPosition = new Vector2(random.NextSingle() * world.Screen.Width, random.NextSingle() * world.Screen.Height);
        if (random.NextDouble() < ClickChance)
        {
            _buttonDown = !_buttonDown;
            devices.SetMouseButton(MouseButton.Left, _buttonDown);
        }
    }

    private float Spread() => (random.NextSingle() * 2f - 1f) * MaxMotion;
}
