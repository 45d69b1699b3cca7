using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Npc;

// Turning to face a point: like the blow, a routine that can begin again, so turn after turn makes no garbage.
public sealed partial class AI
{
    private TurnRoutine? _turnRoutine;
    internal bool turning;

    /// <summary>Stops the character and turns it towards <paramref name="position"/> for up to <paramref name="turnTimer"/> seconds.</summary>
    private void StartTurn(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        if (_turnRoutine is not { IsUnderWay: false }) _turnRoutine = new TurnRoutine(this);
        StartSequence(_turnRoutine.Begin(position, rotationSpeed, turnTimer, attacking));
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
