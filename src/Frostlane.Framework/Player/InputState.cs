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
    /// <summary>While false the rig reads no input at all (a cut-scene, a caught player).</summary>
    public bool inputEnabled = true;

    /// <summary>A press starts sprinting until the next press or until the player stops moving; else sprint is held.</summary>
    public bool toggleSprint;
    /// <summary>A press starts aiming until the next press; else aim is held.</summary>
    public bool toggleAim;
    /// <summary>Crouch lasts while held; else a press crouches and the next stands.</summary>
    public bool holdCrouch;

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

    private bool _sprintLatched;
    private bool _aimLatched;

    protected override void OnUpdate()
    {
        if (!inputEnabled)
        {
            Clear();
            return;
        }
        var input = World.Input;
        moveAxisX = input.GetAxis(PlayerActions.Horizontal);
        moveAxisY = input.GetAxis(PlayerActions.Vertical);
        // A free pointer is reaching for a button on a screen: it must not swing the view as it goes.
        bool looking = input.CursorLocked;
        lookAxisX = looking ? input.GetAxis(PlayerActions.LookX) : 0f;
        lookAxisY = looking ? input.GetAxis(PlayerActions.LookY) : 0f;
        jumpPressed = input.GetButtonDown(PlayerActions.Jump);
        sprintHeld = Latched(input.GetButton(PlayerActions.Sprint), input.GetButtonDown(PlayerActions.Sprint), toggleSprint, ref _sprintLatched);
        if (moveAxisX == 0f && moveAxisY == 0f) _sprintLatched = false;
        // Held crouch is the motor's press-to-crouch and press-to-stand, pressed on the way down and on the way up.
        crouchPressed = input.GetButtonDown(PlayerActions.Crouch) || (holdCrouch && input.GetButtonUp(PlayerActions.Crouch));
        pronePressed = input.GetButtonDown(PlayerActions.Prone);
        leanHeld = input.GetButton(PlayerActions.Lean);
        usePressed = input.GetButtonDown(PlayerActions.Use);
        fireHeld = input.GetButton(PlayerActions.Fire);
        firePressed = input.GetButtonDown(PlayerActions.Fire);
        aimHeld = Latched(input.GetButton(PlayerActions.Aim), input.GetButtonDown(PlayerActions.Aim), toggleAim, ref _aimLatched);
        reloadPressed = input.GetButtonDown(PlayerActions.Reload);
        grenadeHeld = input.GetButton(PlayerActions.Offhand);
        torchPressed = input.GetButtonDown(PlayerActions.Torch);
        cameraTogglePressed = input.GetButtonDown(PlayerActions.CameraToggle);
        cameraToggleHeld = input.GetButton(PlayerActions.CameraToggle);
        selectSlotPressed = input.GetButtonDown(PlayerActions.TorchSlot) ? 1 : input.GetButtonDown(PlayerActions.FirearmSlot) ? 2 : 0;
    }

    private static bool Latched(bool held, bool pressed, bool toggles, ref bool latched)
    {
        if (!toggles)
        {
            latched = false;
            return held;
        }
        if (pressed) latched = !latched;
        return latched;
    }

    private void Clear()
    {
        _sprintLatched = _aimLatched = false;
        moveAxisX = moveAxisY = lookAxisX = lookAxisY = 0f;
        jumpPressed = sprintHeld = crouchPressed = pronePressed = leanHeld = usePressed = false;
        fireHeld = firePressed = aimHeld = reloadPressed = grenadeHeld = torchPressed = false;
        cameraTogglePressed = cameraToggleHeld = false;
        selectSlotPressed = 0;
    }
}
