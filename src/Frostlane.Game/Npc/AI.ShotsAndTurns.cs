using System.Numerics;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Npc;

// The blow and the turn: sequences a fight starts again and again, so each runs a routine that can
// begin again, and a fight makes no garbage shot after shot.
public sealed partial class AI
{
    private ShotRoutine? _shotRoutine;
    private TurnRoutine? _turnRoutine;

    private TimedSequence StartShot()
    {
        // One still under way keeps its routine; this shot gets its own.
        if (_shotRoutine is not { IsUnderWay: false }) _shotRoutine = new ShotRoutine(this);
        return StartSequence(_shotRoutine.Begin());
    }

    /// <summary>Stops the character and turns it towards <paramref name="position"/> for up to <paramref name="turnTimer"/> seconds.</summary>
    private void StartTurn(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        if (_turnRoutine is not { IsUnderWay: false }) _turnRoutine = new TurnRoutine(this);
        StartSequence(_turnRoutine.Begin(position, rotationSpeed, turnTimer, attacking));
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

    // One frame of a turn; false when the point looked at is straight above or below, with no way to turn.
    private bool TurnStep(ref Vector3 position, float rotationSpeed, bool attacking)
    {
        turning = true;
        Vector3 look;
        if (pursueTarget && LeanNode is { } lean)
        {
            position = lean.Position;
            look = lastVisibleTargetPosition;
        }
        else
        {
            look = target is { } aimed && attacking && (ReferenceEquals(aimed, playerTransform) || TargetAIComponent is { IsActiveAndEnabled: true })
                ? aimed.Position + aimed.Up * targetEyeHeight
                : position;
            lastVisibleTargetPosition = look;
        }
        Vector3 offset = look - Node.Position;
        // Only a point straight above or below gives no way to turn; one due north or east still does.
        if (offset.X == 0f && offset.Z == 0f) return false;
        float yaw = MathF.Atan2(offset.X, offset.Z);
        var facing = Quaternion.Slerp(Node.Rotation, Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f), MathF.Min(1f, rotationSpeed * Time.DeltaTime));
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, facing);
        Node.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), 0f, 0f);
        return true;
    }

    private void EndTurn()
    {
        cancelRotate = false;
        turning = false;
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

    // Holds the character still and turns it a step each frame until the time is up, the turn is called off, or there is no way to turn.
    private sealed class TurnRoutine(AI ai) : Routine
    {
        private Vector3 _position;
        private float _speed;
        private float _seconds;
        private float _started;
        private bool _attacking;
        private bool _begun;

        public TurnRoutine Begin(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
        {
            _position = position;
            _speed = rotationSpeed;
            _seconds = turnTimer;
            _attacking = attacking;
            _begun = false;
            MarkUnderWay();
            return this;
        }

        protected override bool Step()
        {
            if (!_begun)
            {
                _begun = true;
                _started = ai.Now;
                ai.SetSpeed(0f);
                ai.StopAgent();
            }
            if (ai.Now < _started + _seconds && !ai.cancelRotate && ai.TurnStep(ref _position, _speed, _attacking))
            {
                Current = Wait.NextFrame;
                return true;
            }
            ai.EndTurn();
            return false;
        }
    }
}
