/*
 * Drives a live physics scene step by step and checks which contact events reach the receivers on
 * its objects. The tests place colliders through PhysicsScene, add ContactRecorder components,
 * change something between calls to Test.Step, and compare the recorded strings with an exact,
 * ordered list. That list covers everything heard since the test began, so a repeated event fails
 * as surely as a missing one. One test measures the memory allocated by steady contacts instead.
 */
using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Tests;

namespace Frostlane.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void An_object_walking_through_a_trigger_enters_and_exits_exactly_once()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var walker = scene.Sphere("walker", Vector3.Zero, 0.3f);
        var inZone = zone.Owner.AddComponent<ContactRecorder>();
        var onWalker = walker.Owner.AddComponent<ContactRecorder>();

        // The zone spans z 4 to 6 and the walker's radius is 0.3, so they overlap from about z =
        // 3.7 to 6.3, roughly frames 37 to 63. The enter must not repeat during those steps, and
        // the walk ends at z = 11.9, well clear of the zone.
        for (int frame = 0; frame < 120; frame++)
        {
            walker.Node.Position = new Vector3(0f, 0f, frame * 0.1f);
            scene.Test.Step();
        }

        Assert.Equal(["enter walker", "exit walker"], inZone.Events);
        Assert.Equal(["enter zone", "exit zone"], onWalker.Events);
    }

    [Fact]
    public void A_still_object_hears_a_static_trigger_switched_on_and_moved_away_around_it()
    {
        var scene = new PhysicsScene();
        var walker = scene.Sphere("walker", Vector3.Zero, 0.3f);
        var onWalker = walker.Owner.AddComponent<ContactRecorder>();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.Enabled = false;
        scene.Test.Step(3);

        // Neither object moves here, so enabling the collider must be enough to start the contact.
        zone.Enabled = true;
        scene.Test.Step(3);
        Assert.Equal(["enter zone"], onWalker.Events);

        // Center shifts the box within its object while the node stays put. At x = 10 the box
        // covers 9 to 11, out of reach of the walker at the origin.
        zone.Center = new Vector3(10f, 0f, 0f);
        scene.Test.Step(3);
        Assert.Equal(["enter zone", "exit zone"], onWalker.Events);
    }

    /// <summary>
    /// Ways to end an overlap without moving either object.
    /// </summary>
    public enum Leaving { WalkerDeactivated, WalkerDestroyed, WalkerColliderDisabled, TriggerDeactivated }

    [Theory]
    [InlineData(Leaving.WalkerDeactivated)]
    [InlineData(Leaving.WalkerDestroyed)]
    [InlineData(Leaving.WalkerColliderDisabled)]
    [InlineData(Leaving.TriggerDeactivated)]
    public void Leaving_a_trigger_by_deactivation_or_destruction_exits_once(Leaving how)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.IsTrigger = true;
        var walker = scene.Sphere("walker", Vector3.Zero, 0.3f);
        var inZone = zone.Owner.AddComponent<ContactRecorder>();
        var onWalker = walker.Owner.AddComponent<ContactRecorder>();
        scene.Test.Step(3);
        Assert.Equal(["enter walker"], inZone.Events);

        switch (how)
        {
            case Leaving.WalkerDeactivated: walker.Owner.SetActive(false); break;
            case Leaving.WalkerDestroyed: walker.Owner.Destroy(); break;
            case Leaving.WalkerColliderDisabled: walker.Enabled = false; break;
            case Leaving.TriggerDeactivated: zone.Owner.SetActive(false); break;
        }
        // Several steps run after the change, so an exit delivered again in a later step would
        // show in the exact lists below.
        scene.Test.Step(5);

        Assert.Equal(["enter walker", "exit walker"], inZone.Events);
        // The walker's recorder must hear the exit even when its own object was deactivated or
        // destroyed. The test keeps a reference to it, so its list can still be read.
        Assert.Equal(["enter zone", "exit zone"], onWalker.Events);
    }

    [Fact]
    public void A_kinematic_body_begins_a_collision_with_a_tagged_solid_once_per_touch()
    {
        var scene = new PhysicsScene();
        var spikes = scene.Box("spikes", new Vector3(0f, 0f, 3f), Vector3.One);
        spikes.Owner.Tag = "Hazard";
        var blade = scene.Sphere("blade", Vector3.Zero, 0.5f);
        // The spikes are static and two solids without a body make no collision, so this component
        // is what lets the pair collide.
        blade.Owner.AddComponent<KinematicBody>();
        var onSpikes = spikes.Owner.AddComponent<ContactRecorder>();
        var onBlade = blade.Owner.AddComponent<ContactRecorder>();

        // Places the blade at 21 evenly spaced points, both ends included, with one step at each.
        // From 0 to 2.5 the stride is 0.125, so i = 16 gives z = 2, where the blade's radius of
        // 0.5 just reaches the spikes' near face at 2.5.
        void SweepBlade(float fromZ, float toZ)
        {
            for (int i = 0; i <= 20; i++)
            {
                blade.Node.Position = new Vector3(0f, 0f, fromZ + (toZ - fromZ) * i / 20f);
                scene.Test.Step();
            }
        }

        SweepBlade(0f, 2.5f);
        Assert.Equal(["begin spikes Hazard"], onBlade.Events);
        Assert.Equal(["begin blade Untagged"], onSpikes.Events);
        var hit = onBlade.Collisions[0];
        Assert.Same(spikes, hit.Collider);
        Assert.Same(spikes.Owner, hit.SceneObject);
        // The normal points from the other collider towards the receiver: the blade, on the near
        // side, gets -Z, and the spikes get +Z.
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Near(1e-3f));
        Assert.InRange(hit.Point.Z, 2.3f, 2.6f);
        Assert.Equal(Vector3.UnitZ, onSpikes.Collisions[0].Normal, new Vector3Near(1e-3f));

        // Going back to z = 0 leaves a gap of 2 to the spikes and ends the touch, so the next
        // approach counts as a new one.
        SweepBlade(2.5f, 0f);
        SweepBlade(0f, 2.5f);
        Assert.Equal(["begin spikes Hazard", "begin spikes Hazard"], onBlade.Events);
    }

    [Fact]
    public void Only_the_pairs_that_should_touch_make_contacts()
    {
        var scene = new PhysicsScene();
        // Static scenery overlapping a static trigger: never a contact.
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.IsTrigger = true;
        scene.Box("pillar", Vector3.Zero, Vector3.One);
        // Two solids moved by code, neither a body: no collision.
        var door = scene.Box("door", new Vector3(10f, 0f, 0f), Vector3.One, isStatic: false);
        // Spans x 10 to 11 against the door's 9.5 to 10.5, so the two really do overlap.
        scene.Box("crate", new Vector3(10.5f, 0f, 0f), Vector3.One, isStatic: false);
        var inZone = zone.Owner.AddComponent<ContactRecorder>();
        var onDoor = door.Owner.AddComponent<ContactRecorder>();

        // A trigger and a solid on one object do not touch each other.
        var ghost = scene.Sphere("ghost", new Vector3(20f, 0f, 0f), 0.5f);
        var aura = ghost.Owner.AddComponent<SphereCollider>();
        aura.Radius = 2f;
        aura.IsTrigger = true;
        var onGhost = ghost.Owner.AddComponent<ContactRecorder>();

        var walker = scene.Sphere("walker", new Vector3(30f, 0f, 0f), 0.3f);
        walker.IgnoreCollision(zone);
        scene.Test.Step(3);
        // At the origin the walker is well inside the 4 m zone, so the ignored pair is what keeps
        // the zone's list empty.
        walker.Node.Position = Vector3.Zero;
        scene.Test.Step(3);

        Assert.Empty(inZone.Events);
        Assert.Empty(onDoor.Events);
        Assert.Empty(onGhost.Events);

        // Lifting the ignore while the two already overlap must raise an enter without any
        // movement.
        walker.IgnoreCollision(zone, ignore: false);
        scene.Test.Step(2);
        Assert.Equal(["enter walker"], inZone.Events);
        // Set from the zone this time, since the ignore belongs to the pair whichever collider
        // asks for it.
        zone.IgnoreCollision(walker);
        scene.Test.Step(2);
        Assert.Equal(["enter walker", "exit walker"], inZone.Events);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_others_still_hear()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.IsTrigger = true;
        // Sits on the same object as the recorder and is added first, so an exception that escaped
        // could keep the recorder from being called.
        zone.Owner.AddComponent<FailingReceiver>();
        var inZone = zone.Owner.AddComponent<ContactRecorder>();
        scene.Sphere("walker", Vector3.Zero, 0.3f);

        scene.Test.Step(2);

        Assert.Equal(["enter walker"], inZone.Events);
        Assert.True(scene.Test.Log.Contains("failed in OnTriggerEnter"));
    }

    [Fact]
    public void Steady_contacts_allocate_nothing_per_step()
    {
        var scene = new PhysicsScene();
        // Groups stand 3 m apart and zones are 2 m wide, so neighbours stay separate. Each walker
        // overlaps both its trigger and its solid wall, which covers both kinds of contact.
        for (int i = 0; i < 50; i++)
        {
            var zone = scene.Box($"zone {i}", new Vector3(i * 3f, 0f, 0f), new Vector3(2f, 2f, 2f));
            zone.IsTrigger = true;
            zone.Owner.AddComponent<ContactRecorder>();
            scene.Sphere($"walker {i}", new Vector3(i * 3f, 0f, 0f), 0.3f).Owner.AddComponent<KinematicBody>();
            scene.Box($"wall {i}", new Vector3(i * 3f, 0f, 0.5f), Vector3.One);
        }
        // Lets the enter events arrive before measuring, because the recorder allocates a string
        // for each one.
        scene.Test.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) scene.Physics.FixedStep(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class FailingReceiver : Engine.Scenes.Behaviour, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken on purpose");

        public void OnTriggerExit(Collider other) { }
    }
}
