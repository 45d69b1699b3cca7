using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// The building site's lift, rising 9.5 units from where it was placed and back at 2 units a
/// second, resting at the bottom and at the top long enough to step on or off.
/// </summary>
public sealed class RingLift : Behaviour
{
    public const float Rise = 9.5f;
    public const float Speed = 2f;   // units per second

    /// <summary>Seconds the lift waits at each end: a player who reaches it as it lands can still board.</summary>
    public const float Rest = 4f;

    /// <summary>Seconds for one whole round: up, rest, down, rest.</summary>
    public const float Cycle = 2f * (Rise / Speed + Rest);

    /// <summary>Lowest height; the placed height once the lift has run a frame.</summary>
    public float min;

    /// <summary>Highest height; <see cref="min"/> + <see cref="Rise"/> once the lift has run a frame.</summary>
    public float max;

    /// <summary>The lift moved this frame.</summary>
    public bool Moving { get; private set; }

    /// <summary>The lift is on its way down.</summary>
    public bool ComingDown { get; private set; }

    /// <summary>Height above the bottom at <paramref name="clock"/>: resting, rising, resting at the top, falling.</summary>
    public static double HeightAt(double clock, double rise, double speed, double rest)
    {
        double travel = rise / speed;
        double cycle = 2 * (travel + rest);
        double phase = clock - Math.Floor(clock / cycle) * cycle;
        if (phase < rest) return 0;
        if (phase < rest + travel) return (phase - rest) * speed;
        if (phase < 2 * rest + travel) return rise;
        return rise - (phase - 2 * rest - travel) * speed;
    }

    protected override void OnStart()
    {
        min = Node.Position.Y;
        max = min + Rise;
    }

    protected override void OnUpdate()
    {
        var position = Node.Position;
        float was = position.Y;
        position.Y = (float)(min + HeightAt(Time.TimePrecise, max - min, Speed, Rest));
        Moving = position.Y != was;
        ComingDown = position.Y < was;
        Node.Position = position;
    }
}
