namespace Frostlane.Framework.Player;

/// <summary>
/// The order the rig runs in each frame: input is read first, the look turns the view, the motor
/// moves the body along it, the controller aims from where the body ended, the camera follows,
/// and the hands settle last on the camera's final pose.
/// </summary>
public static class PlayerOrder
{
    public const int Input = -300;
    public const int Look = -200;
    public const int Motor = -100;
    public const int Controller = -50;
    public const int Camera = 100;
    public const int Hands = 200;
}
