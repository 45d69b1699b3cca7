/*
 * Drives a CharacterBody through small physics scenes and checks where it ends up, what it reports
 * touching and which contact events are raised. Walk stands in for a motor: each frame it asks the
 * body for one move and then steps the world. Flags and IsGrounded are read after the last move,
 * so they describe that move only. Expected positions follow from the size of the boxes, the
 * body's 0.4 m radius and the distance asked for, which is step times frames.
 */
using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Tests;

namespace Frostlane.Engine.Tests.Physics;

public class CharacterBodyTests
{
    // What a motor asks for each frame: a walk plus a little gravity.
    private const float Fall = 0.1f;

    /// <summary>
    /// The pull of Fall is taken off each step, so a body on the ground is pressed against it in
    /// each frame and one in the air sinks 0.1 m a frame.
    /// </summary>
    private static void Walk(PhysicsScene scene, CharacterBody body, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            body.Move(step - new Vector3(0f, Fall, 0f));
            scene.Test.Step();
        }
    }

    [Fact]
    public void Falls_onto_the_floor_and_stays_grounded_there()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.Character(new Vector3(0f, 1f, 0f));
        Assert.False(body.IsGrounded);

        // 15 frames ask for 1.5 m of fall, enough for the 1 m drop with some frames left to rest
        // on the floor.
        Walk(scene, body, Vector3.Zero, 15);

        Assert.True(body.IsGrounded);
        Assert.Equal(CollisionFlags.Below, body.Flags);
        Assert.InRange(body.Node.Position.Y, 0f, 0.05f);
        // Standing still, asked for no motion at all, it still finds the floor under it.
        Assert.Equal(CollisionFlags.Below, body.Move(Vector3.Zero));

        // Pressed down where it already stands it stays put, so its contacts need no new look.
        int changes = body.Changes;
        Walk(scene, body, Vector3.Zero, 5);
        Assert.Equal(changes, body.Changes);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("wall", new Vector3(0f, 1.5f, 2.2f), new Vector3(20f, 3f, 0.4f));
        var body = scene.Character(Vector3.Zero);

        // Asks for 4 m along both X and Z. The wall's near face is at z = 2, so Z stops a radius
        // short, at 1.6, while X must keep nearly all of its 4 m.
        Walk(scene, body, new Vector3(0.05f, 0f, 0.05f), 80);

        var feet = body.Node.Position;
        Assert.InRange(feet.Z, 1.5f, 2f - 0.4f);
        Assert.True(feet.X > 3.5f, $"slid only to x = {feet.X}");
        Assert.True(body.IsGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, body.Flags);

        // Once warm, a move along the wall makes no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        body.Move(new Vector3(0.05f, -Fall, 0.05f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void Climbs_steps_up_to_its_step_offset(float height, bool climbs)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // Centred at half its height, the box stands on the floor with its front face at z = 2. It
        // runs on to z = 6, so a 4 m walk ends on top of it.
        scene.Box("step", new Vector3(0f, height / 2f, 4f), new Vector3(4f, height, 4f));
        var body = scene.Character(Vector3.Zero);

        Walk(scene, body, new Vector3(0f, 0f, 0.05f), 80);

        var feet = body.Node.Position;
        if (climbs)
        {
            Assert.True(feet.Z > 2.5f, $"stopped at z = {feet.Z}");
            Assert.InRange(feet.Y, height, height + 0.05f);
        }
        else
        {
            // Stopped by the step, the body's centre stays short of the face at z = 2 and its feet
            // stay on the floor.
            Assert.InRange(feet.Z, 1f, 2f);
            Assert.InRange(feet.Y, 0f, 0.05f);
        }
        Assert.True(body.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_gentle_slopes_and_stops_at_steep_ones(float degrees, bool climbs)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // A long slab whose top surface rises towards +Z from the floor at z = 2.
        float angle = degrees * MathF.PI / 180f;
        // A positive turn about X would tip +Z downwards, so the angle is negated; the assertion
        // below guards that sign.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        Vector3 along = Vector3.Transform(Vector3.UnitZ, tilt), up = Vector3.Transform(Vector3.UnitY, tilt);
        Assert.True(along.Y > 0f);
        // Half the length along the slope and half the thickness down from its surface, which puts
        // the lower edge of the top face at floor height, at z = 2.
        Vector3 centre = new Vector3(0f, 0f, 2f) + along * 10f - up * 0.5f;
        scene.Box("slope", centre, new Vector3(6f, 1f, 20f), rotation: tilt);
        var body = scene.Character(Vector3.Zero);

        // Of the 6 m asked for, about 4 m fall on the slope, which at 30° lifts the feet by some 2
        // m, well over the 1.5 m asked below.
        Walk(scene, body, new Vector3(0f, 0f, 0.05f), 120);

        var feet = body.Node.Position;
        if (climbs)
        {
            Assert.True(feet.Y > 1.5f, $"only reached y = {feet.Y}");
            Assert.True(body.IsGrounded);
        }
        else
        {
            Assert.True(feet.Y < 0.3f, $"climbed to y = {feet.Y}");
            Assert.True(feet.Z < 2.3f, $"went on to z = {feet.Z}");
            // A slope too steep to climb counts as a wall, so it is reported as a side contact.
            Assert.True((body.Flags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void Begins_a_collision_once_with_what_it_walks_into_and_passes_through_triggers()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var fence = scene.Box("fence", new Vector3(0f, 1f, 4f), new Vector3(10f, 2f, 0.2f));
        fence.Owner.Tag = "Hazard";
        var zone = scene.Box("zone", new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 1f));
        zone.IsTrigger = true;
        var body = scene.Character(Vector3.Zero);
        // Both recorders are added before the first move, so that the landing on the floor is
        // caught too.
        var onPlayer = body.Owner.AddComponent<ContactRecorder>();
        var onFence = fence.Owner.AddComponent<ContactRecorder>();

        Walk(scene, body, new Vector3(0f, 0f, 0.05f), 100);

        // The floor is touched throughout the walk yet begins once, and the zone gives enter and
        // exit without stopping the body.
        Assert.Equal(["begin floor Untagged", "enter zone", "exit zone", "begin fence Hazard"], onPlayer.Events);
        Assert.Equal(["begin player Untagged"], onFence.Events);
        // Collisions leaves out triggers, so the fence is at index 1 there, though its event comes
        // fourth.
        var touch = onPlayer.Collisions[1];
        // The normal points from the fence back to the body. The fence is 0.2 m thick round z = 4,
        // so its near face, and the touch, is at 3.9.
        Assert.Equal(-Vector3.UnitZ, touch.Normal, new Vector3Near(1e-3f));
        Assert.InRange(touch.Point.Z, 3.85f, 3.95f);
        Assert.Same(floor, onPlayer.Collisions[0].Collider);
    }

    [Fact]
    public void Is_pushed_out_of_a_solid_put_into_it_and_passes_what_it_ignores_or_carries()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.Character(Vector3.Zero);
        Walk(scene, body, Vector3.Zero, 3);
        var crate = scene.Box("crate", new Vector3(0.6f, 0.5f, 0f), Vector3.One);

        // A move of zero is enough to push the body out. The crate's near face is at x = 0.1, so a
        // 0.4 m radius puts the centre at -0.3.
        body.Move(Vector3.Zero);
        Assert.InRange(body.Node.Position.X, -0.31f, -0.29f);

        body.IgnoreCollision(crate);
        // As a child of the body's object the lantern moves along with it, and its solid box in
        // front must not hold its own carrier back.
        var lantern = scene.World.CreateObject("lantern", body.Owner);
        lantern.Node.LocalPosition = new Vector3(0.5f, 1f, 0f);
        lantern.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        Walk(scene, body, new Vector3(0.05f, 0f, 0f), 40);
        // From -0.3 the 2 m walk ends near 1.7, beyond the ignored crate's far face at 1.1;
        // blocked by crate or lantern, it would fall short.
        Assert.True(body.Node.Position.X > 1.5f);
        Assert.True(body.IsGrounded);
    }
}
