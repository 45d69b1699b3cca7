using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Maths;

namespace Frostlane.Framework.Player;

/// <summary>
/// Tilts the weapon rig against the look and bobs it with the player's steps, so the hands feel
/// held rather than bolted to the view. Sits on the weapon rig; the camera switches it off in
/// the third-person view.
/// </summary>
[ExecutionOrder(PlayerOrder.Hands)]
public sealed class WeaponSway : Behaviour
{
    // Degrees of tilt per degree of look turned in a frame, the most it tilts, and how fast it settles.
    private const float SwayPerDegree = 0.6f;
    private const float MaximumSway = 4f;
    private const float SwaySettleRate = 8f;
    // Step bob: degrees of swing, in step with the motor's strides.
    private const float BobDegrees = 1.2f;

    public LookController? lookController;
    public PlayerMotor? playerMotor;

    // Tilt of this frame, in degrees.
    public float swaySide;
    public float swayRaise;

    private float _stridePhase;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float settle = 1f - MathF.Exp(-SwaySettleRate * dt);
        if (lookController is { } look)
        {
            swaySide = Damping.Lerp(swaySide, Math.Clamp(-look.yawDelta * SwayPerDegree, -MaximumSway, MaximumSway), settle);
            swayRaise = Damping.Lerp(swayRaise, Math.Clamp(look.pitchDelta * SwayPerDegree, -MaximumSway, MaximumSway), settle);
        }
        float bob = 0f;
        if (playerMotor is { isMoving: true, isGrounded: true } motor)
        {
            float speed = new System.Numerics.Vector2(motor.velocity.X, motor.velocity.Z).Length();
            _stridePhase = (_stridePhase + speed * PlayerMotor.StridesPerMetre * dt) % 1f;
            bob = MathF.Sin(_stridePhase * MathF.Tau) * BobDegrees;
        }
        Node.LocalRotation = Rotations.FromEuler(swayRaise + MathF.Abs(bob) * 0.5f, swaySide, swaySide + bob);
    }
}
