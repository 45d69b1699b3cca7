using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// The player's input for this frame, read once from the world's snapshot so every part of the
/// rig sees the same values. Presses are true in the frame the button went down; a reader that
/// handles one may clear it so nothing else acts on it too.
/// </summary>
[ExecutionOrder(PlayerOrder.Input)]
public sealed class InputState : Behaviour
{
    // Keys the bindings do not name: lying down, the torch, the offhand throw and the two item slots.
    public const Key ProneKey = Key.Z;
    public const Key TorchKey = Key.F;
    public const Key OffhandKey = Key.G;
    public const Key TorchSlotKey = Key.Digit1;
    public const Key FirearmSlotKey = Key.Digit2;

    /// <summary>While false the rig reads no input at all (a cut-scene, a caught player).</summary>
    public bool inputEnabled = true;

    public float moveAxisX;
    public float moveAxisY;
    public float lookAxisX;
    public float lookAxisY;
    public bool jumpPressed;
    public bool sprintHeld;
    public bool crouchPressed;
    public bool pronePressed;
    public bool leanHeld;
    public bool usePressed;
    public bool fireHeld;
    public bool firePressed;
    public bool aimHeld;
    public bool reloadPressed;
    public bool grenadeHeld;
    public bool torchPressed;
    public bool cameraTogglePressed;
    public bool cameraToggleHeld;
    /// <summary>0 for none, else the 1-based item slot chosen this frame.</summary>
    public int selectSlotPressed;

    protected override void OnUpdate()
    {
        if (!inputEnabled)
        {
            Clear();
            return;
        }
        var input = World.Input;
        moveAxisX = input.GetAxis(InputBindings.Horizontal);
        moveAxisY = input.GetAxis(InputBindings.Vertical);
        // A free pointer is reaching for a button on a screen: it must not swing the view as it goes.
        bool looking = input.CursorLocked;
        lookAxisX = looking ? input.GetAxis(InputBindings.MouseX) : 0f;
        lookAxisY = looking ? input.GetAxis(InputBindings.MouseY) : 0f;
        jumpPressed = input.GetButtonDown(InputBindings.Jump);
        sprintHeld = input.GetButton(InputBindings.Sprint);
        crouchPressed = input.GetButtonDown(InputBindings.Crouch);
        pronePressed = input.GetKeyDown(ProneKey);
        leanHeld = input.GetButton(InputBindings.Lean);
        usePressed = input.GetButtonDown(InputBindings.Use);
        fireHeld = input.GetButton(InputBindings.Fire1);
        firePressed = input.GetButtonDown(InputBindings.Fire1);
        aimHeld = input.GetButton(InputBindings.Aim);
        reloadPressed = input.GetButtonDown(InputBindings.Reload);
        grenadeHeld = input.GetKey(OffhandKey);
        torchPressed = input.GetKeyDown(TorchKey);
        cameraTogglePressed = input.GetButtonDown(InputBindings.CameraToggle);
        cameraToggleHeld = input.GetButton(InputBindings.CameraToggle);
        selectSlotPressed = input.GetKeyDown(TorchSlotKey) ? 1 : input.GetKeyDown(FirearmSlotKey) ? 2 : 0;
    }

    private void Clear()
    {
        moveAxisX = moveAxisY = lookAxisX = lookAxisY = 0f;
        jumpPressed = sprintHeld = crouchPressed = pronePressed = leanHeld = usePressed = false;
        fireHeld = firePressed = aimHeld = reloadPressed = grenadeHeld = torchPressed = false;
        cameraTogglePressed = cameraToggleHeld = false;
        selectSlotPressed = 0;
    }
}
