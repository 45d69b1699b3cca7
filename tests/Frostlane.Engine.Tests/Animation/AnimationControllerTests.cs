/*
 * Checks how AnimationController moves between the states of an AnimationGraph, by stepping a
 * small TestWorld and reading both CurrentState and the joints' angles. Villain and Gaits set up
 * the walking and running figure for the trigger and bool tests, while the attack and door tests
 * build their own scenes. Parameters are set between steps and take effect in the next step. The
 * waits are counted in frames of a sixtieth of a second, so a change to a clip's length or a
 * blend's duration moves the expected numbers.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Animation;

public class AnimationControllerTests
{
    /// <summary>
    /// No start state is named: the controller begins in Walk, the first state added.
    /// </summary>
    private static AnimationGraph Gaits() => new AnimationGraph()
        .AddState("Walk", HumanClips.Walk)
        .AddState("Run", HumanClips.Run)
        .AddTransition("Walk", "Run", AnimationCondition.Trigger("Chase"))
        .AddTransition("Run", "Walk", AnimationCondition.Bool("Tired", true));

    /// <summary>
    /// The tuple copies both locals on return, so this relies on the TestWorld constructor having
    /// run the scene's callback by then.
    /// </summary>
    private static (TestWorld Test, AnimationController Controller, SceneObject Figure) Villain()
    {
        SceneObject figure = null!;
        AnimationController controller = null!;
        var test = new TestWorld(("Street", scene =>
        {
            figure = TestFigure.Build(scene, "villain");
            controller = figure.AddComponent<AnimationController>();
            controller.Graph = Gaits();
        }));
        return (test, controller, figure);
    }

    [Fact]
    public void A_trigger_takes_the_figure_from_walk_to_run_and_the_run_pose_leans_further()
    {
        var (test, controller, figure) = Villain();
        test.Step(30);
        Assert.Equal("Walk", controller.CurrentState);
        Assert.Equal(4f, TestFigure.Tilt(figure, HumanJoints.Spine), 0.5f);

        controller.SetTrigger("Chase");
        test.Step();
        // The state's name changes as the blend starts, so one step is enough here while the pose
        // still has most of the way to go.
        Assert.Equal("Run", controller.CurrentState);
        test.Step(8); // about half way through the quarter-second blend
        Assert.InRange(TestFigure.Tilt(figure, HumanJoints.Spine), 6f, 12f);

        // Half a second more is well past the blend, so only the run's 14 degree lean is left.
        test.Step(30);
        Assert.Equal(14f, TestFigure.Tilt(figure, HumanJoints.Spine), 0.5f);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires_and_bools_hold_until_changed()
    {
        var (test, controller, _) = Villain();
        test.Step();
        controller.SetTrigger("Chase");
        test.Step();
        Assert.Equal("Run", controller.CurrentState);

        controller.SetBool("Tired", true);
        test.Step(5);
        Assert.Equal("Walk", controller.CurrentState);
        Assert.True(controller.GetBool("Tired"));

        controller.SetBool("Tired", false);
        // Neither transition's condition holds now, so a Chase still pending would show up as Run
        // within these steps.
        test.Step(10);
        Assert.Equal("Walk", controller.CurrentState); // the first Chase was used up
        Assert.False(controller.GetBool("Never set"));

        controller.SetTrigger("Chase");
        test.Step();
        Assert.Equal("Run", controller.CurrentState);
    }

    [Fact]
    public void A_finished_once_clip_moves_on_and_a_transition_from_any_state_interrupts()
    {
        SceneObject figure = null!;
        AnimationController controller = null!;
        var test = new TestWorld(("Street", scene =>
        {
            figure = TestFigure.Build(scene);
            controller = figure.AddComponent<AnimationController>();
            controller.Graph = new AnimationGraph()
                .AddState("Idle", HumanClips.Idle)
                .AddState("Attack", HumanClips.Attack)
                .AddTransitionFromAny("Attack", AnimationCondition.Trigger("Strike"), crossFade: 0.1f)
                .AddTransition("Attack", "Idle", AnimationCondition.Finished);
        }));
        test.Step();
        controller.SetTrigger("Strike");
        // The 0.1 s cross-fade takes about six frames, so by now the tilt is the attack's own.
        test.Step(27); // 0.45 s in: the arms are overhead
        Assert.Equal("Attack", controller.CurrentState);
        Assert.True(TestFigure.Tilt(figure, HumanJoints.LeftUpperArm) > 150f);

        // That makes 67 steps, about 1.1 s, since the strike: the attack has finished and the
        // used-up Strike does not start it again.
        test.Step(40);
        Assert.Equal("Idle", controller.CurrentState);
    }

    [Fact]
    public void Enabling_a_door_controller_plays_its_opening_from_the_hinge_rest_pose()
    {
        AnimationController controller = null!;
        Node hinge = null!;
        var test = new TestWorld(("Hall", scene =>
        {
            var door = scene.CreateObject("door");
            hinge = scene.CreateObject(DoorClips.Hinge, door).Node;
            // Hung facing back along the hall: the swing turns from there.
            hinge.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
            controller = door.AddComponent<AnimationController>();
            controller.Graph = new AnimationGraph().AddState("Open", DoorClips.Swing);
            // Disabled while the scene is built, so the swing cannot start before the test has
            // seen the hinge at rest.
            controller.Enabled = false;
        }));
        test.Step(30);
        // Half a turn may read as 180 or -180, hence the absolute value.
        Assert.Equal(180f, Math.Abs(TestFigure.Yaw(hinge)), 0.01f);
        Assert.Null(controller.CurrentState);

        controller.Enabled = true;
        test.Step(30);
        float halfway = TestFigure.Yaw(hinge);
        // The limits allow a swing of 30 to 70 degrees: 180 + 30 reads as -150, and 180 + 70 as
        // -110.
        Assert.InRange(halfway, -150f, -110f); // 180 + ~50, read in (-180, 180]

        test.Step(60);
        Assert.Equal(-80f, TestFigure.Yaw(hinge), 0.1f); // 180 + 100, and it stays open
        // Another half second shows that the door neither swings again nor falls back to rest.
        test.Step(30);
        Assert.Equal(-80f, TestFigure.Yaw(hinge), 0.1f);
    }
}
