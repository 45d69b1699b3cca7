using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Villain;

/// <summary>
/// Where the villain looks and how he takes the player: once he has noticed them his head snaps
/// round to them and keeps following, over whatever his walk or run is doing; at the catch he
/// lunges at the eyes. On his root, beside the chase handler, after his figure has been animated.
/// </summary>
[ExecutionOrder(LateInFrame)]
public sealed class VillainGaze : Behaviour
{
    // The head turns this far from the body at most, snapping round this fast (degrees a second).
    private const float MostYaw = 75f, MostPitch = 35f;
    private const float SnapSpeed = 540f, ReturnSpeed = 120f;
    // The lunge: he closes to this far from the eyes over this many seconds.
    private const float LungeTo = 0.6f, LungeSeconds = 0.28f;
    internal const int LateInFrame = 200;

    private ZombieHandlerScript _handler = null!;
    private JointOverlay _head;
    private float _yaw, _pitch;
    private float _lungeStart = -1f;
    private Vector3 _lungeFrom;

    protected override void OnStart()
    {
        _handler = Owner.GetComponent<ZombieHandlerScript>()!;
        if (Owner.FindChild(HumanJoints.Head) is { } head) _head = new JointOverlay(head.Node);
    }

    protected override void OnLateUpdate()
    {
        if (Camera.GetMain(World) is not { } eye) return;
        bool noticed = _handler.check || _handler.over;
        if (_handler.over) Lunge(eye.Node.Position);
        Turn(eye.Node.Position, noticed);
    }

    private void Turn(Vector3 eye, bool noticed)
    {
        if (_head.Joint is not { } head) return;
        float targetYaw = 0f, targetPitch = 0f;
        if (noticed)
        {
            Vector3 local = Vector3.Transform(eye - head.Position, Quaternion.Inverse(Node.Rotation));
            targetYaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * 180f / MathF.PI, -MostYaw, MostYaw);
            float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
            targetPitch = Math.Clamp(MathF.Atan2(local.Y, flat) * 180f / MathF.PI, -MostPitch, MostPitch);
        }
        float speed = (noticed ? SnapSpeed : ReturnSpeed) * Time.DeltaTime;
        _yaw = Numeric.MoveTowards(_yaw, targetYaw, speed);
        _pitch = Numeric.MoveTowards(_pitch, targetPitch, speed);
        _head.Apply(Rotations.FromEuler(-_pitch, _yaw, 0f));
    }

    private void Lunge(Vector3 eye)
    {
        if (_lungeStart < 0f)
        {
            _lungeStart = Time.Time;
            _lungeFrom = Node.Position;
        }
        float t = Math.Clamp((Time.Time - _lungeStart) / LungeSeconds, 0f, 1f);
        var flat = eye with { Y = _lungeFrom.Y };
        var toward = flat - _lungeFrom;
        float reach = MathF.Max(toward.Length() - LungeTo, 0f);
        if (toward.LengthSquared() < 1e-6f) return;
        // Fast out of the start, easing into the face.
        float eased = 1f - (1f - t) * (1f - t);
        Node.Position = _lungeFrom + Vector3.Normalize(toward) * reach * eased;
    }
}
