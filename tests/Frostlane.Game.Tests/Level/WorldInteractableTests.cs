/*
 * Tests the door behaviours in a small street scene that has one audible clip and one movable
 * collider. Street builds that scene, lets the test add its doors and readies the sound manager
 * and mixer before returning. A test then either calls OnTriggerEnter itself or moves the walker
 * from its far spot into a zone at the origin and steps, so that physics raises the trigger.
 * Results are read from the leaves' rotations or animation controllers, from the log and from the
 * loudness of a mixed block.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.Level;

namespace Frostlane.Game.Tests.Level;

/// <summary>The doors of the play scene's world.</summary>
public sealed class WorldInteractableTests
{
    /// <summary>
    /// One second of a sine wave at half volume. It is the sole clip in the catalogue, so a mixed
    /// block that is not silent means the door's sound is playing.
    /// </summary>
    private static readonly AudioClip DoorSound = new("openDoor", Enumerable.Range(0, AudioMixer.SampleRate).Select(i => 0.5f * MathF.Sin(i * 0.05f)).ToArray(), AudioMixer.SampleRate);

    /// <summary>A street holding what <paramref name="build"/> adds, a catalogue whose only clip is the door's, and a collider to walk about.</summary>
    private static (TestRun Run, SphereCollider Walker) Street(Action<Scene> build)
    {
        SphereCollider? walker = null;
        var run = TestRun.Of(("Street", scene =>
        {
            scene.CreateObject("Clips").AddComponent<AudioClipsSource>().openDoor = DoorSound;
            build(scene);
            walker = scene.CreateObject("Walker").AddComponent<SphereCollider>();
            walker.Radius = 0.3f;
            // Far outside the zones, which sit at the origin; a test moves the walker to the
            // origin to enter one.
            walker.Node.Position = new Vector3(0f, 0f, 20f);
        }));
        // The sound manager and the mixer are up before play, as the menus leave them; a world system
        // first made inside a trigger callback would change the world's system list while it steps them.
        _ = Singleton<SoundManager>.Instance;
        run.World.GetSystem<AudioMixer>();
        run.Step();
        return (run, walker!);
    }

    /// <summary>
    /// A trigger box at the origin reaching 1 unit each way. The collider is returned so that the
    /// caller can add its door component to the same object.
    /// </summary>
    private static BoxCollider Zone(Scene scene, string name)
    {
        var zone = scene.CreateObject(name).AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        return zone;
    }

    /// <summary>The loudest sample mixed after one more frame.</summary>
    private static float Loudness(TestRun run)
    {
        // Starts out silent. The frame is stepped before mixing, so a trigger entered or a sound
        // started in that frame is heard in this block.
        var block = new float[2048];
        run.Step();
        run.World.GetSystem<AudioMixer>().Mix(block);
        return block.Max(MathF.Abs);
    }

    /// <summary>
    /// The absolute value lets a quaternion and its negative pass as the same turn; the threshold
    /// allows a difference of about 1.6 degrees.
    /// </summary>
    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Theory]
    [InlineData(false, false, true)]   // an ordinary door opens for anyone, silently
    [InlineData(true, false, false)]   // the shop stays shut until level 3's objects are in
    [InlineData(true, true, true)]
    public void The_ice_cream_door_opens_its_leaves_for_any_collider_once_it_may(bool isShop, bool canOpen, bool opens)
    {
        OpenIceCreamDoor? door = null;
        var leaves = new List<AnimationController>();
        var (run, walker) = Street(scene =>
        {
            door = Zone(scene, "Door").Owner.AddComponent<OpenIceCreamDoor>();
            door.isIceCreamDoor = isShop;
            door.CanOpenDoor = canOpen;
            foreach (string leaf in (string[])["Left leaf", "Right leaf"])
            {
                var controller = scene.CreateObject(leaf).AddComponent<AnimationController>();
                // Opening a leaf means enabling its controller, so they must start disabled for
                // the check below to show anything.
                controller.Enabled = false;
                leaves.Add(controller);
            }
            door.doorAnimation = leaves;
        });

        door!.OnTriggerEnter(walker);
        bool sounded = Loudness(run) > 0f;
        // A second entry after the sound was measured, so the loudness comes from the first while
        // the log must show both.
        door.OnTriggerEnter(walker);

        Assert.Same(door, OpenIceCreamDoor.instance);
        Assert.All(leaves, leaf => Assert.Equal(opens, leaf.Enabled));
        // Only the shop announces itself, and does so on every entry.
        int announced = isShop && canOpen ? 2 : 0;
        Assert.Equal(announced, run.Log.Captured.Count(e => e.Message == "enter ice cream shop"));
        Assert.Equal(announced > 0, sounded);
    }

    [Fact]
    public void Respective_doors_swing_to_their_world_orientations_on_the_first_entry_and_never_again()
    {
        OpenRespectiveDoor? door = null;
        SceneObject[] leaves = [];
        var (run, walker) = Street(scene =>
        {
            // The frame is turned, so the leaves' world targets differ from their local ones.
            var frame = scene.CreateObject("Door frame");
            frame.Node.Rotation = Rotations.FromEuler(0f, 90f, 0f);
            leaves = [scene.CreateObject("Left leaf", frame), scene.CreateObject("Right leaf", frame)];
            door = Zone(scene, "Door zone").Owner.AddComponent<OpenRespectiveDoor>();
            door.Doors = [.. leaves];
            door.DoorOpenPositions = [new Vector3(0f, 120f, 0f), new Vector3(0f, -60f, 0f)];
        });

        // Loudness steps a frame, in which the walker is found inside the zone, the doors start
        // and their sound begins.
        walker.Node.Position = Vector3.Zero;
        Assert.True(Loudness(run) > 0f);
        Assert.True(door!.check);
        run.RunFor(OpenRespectiveDoor.SwingSeconds);
        // Read as a world rotation. Under a frame turned by 90 degrees, a leaf set to 120 degrees
        // locally would come out at 210 and fail here.
        Assert.True(SameTurn(Rotations.FromEuler(0f, 120f, 0f), leaves[0].Node.Rotation));
        Assert.True(SameTurn(Rotations.FromEuler(0f, -60f, 0f), leaves[1].Node.Rotation));

        walker.Node.Position = new Vector3(0f, 0f, 20f);
        // Gives physics a few frames to notice that the walker has left, so that coming back is a
        // new entry.
        run.Step(3);
        // Turned away from the open position by hand, so a second swing could not go unseen.
        leaves[0].Node.Rotation = Quaternion.Identity;
        walker.Node.Position = Vector3.Zero;
        run.RunFor(OpenRespectiveDoor.SwingSeconds);
        Assert.True(SameTurn(Quaternion.Identity, leaves[0].Node.Rotation));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Respective_doors_short_of_open_orientations_swing_those_they_have_and_say_so()
    {
        OpenRespectiveDoor? door = null;
        var (run, walker) = Street(scene =>
        {
            door = Zone(scene, "Door zone").Owner.AddComponent<OpenRespectiveDoor>();
            door.Doors = [scene.CreateObject("Left leaf"), scene.CreateObject("Right leaf")];
            // One orientation for two doors: the first leaf must turn by 90 degrees, the second
            // must stay as it was, and the shortage must be logged as one error.
            door.DoorOpenPositions = [new Vector3(0f, 90f, 0f)];
        });

        door!.OnTriggerEnter(walker);
        run.RunFor(OpenRespectiveDoor.SwingSeconds);

        Assert.True(SameTurn(Rotations.FromEuler(0f, 90f, 0f), door.Doors[0].Node.Rotation));
        Assert.True(SameTurn(Quaternion.Identity, door.Doors[1].Node.Rotation));
        Assert.Single(run.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Something_entering_a_door_trigger_cancels_its_pending_close(bool enterMeanwhile, bool staysOpen)
    {
        DoorTrigger? trigger = null;
        AnimationController? animator = null;
        var (run, walker) = Street(scene =>
        {
            animator = scene.CreateObject("Door").AddComponent<AnimationController>();
            trigger = Zone(scene, "Door volume").Owner.AddComponent<DoorTrigger>();
            trigger.animator = animator;
        });
        // The door starts open; the pending close is what would set this back to false.
        animator!.SetBool(DoorTrigger.ANIM_BOOL, true);

        // The close is due at 2 s. The walker may enter at 1 s, and the state is read at 2.5 s,
        // when an uncancelled close has already happened.
        trigger!.StartSequence(trigger.DelayedDoorClose(2f));
        run.RunFor(1f);
        if (enterMeanwhile) walker.Node.Position = Vector3.Zero;
        run.RunFor(1.5f);

        Assert.Equal(staysOpen, animator.GetBool(DoorTrigger.ANIM_BOOL));
        // The entry itself writes this line, which confirms that the trigger fired in the one case
        // and not in the other.
        Assert.Equal(enterMeanwhile, run.Log.Captured.Any(e => e.Message == "door"));
    }
}
