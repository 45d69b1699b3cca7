/*
 * Shows the character's motion and turns its model. SetUpAnimation takes one player from the
 * animated object, a state controller or a clip player, and leaves the other field unset, so the
 * state setters do nothing on a clip-driven character. UpdateModelYaw runs apart from both, one
 * pass a frame, bringing the model round to the standing or moving yaw.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Npc;

// The motion shown, by clips or by a graph's states, and the model's yaw while standing and moving.
public sealed partial class AI
{
    // Every change of motion cross-fades over this long.
    private const float CrossFadeSeconds = 0.3f;

    private const float YawDegreesPerSecond = 180f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    internal ClipPlayer? clipAnimation;
    internal AnimationController? stateAnimation;
    internal float yawAmt;

    private void SetUpAnimation()
    {
        var animated = objectWithAnims!.Owner;
        if (useStateAnimation)
        {
            stateAnimation = animated.GetComponent<AnimationController>();
            return;
        }
        clipAnimation = animated.GetComponent<ClipPlayer>();
        if (clipAnimation is null) return;
        clipAnimation.SetWrapMode(WrapMode.Loop);
        // Must follow the general loop setting, which would otherwise have the shoot clip looping
        // too.
        clipAnimation.SetWrapMode(ShootClip, WrapMode.Once);
        clipAnimation.SetClipSpeed(WalkClip, walkAnimSpeed);
        clipAnimation.SetClipSpeed(ShootClip, shootAnimSpeed);
        clipAnimation.SetClipSpeed(RunClip, runAnimSpeed);
        clipAnimation.Stop();
    }

    private void SetStates(bool idle, bool walk, bool run)
    {
        stateAnimation?.SetBool(AttackingParameter, false);
        SetStatesKeepingAttack(idle, walk, run);
    }

    private void SetStatesKeepingAttack(bool idle, bool walk, bool run)
    {
        if (stateAnimation is not { } states) return;
        states.SetBool(IdleParameter, idle);
        states.SetBool(WalkParameter, walk);
        states.SetBool(RunParameter, run);
    }

    private IEnumerator<Wait> UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            float step = YawDegreesPerSecond * Time.DeltaTime;
            // Clamping the wanted yaw to one step either side limits the turn: a 0.02 s frame
            // allows 3.6 degrees, so from 0 towards 90 yawAmt becomes 3.6, and once within a step
            // it lands exactly.
            yawAmt = Math.Clamp(wanted, yawAmt - step, yawAmt + step);
            objectWithAnims!.LocalRotation = Quaternion.CreateFromYawPitchRoll(yawAmt / DegreesPerRadian, 0f, 0f);
            yield return Wait.NextFrame;
        }
    }
}
