/*
 * Plays out hiding in a real level, from the chase to its end. ChasedToTheVan places the hunter
 * and the player, waits for the chase to be on and hands back a Hunt with the objects the tests
 * act on. The wall is all that differs between the two set-ups. After that a test only presses the
 * use key and lets time pass, then reads the outcome from the state of both sides and from the
 * log.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Framework.Player;
using Frostlane.Game.Hiding;
using Frostlane.Game.Level;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Hiding;

/// <summary>
/// Hiding in level 4's parked van while he chases: unseen (a wall between them) the chase breaks
/// and he wanders off; seen, he comes for the player and drags them out, the catch with its timings.
/// </summary>
public sealed class HidingTests
{
    private const int Level = 4;

    private sealed class Hunt
    {
        public required TestRun Run { get; init; }
        public required ZombieHandlerScript Hunter { get; init; }
        public required Hideout Hideout { get; init; }
        public required HidingPlace Van { get; init; }
        /// <summary>
        /// Builds a new list at each reading, so a list kept from earlier lacks the lines logged
        /// since; the tests ask again after running on.
        /// </summary>
        public List<string> Lines => Run.Log.Captured.Select(e => e.Message).ToList();

        /// <summary>
        /// The key is let go and a frame stepped, so that a later call counts as a new press. The
        /// same key goes in and comes out.
        /// </summary>
        public void PressUse()
        {
            Run.World.InputDevices.SetKey(Key.E, true);
            Run.Step();
            Run.World.InputDevices.SetKey(Key.E, false);
            Run.Step();
        }
    }

    // The player at the van's mouth, he 6 m west of it along the pavement facing them, a chase on; with a wall between them if asked.
    private static Hunt ChasedToTheVan(bool wallBetween)
    {
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = Level);
        run.Step(2);
        var hideout = run.Find<Hideout>();
        var van = hideout.places.Single(p => p.IsActiveAndEnabled && p.kind == HidingKind.UnderVan);
        var mouth = van.mouth.Position;
        var hunter = ZombieHandlerScript.instance;
        hunter.agent!.Warp(mouth + new Vector3(-6f, 0f, 0f));
        if (wallBetween)
        {
            var wall = run.World.ActiveScene.CreateObject("Wall");
            // Halfway between the two, 3 m high and centred 1.5 m above the mouth, so it stands
            // from the mouth's height upwards and reaches 1.5 m to each side.
            wall.Node.Position = mouth + new Vector3(-3f, 1.5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, 3f);
        }
        var motor = run.Find<PlayerMotor>();
        // The eye height is added because the mouth lies at ground level. A yaw of 270 degrees
        // looks along negative x, towards him.
        motor.Teleport(mouth + new Vector3(0f, motor.EyeHeight, 0f), Rotations.FromEuler(0f, 270f, 0f));
        run.RunFor(0.3f);
        // He must be chasing in both set-ups, wall or not, or the tests would have no chase to
        // break.
        Assert.True(hunter.check, "he did not give chase");
        return new Hunt { Run = run, Hunter = hunter, Hideout = hideout, Van = van };
    }

    [Fact]
    public void Hiding_unseen_breaks_the_chase_and_he_searches_and_wanders_off_while_the_battery_runs_on()
    {
        var hunt = ChasedToTheVan(wallBetween: true);
        var battery = hunt.Run.Find<TimerScript>().BatteryImg;
        hunt.PressUse();

        Assert.Same(hunt.Van, hunt.Hideout.HiddenIn);
        Assert.False(hunt.Hideout.SeenGoingIn);
        // Read once the player is inside, so the drop checked below happened while hidden.
        float charge = battery.FillAmount;
        // Long enough for the chase to end, the search to run and him to give it up, all of which
        // the log must show.
        hunt.Run.RunFor(20f);

        Assert.False(hunt.Hunter.over);
        Assert.False(hunt.Hunter.check);
        Assert.True(battery.FillAmount < charge, "the battery stood still while hidden");
        var lines = hunt.Lines;
        Assert.Contains("Hid in under the van, unseen", lines);
        Assert.Contains(lines, l => l.StartsWith("Chase ended: got away", StringComparison.Ordinal));
        Assert.Contains("He searches where he last saw the player", lines);
        Assert.Contains("He gives up the search", lines);

        hunt.PressUse();
        Assert.Null(hunt.Hideout.HiddenIn);
        Assert.Contains("Left under the van", hunt.Lines);
    }

    [Fact]
    public void Hiding_while_he_watches_is_the_catch_he_drags_the_player_out_and_the_level_fails_three_seconds_later()
    {
        var hunt = ChasedToTheVan(wallBetween: false);
        hunt.PressUse();

        Assert.True(hunt.Hideout.SeenGoingIn);
        // Stops at the catch, or after 600 frames if he never comes.
        for (int frame = 0; frame < 600 && !hunt.Hunter.over; frame++) hunt.Run.Step();
        Assert.True(hunt.Hunter.over, "he never came for the player");
        Assert.Null(hunt.Hideout.HiddenIn);
        var lines = hunt.Lines;
        Assert.Contains("Hid in under the van, seen", lines);
        Assert.Contains("He saw the player hide in under the van and comes for them", lines);
        Assert.Contains("Dragged out of under the van", lines);
        Assert.Contains("zombie is sttoped......", lines);

        hunt.Run.RunFor(ZombieHandlerScript.GameOverDelay + 0.1f);
        // Exactly one such line: the level must have failed by now, and only once.
        Assert.Single(hunt.Lines, l => l == "Level failed: " + Level);
    }
}
