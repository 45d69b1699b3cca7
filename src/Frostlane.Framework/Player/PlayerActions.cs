namespace Frostlane.Framework.Player;

/// <summary>
/// The named buttons and axes the player rig reads. The game binds them to keys, mouse and
/// gamepad in the table it hands its world.
/// </summary>
public static class PlayerActions
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Lean = "Lean";
    public const string Use = "Use";
    public const string Fire = "Fire1";
    public const string Aim = "Aim";
    public const string Reload = "Reload";
    public const string Offhand = "Offhand";
    public const string Torch = "Torch";
    public const string CameraToggle = "CameraToggle";
    public const string TorchSlot = "TorchSlot";
    public const string FirearmSlot = "FirearmSlot";
}
