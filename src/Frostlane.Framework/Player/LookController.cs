using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// Turns the camera's parent node with the mouse or the right stick: yaw about world up, pitch
/// about the node's own right axis, positive pitch looking up. In the third-person view it only
/// gathers the angles, and the camera places the node itself.
/// </summary>
[ExecutionOrder(PlayerOrder.Look)]
public sealed class LookController : Behaviour
{
    // Pitch limits of the first-person view, in degrees.
    public const float MinimumPitch = -85f;
    public const float MaximumPitch = 85f;
    // Share of the recoil kick that wears off each second.
    private const float RecoilReturnRate = 8f;

    public InputState? inputState;
    /// <summary>Degrees turned per unit of look axis (ten pixels of mouse motion).</summary>
    public float sensitivity = 2f;
    public bool invertY;

    public float yaw;
    public float pitch;
    public float pitchRecoil;
    public float yawRecoil;
    /// <summary>Degrees the look turned this frame, sideways and up.</summary>
    public float yawDelta;
    public float pitchDelta;
    /// <summary>When the player last moved the look.</summary>
    public float lastMoveTime;
    public Quaternion yawRotation = Quaternion.Identity;
    public Quaternion pitchRotation = Quaternion.Identity;
    /// <summary>A turn applied under the look, for a view that rides on something that turns.</summary>
    public Quaternion baseRotation = Quaternion.Identity;
    public bool thirdPersonMode;
    public bool orbitWhileIdle;

    /// <summary>Turns the view to a heading at once, level.</summary>
    public void FaceHeading(float yawDegrees)
    {
        yaw = yawDegrees;
        pitch = 0f;
        ApplyRotation();
    }

    protected override void OnEnable() => World.Input.CursorLocked = true;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        yawDelta = pitchDelta = 0f;
        if (inputState is { } input)
        {
            yawDelta = input.lookAxisX * sensitivity;
            pitchDelta = input.lookAxisY * sensitivity * (invertY ? -1f : 1f);
        }
        if (yawDelta != 0f || pitchDelta != 0f) lastMoveTime = Time.Time;
        // Whole turns are dropped so the angle keeps its precision over a long session.
        yaw = (yaw + yawDelta) % 360f;
        pitch = Math.Clamp(pitch + pitchDelta, MinimumPitch, MaximumPitch);
        float recoilKept = MathF.Exp(-RecoilReturnRate * dt);
        pitchRecoil *= recoilKept;
        yawRecoil *= recoilKept;
        if (!thirdPersonMode) ApplyRotation();
    }

    protected override void OnDisable() => World.Input.CursorLocked = false;

    private void ApplyRotation()
    {
        yawRotation = Rotations.FromEuler(0f, yaw + yawRecoil, 0f);
        pitchRotation = Rotations.FromEuler(-(pitch + pitchRecoil), 0f, 0f);
        Node.Rotation = baseRotation * yawRotation * pitchRotation;
    }
}
