using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Maths;

namespace Frostlane.Framework.Player;

/// <summary>
/// Bobs the view with the player's steps: the eyes dip twice and sway once per stride, with a
/// little pitch and roll, more when sprinting, nothing in the air or standing still.
/// </summary>
[ExecutionOrder(PlayerOrder.Motor + 2)]
public sealed class HeadBob : Behaviour
{
    // The eyes dip once per step, two steps a stride.
    // Metres of dip and sway, and degrees of pitch and roll, at walking speed.
    private const float Dip = 0.035f;
    private const float Sway = 0.025f;
    private const float PitchDegrees = 0.6f;
    private const float RollDegrees = 0.5f;
    // How fast the bob fades in and out (share per second).
    private const float FadeRate = 8f;

    public PlayerMotor? playerMotor;
    public IHeadBobView? view;
    /// <summary>Share of the bob kept, 0 to 1 (a player who feels ill at it turns it down).</summary>
    public float amount = 1f;

    private float _phase;
    private float _strength;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || playerMotor is not { } motor || view is null) return;
        float speed = new Vector2(motor.velocity.X, motor.velocity.Z).Length();
        bool stepping = motor.isGrounded && motor.isMoving;
        float target = stepping ? speed / PlayerMotor.WalkSpeed : 0f;
        _strength = Damping.Lerp(_strength, target, FadeRate * dt);
        if (stepping) _phase = (_phase + speed * PlayerMotor.StridesPerMetre * dt) % 1f;

        float strength = _strength * Math.Clamp(amount, 0f, 1f);
        float stride = _phase * MathF.Tau;
        float step = MathF.Sin(2f * stride);
        float sway = MathF.Sin(stride);
        view.ApplyHeadBob(
            new Vector3(step * PitchDegrees * strength, 0f, sway * RollDegrees * strength),
            sway * Sway * strength,
            -MathF.Abs(step) * Dip * strength);
    }
}
