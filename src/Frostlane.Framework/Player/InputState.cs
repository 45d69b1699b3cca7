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

    // Looked up by name once, and again only after a key is bound anew.
    private readonly NamedAxis _horizontal = new(PlayerActions.Horizontal);
    private readonly NamedAxis _vertical = new(PlayerActions.Vertical);
    private readonly NamedAxis _lookX = new(PlayerActions.LookX);
    private readonly NamedAxis _lookY = new(PlayerActions.LookY);
    private readonly NamedButton _jump = new(PlayerActions.Jump);
    private readonly NamedButton _sprint = new(PlayerActions.Sprint);
    private readonly NamedButton _crouch = new(PlayerActions.Crouch);
    private readonly NamedButton _prone = new(PlayerActions.Prone);
    private readonly NamedButton _lean = new(PlayerActions.Lean);
    private readonly NamedButton _use = new(PlayerActions.Use);
    private readonly NamedButton _fire = new(PlayerActions.Fire);
    private readonly NamedButton _aim = new(PlayerActions.Aim);
    private readonly NamedButton _reload = new(PlayerActions.Reload);
    private readonly NamedButton _offhand = new(PlayerActions.Offhand);
    private readonly NamedButton _torch = new(PlayerActions.Torch);
    private readonly NamedButton _cameraToggle = new(PlayerActions.CameraToggle);
    private readonly NamedButton _torchSlot = new(PlayerActions.TorchSlot);
    private readonly NamedButton _firearmSlot = new(PlayerActions.FirearmSlot);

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
        moveAxisX = input.GetAxis(_horizontal);
        moveAxisY = input.GetAxis(_vertical);
        // A free pointer is reaching for a button on a screen: it must not swing the view as it goes.
        bool looking = input.CursorLocked;
        lookAxisX = looking ? input.GetAxis(_lookX) : 0f;
        lookAxisY = looking ? input.GetAxis(_lookY) : 0f;
        jumpPressed = input.GetButtonDown(_jump);
        sprintHeld = Latched(input.GetButton(_sprint), input.GetButtonDown(_sprint), toggleSprint, ref _sprintLatched);
        if (moveAxisX == 0f && moveAxisY == 0f) _sprintLatched = false;
        // Held crouch is the motor's press-to-crouch and press-to-stand, pressed on the way down and on the way up.
        crouchPressed = input.GetButtonDown(_crouch) || (holdCrouch && input.GetButtonUp(_crouch));
        pronePressed = input.GetButtonDown(_prone);
        leanHeld = input.GetButton(_lean);
        usePressed = input.GetButtonDown(_use);
        fireHeld = input.GetButton(_fire);
        firePressed = input.GetButtonDown(_fire);
        aimHeld = Latched(input.GetButton(_aim), input.GetButtonDown(_aim), toggleAim, ref _aimLatched);
        reloadPressed = input.GetButtonDown(_reload);
        grenadeHeld = input.GetButton(_offhand);
        torchPressed = input.GetButtonDown(_torch);
        cameraTogglePressed = input.GetButtonDown(_cameraToggle);
        cameraToggleHeld = input.GetButton(_cameraToggle);
        selectSlotPressed = input.GetButtonDown(_torchSlot) ? 1 : input.GetButtonDown(_firearmSlot) ? 2 : 0;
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
