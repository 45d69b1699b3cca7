using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>The building site's lift, rising 9.5 units from where it was placed and back, once every 9.5 s.</summary>
public sealed class RingLift : Behaviour
{
    public const float Rise = 9.5f;
    public const float Speed = 2f;   // units per second

    /// <summary>Lowest height; the placed height once the lift has run a frame.</summary>
    public float min;

    /// <summary>Highest height; <see cref="min"/> + <see cref="Rise"/> once the lift has run a frame.</summary>
    public float max;

    protected override void OnStart()
    {
        min = Node.Position.Y;
        max = min + Rise;
    }

    protected override void OnUpdate() => Bobbing.Apply(Node, min, max, Speed, Time.TimePrecise);
}
