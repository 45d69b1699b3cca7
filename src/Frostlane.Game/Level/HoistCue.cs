using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Level;

/// <summary>
/// Tells a player waiting for the building site's hoist that it is on its way: its motor runs
/// while it moves, a lamp on its cage shows amber while it moves and white while it waits at the
/// bottom, and a player near its foot is told when it starts down.
/// </summary>
public sealed class HoistCue : Behaviour
{
    // "The hoist is coming down", in the player's language.
    private const string ComingDownKey = "play.hoist_coming";

    // Near enough to the hoist's foot to be waiting for it: the site's yard round it.
    public const float WaitingWithin = 14f;

    private static readonly Color Moving = new(1f, 0.62f, 0.18f);
    private static readonly Color Boarding = new(0.85f, 0.95f, 1f);

    public RingLift lift = null!;
    public AudioChannel motor = null!;
    public Light cageLamp = null!;

    private bool _wasComingDown;

    protected override void OnLateUpdate()
    {
        bool moving = lift.Moving;
        if (moving != motor.IsPlaying)
        {
            if (moving) motor.Play();
            else motor.Stop();
        }
        cageLamp.Color = moving ? Moving : Boarding;
        bool comingDown = lift.ComingDown;
        if (comingDown && !_wasComingDown && PlayerWaitingBelow()) HudHint.Of(World)?.Show(Strings.Of(World)[ComingDownKey]);
        _wasComingDown = comingDown;
    }

    private bool PlayerWaitingBelow()
    {
        if (PlayerMotor.Instance is not { } player) return false;
        var foot = lift.Node.Position with { Y = lift.min };
        var at = player.Node.Position;
        return at.Y < lift.min + RingLift.Rise * 0.5f
            && Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(foot.X, foot.Z)) <= WaitingWithin;
    }
}
