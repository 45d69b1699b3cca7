using Frostlane.Engine.Animation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// The player's visible body: the first-person arms and held items, and a full body that is drawn
/// in the third-person view and otherwise only casts the player's shadow. Sits on the motor's
/// body object, follows the look controller's view mode, and walks or runs the body's clips
/// with the motor.
/// </summary>
[ExecutionOrder(PlayerOrder.Hands)]
public sealed class BodyModel : Behaviour
{
    // Seconds the body blends from one gait to the next.
    private const float GaitBlendSeconds = 0.2f;

    public LookController? lookController;
    public PlayerMotor? playerMotor;
    /// <summary>Plays the body's gaits: clips named <see cref="idleClip"/>, <see cref="walkClip"/> and <see cref="runClip"/>.</summary>
    public ClipPlayer? bodyAnimation;
    public string idleClip = "Idle";
    public string walkClip = "Walk";
    public string runClip = "Run";
    public BodyMesh? firstPersonMesh;
    public BodyMesh? shadowMesh;
    public BodyMesh? weaponShadowMesh;
    /// <summary>When the view last snapped between the player's eyes and the orbit.</summary>
    public float viewSwitchTime;

    private bool? _shownThirdPerson;
    private string? _gait;

    protected override void OnUpdate()
    {
        UpdateGait();
        bool thirdPerson = lookController is { thirdPersonMode: true };
        if (_shownThirdPerson == thirdPerson) return;
        _shownThirdPerson = thirdPerson;
        SetModes(thirdPerson ? MeshMode.Hidden : MeshMode.Drawn, thirdPerson ? MeshMode.Drawn : MeshMode.ShadowsOnly);
    }

    private void UpdateGait()
    {
        if (bodyAnimation is null) return;
        string gait = playerMotor is { isMoving: true } motor ? (motor.isSprinting ? runClip : walkClip) : idleClip;
        if (ReferenceEquals(gait, _gait)) return;
        _gait = gait;
        bodyAnimation.CrossFade(gait, GaitBlendSeconds);
    }

    private void SetModes(MeshMode firstPerson, MeshMode body)
    {
        if (firstPersonMesh is not null) firstPersonMesh.Mode = firstPerson;
        if (shadowMesh is not null) shadowMesh.Mode = body;
        if (weaponShadowMesh is not null) weaponShadowMesh.Mode = body;
    }
}
