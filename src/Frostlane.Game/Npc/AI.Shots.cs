using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Npc;

// The blow: a fight starts it again and again, so it runs a routine that can begin again, and a fight
// makes no garbage shot after shot.
public sealed partial class AI
{
    // An attack keeps the character where it is for this long after the blow.
    private const float AttackHoldSeconds = 2f;

    private ShotRoutine? _shotRoutine;
    internal bool attackFinished = true;

    private TimedSequence StartShot()
    {
        // One still under way keeps its routine; this shot gets its own.
        if (_shotRoutine is not { IsUnderWay: false }) _shotRoutine = new ShotRoutine(this);
        return StartSequence(_shotRoutine.Begin());
    }

    private void AimShot()
    {
        attackFinished = false;
        if (useStateAnimation && stateAnimation is { } states)
        {
            states.SetBool(IdleParameter, false);
            states.SetBool(WalkParameter, false);
            states.SetBool(RunParameter, false);
            states.SetBool(AttackingParameter, true);
        }
        else clipAnimation?.CrossFade(ShootClip, CrossFadeSeconds);
        Halt();
    }

    // Returns the seconds the character takes to recover from the shot.
    private float FireShot()
    {
        if (target is { } aimed) Log.Info(AttackLine(aimed.Owner));
        attackDriver?.DeliverAttack();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Now + AttackHoldSeconds;
        return useStateAnimation
            ? delayShootTime + World.Random.Range(shotDuration, shotDuration + 0.75f)
            : (clipAnimation?.ClipLength(ShootClip) ?? 0f) + delayShootTime + World.Random.Range(shotDuration, shotDuration + randShotDelay);
    }

    private void RecoverFromShot()
    {
        attackFinished = true;
        if (useStateAnimation) stateAnimation?.SetBool(AttackingParameter, false);
    }

    // The shooting pose, the shot after its delay, then the recovery.
    private sealed class ShotRoutine(AI ai) : Routine
    {
        private int _step;

        public ShotRoutine Begin()
        {
            _step = 0;
            MarkUnderWay();
            return this;
        }

        protected override bool Step()
        {
            switch (_step++)
            {
                case 0:
                    ai.AimShot();
                    Current = Wait.Seconds(ai.delayShootTime);
                    return true;
                case 1:
                    Current = Wait.Seconds(ai.FireShot());
                    return true;
                case 2:
                    ai.RecoverFromShot();
                    return false;
                default:
                    return false;
            }
        }
    }
}
