using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Scenes.Playground;

/// <summary>Carries its object back and forth between two points at a steady speed.</summary>
[ExecutionOrder(PlayerOrder.Motor - 10)]
public sealed class PlatformMover : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Metres per second.</summary>
    public float speed = 1.5f;

    private float _travelled;

    protected override void OnUpdate()
    {
        float length = Vector3.Distance(from, to);
        if (length <= 0f) return;
        _travelled = (_travelled + speed * Time.DeltaTime) % (2f * length);
        float along = _travelled <= length ? _travelled : 2f * length - _travelled;
        Node.Position = Vector3.Lerp(from, to, along / length);
    }
}
