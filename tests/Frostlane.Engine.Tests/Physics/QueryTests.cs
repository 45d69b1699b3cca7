/*
 * Checks what the physics world's queries report: rays, lines, sphere casts, overlaps, and casts
 * that pass over one object's own colliders. The tests place colliders through PhysicsScene, query
 * the world, and compare the hits with distances that follow from the positions and sizes. Several
 * query without stepping first, so colliders must be found as they stand at the moment of the
 * call. Separate tests cover the rule for rebuilding the collision tree and the memory an overlap
 * allocates.
 */
using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Tests;

namespace Frostlane.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Tolerance for distances, points and normals. As a float it picks the Assert.Equal overload
    /// that takes a tolerance; an int would mean decimal places.
    /// </summary>
    private const float Near = 1e-3f;

    [Fact]
    public void A_ray_that_starts_inside_a_collider_reports_it_at_distance_0_at_its_origin()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("crate", Vector3.Zero, Vector3.One);
        var wall = scene.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(scene.Physics.Raycast(new Vector3(0.2f, 0.1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(box.Node, hit.Node);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector3(0.2f, 0.1f, 0f), hit.Point);
        // From inside there is no entry surface to take a normal from, so the expected normal
        // points back along the ray.
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var hits = new List<RaycastHit>();
        Assert.Equal(2, scene.Physics.RaycastAll(new Vector3(0.2f, 0.1f, 0f), Vector3.UnitZ, hits));
        // The list comes nearest first, so the crate at distance 0 precedes the wall, whose near
        // face is at 5 - 0.5 = 4.5.
        Assert.Equal([box, wall], hits.Select(h => (Collider)h.Collider));
        Assert.Equal(4.5f, hits[1].Distance, Near);
    }

    /// <summary>
    /// The rows fit a threshold of one quarter of all colliders: 75 of 300 rebuilds and 74 does
    /// not. It is a share and not a count, since 1 of 2 rebuilds while 1 of 300 does not, and a
    /// batch of none never does.
    /// </summary>
    [Theory]
    [InlineData(0, 300, false)]
    [InlineData(300, 300, true)] // a level's scenery, built in its first step
    [InlineData(75, 300, true)]
    [InlineData(74, 300, false)]
    [InlineData(1, 300, false)] // one collider switched on in play
    [InlineData(1, 2, true)]
    public void The_collision_tree_is_rebuilt_only_for_a_large_batch_of_scenery(int settled, int colliders, bool rebuilds) =>
        Assert.Equal(rebuilds, PhysicsWorld.RebuildsFor(settled, colliders));

    [Fact]
    public void Scenery_switched_on_in_play_is_found_without_a_rebuild()
    {
        var scene = new PhysicsScene();
        for (int i = 0; i < 40; i++) scene.Box($"post {i}", new Vector3(i * 2f, 0f, 10f), Vector3.One);
        scene.Test.Step(2);

        // One new collider beside 40 settled posts is far too small a share for a rebuild. The
        // posts stand at z = 10, out of the ray's way, so the gate's near face at 7 - 0.5 = 6.5 is
        // the first thing it can meet.
        var gate = scene.Box("gate", new Vector3(7f, 0f, 0f), Vector3.One);
        scene.Test.Step();

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitX, out var hit, 20f));
        Assert.Same(gate, hit.Collider);
        Assert.Equal(6.5f, hit.Distance, Near);
    }

    /// <summary>
    /// Each row holds a label, an origin and a direction. The third ray climbs at 45° from (-1.5,
    /// -0.5, 0) and reaches x = -0.5 and y = 0.5 together, so it meets the box only on that edge,
    /// √2 along. The fourth starts 2 back from a corner and touches nothing else.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> GrazingRays => new()
    {
        // A unit box at the origin: its top face is at y = 0.5 and its edges at ±0.5.
        { "along the top face", new Vector3(-3f, 0.5f, 0f), Vector3.UnitX },
        { "along an edge", new Vector3(-3f, 0.5f, 0.5f), Vector3.UnitX },
        { "across an edge, touching it only", new Vector3(-1.5f, -0.5f, 0f), Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
        { "past a corner, touching it only", new Vector3(-0.5f, 0.5f, 0.5f) - 2f * Vector3.Normalize(Vector3.One), Vector3.Normalize(Vector3.One) },
    };

    /// <summary>
    /// Checks that touching counts as a hit and that a slight shift away does not. For a ray along
    /// +X the two offsets in the closing check add up to 0.02 above its first path.
    /// </summary>
    [Theory]
    [MemberData(nameof(GrazingRays))]
    public void A_ray_that_grazes_an_edge_hits(string how, Vector3 origin, Vector3 direction)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("crate", Vector3.Zero, Vector3.One);

        // Passing the label as the message names the failing row.
        Assert.True(scene.Physics.Raycast(origin, direction, out var hit, 10f), how);
        Assert.Same(box, hit.Collider);
        // The reported point and distance must agree with each other along the ray.
        Assert.Equal(hit.Point, origin + direction * hit.Distance, new Vector3Near(Near));
        Assert.InRange(hit.Point.X, -0.5f - Near, 0.5f + Near);

        // A hair further out it misses.
        Assert.False(scene.Physics.Raycast(origin + new Vector3(0f, 0.01f, 0f) + Vector3.Cross(direction, Vector3.UnitZ) * -0.01f,
            direction, out _, 10f));
    }

    [Fact]
    public void Rays_hit_turned_and_scaled_shapes_on_their_surfaces()
    {
        var scene = new PhysicsScene();
        // Turned 45° about Y, the unit box's corner faces the ray at x = -√½.
        var box = scene.Box("diamond", Vector3.Zero, Vector3.One, rotation: Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f));
        var ball = scene.Sphere("ball", new Vector3(0f, 0f, 10f), 0.5f);
        ball.Node.LocalScale = new Vector3(1f, 3f, 1f);
        var pole = scene.Place<CapsuleCollider>("pole", new Vector3(0f, 0f, -10f));
        pole.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 2f); // lying along X

        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, Near);
        // The corner faces the ray's origin squarely, so it is also the box's closest point to
        // that origin, and the two calculations must agree.
        Assert.Equal(hit.Point, box.ClosestPoint(new Vector3(-5f, 0f, 0f)), new Vector3Near(Near));
        Assert.True(box.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var alone));
        // Asking the collider directly must give the same hit as asking the world, compared as a
        // whole value.
        Assert.Equal(hit, alone);

        // The sphere takes the largest scale axis: radius 1.5.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out hit));
        Assert.Same(ball, hit.Collider);
        // The ball's near side is at z = 10 - 1.5 = 8.5, and the ray starts at z = 5.
        Assert.Equal(3.5f, hit.Distance, Near);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Near(Near));

        // Radius 0.5, height 2 lying along X: its rounded end is at x = 1.
        Assert.True(scene.Physics.Raycast(new Vector3(5f, 0f, -10f), -Vector3.UnitX, out hit));
        Assert.Same(pole, hit.Collider);
        Assert.Equal(4f, hit.Distance, Near);
        Assert.Equal(Vector3.UnitX, hit.Normal, new Vector3Near(Near));
    }

    [Fact]
    public void Masks_and_triggers_choose_what_a_query_sees()
    {
        var scene = new PhysicsScene();
        var glass = scene.Box("glass", new Vector3(0f, 0f, 2f), Vector3.One);
        glass.Owner.Layer = LayerMask.IgnoreRaycastLayer;
        var zone = scene.Box("zone", new Vector3(0f, 0f, 4f), Vector3.One);
        zone.IsTrigger = true;
        var wall = scene.Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);
        wall.Owner.Layer = 8;

        // Casts along +Z through glass, zone and wall, in that order, and returns the nearest
        // collider the mask and trigger flag let through, or null.
        Collider? First(LayerMask mask, bool triggers) =>
            scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers) ? hit.Collider : null;

        // The default mask passes over the glass's layer yet still sees layer 8, so it differs
        // from LayerMask.Nothing, which finds nothing below.
        Assert.Same(wall, First(default, false));
        Assert.Same(zone, First(default, true));
        Assert.Same(glass, First(LayerMask.Everything, false));
        // With both solid layers removed only the zone is left in the ray's path, and it stays
        // hidden because triggers are off.
        Assert.Null(First(LayerMask.Everything.Without(8).Without(LayerMask.IgnoreRaycastLayer), false));
        // Layer 8 is bit 8 of the mask, so a shifted integer selects that layer alone.
        Assert.Same(wall, First(1 << 8, false));
        Assert.Null(First(LayerMask.Nothing, true));

        var found = new Collider[4];
        // Overlaps follow the same default mask as rays: the glass is skipped until its layer is
        // asked for.
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 2f), 0.2f, found));
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 2f), 0.2f, found, LayerMask.Everything));
    }

    [Fact]
    public void A_sphere_cast_is_stopped_by_a_wall_that_a_ray_through_a_gap_passes()
    {
        var scene = new PhysicsScene();
        // Two wall halves leave a 0.2 m slit at x = 0; a target stands behind it.
        scene.Box("wall left", new Vector3(-1.1f, 0f, 5f), new Vector3(2f, 3f, 0.2f));
        var right = scene.Box("wall right", new Vector3(1.1f, 0f, 5f), new Vector3(2f, 3f, 0.2f));
        var target = scene.Box("target", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray));
        Assert.Same(target, ray.Collider);

        // At x = 0.05 the sphere is 0.05 from the right half's edge and 0.15 from the left's. With
        // radius 0.3 it meets the right after about 4.60 and the left after about 4.64, so the
        // right half must win.
        Assert.True(scene.Physics.SphereCast(new Vector3(0.05f, 0f, 0f), 0.3f, Vector3.UnitZ, out var hit));
        Assert.Same(right, hit.Collider);
        Assert.InRange(hit.Point.Z, 4.9f - Near, 4.9f + Near);
        // Distance is how far the sphere's centre travels, so it falls short of the wall's face at
        // 4.9 although the contact point lies on that face.
        Assert.True(hit.Distance < 4.9f);

        var hits = new List<RaycastHit>();
        scene.Physics.SphereCastAll(new Vector3(0.05f, 0f, 0f), 0.3f, Vector3.UnitZ, hits, 20f);
        // Names are sorted here because this line checks only which colliders were hit; the two
        // lines after it check the order by distance.
        Assert.Equal(["target", "wall left", "wall right"], hits.Select(h => h.Collider.Owner.Name).Order());
        Assert.Same(target, hits[^1].Collider);
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
    }

    [Fact]
    public void A_cast_past_ones_own_body_finds_what_a_full_list_of_hits_gives_first_beyond_it()
    {
        var scene = new PhysicsScene();
        // Two floor tiles meet under the body, so a ray straight down reaches both at once.
        scene.Box("tile west", new Vector3(-1f, -0.5f, 0f), new Vector3(2f, 1f, 4f));
        scene.Box("tile east", new Vector3(1f, -0.5f, 0f), new Vector3(2f, 1f, 4f));
        var wall = scene.Box("wall", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.2f));
        var body = scene.Character(Vector3.Zero);
        // The lantern is a child object with its own collider, held in front of the body. A cast
        // past the body must skip it as well.
        var lantern = scene.World.CreateObject("lantern", body.Owner);
        lantern.Node.LocalPosition = new Vector3(0f, 1.2f, 0.6f);
        lantern.AddComponent<SphereCollider>().Radius = 0.2f;
        scene.Test.Step();

        var hits = new List<RaycastHit>();
        foreach (var (origin, radius, direction) in new[]
        {
            (new Vector3(0f, 1.6f, 0f), 0f, -Vector3.UnitY),
            (new Vector3(0f, 1.2f, 0f), 0.1f, Vector3.UnitZ),
            (new Vector3(0f, 1.2f, 0f), 0f, Vector3.UnitZ),
            (new Vector3(0.3f, 1.6f, 0f), 0.05f, Vector3.Normalize(new Vector3(0f, -1f, 1f))),
        })
        {
            // One list serves all the cases, so these calls must replace its contents. Hits left
            // from an earlier case would give the wrong expected one. A radius of 0 stands for a
            // plain ray.
            if (radius > 0f) scene.Physics.SphereCastAll(origin, radius, direction, hits, 5f);
            else scene.Physics.RaycastAll(origin, direction, hits, 5f);
            // The list is nearest first, so the first hit on neither the body nor its lantern is
            // the answer CastPast must match.
            var expected = hits.First(h => h.Collider.Owner != body.Owner && h.Collider.Owner != lantern);

            Assert.True(scene.Physics.CastPast(body.Owner, origin, radius, direction, out var past, 5f));
            // Compares the whole hit. Where the ray straight down reaches both tiles at once,
            // CastPast must therefore settle the tie the same way as the full list.
            Assert.Equal(expected, past);
        }
        Assert.True(scene.Physics.CastPast(body.Owner, new Vector3(0f, 1.2f, 0f), 0f, Vector3.UnitZ, out var ahead, 5f));
        Assert.Same(wall, ahead.Collider);
        Assert.False(scene.Physics.CastPast(body.Owner, new Vector3(0f, 1.2f, 0f), 0f, Vector3.UnitZ, out _, 5f, LayerMask.Nothing));
    }

    [Fact]
    public void An_overlap_fills_a_100_entry_buffer_without_allocating()
    {
        var scene = new PhysicsScene();
        // Lays the pebbles on a 20 by 20 grid, 1 m apart: the remainder gives x and the
        // whole-number division gives z. Even ones are static and odd ones are not, so the search
        // covers both kinds.
        for (int i = 0; i < 400; i++)
            scene.Sphere($"pebble {i}", new Vector3(i % 20, 0f, i / 20), 0.3f, isStatic: i % 2 == 0);
        var buffer = new Collider[100];
        scene.Test.Step();
        // A first call outside the measurement, so one-time costs do not count against the second.
        scene.Physics.OverlapSphere(new Vector3(10f, 0f, 10f), 30f, buffer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = scene.Physics.OverlapSphere(new Vector3(10f, 0f, 10f), 30f, buffer);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The query sphere covers all 400 pebbles, so the count must stop at the buffer's length.
        Assert.Equal(100, count);
        Assert.Equal(0, allocated);
        Assert.Equal(100, buffer.Distinct().Count());
        // The reach is 0.75 + 0.3 = 1.05, enough for the pebble at the origin and its two
        // neighbours 1 m away, but not for the diagonal one at 1.41.
        Assert.Equal(3, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 0f), 0.75f, buffer));
    }

    [Fact]
    public void Colliders_moved_by_code_are_found_where_they_are_now()
    {
        var scene = new PhysicsScene();
        var door = scene.Box("door", new Vector3(0f, 0f, 3f), new Vector3(1f, 2f, 0.1f), isStatic: false);
        scene.Test.Step();
        Assert.True(scene.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), out var hit));
        Assert.Same(door, hit.Collider);

        // No step runs between this move and the queries, so they must pick up the new position
        // themselves.
        door.Node.Position = new Vector3(5f, 0f, 3f);
        Assert.False(scene.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), out _));
        Assert.True(scene.Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, out hit, 10f));

        // Still centred at x = 5 but now 20 wide, the door spans x -5 to 15 and blocks the line at
        // x = 0 again.
        door.Size = new Vector3(20f, 2f, 0.1f);
        Assert.True(scene.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), out _));

        door.Owner.SetActive(false);
        Assert.False(scene.Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, out _, 10f));
        // A line whose ends coincide has no direction to cast along, and is expected to report no
        // hit.
        Assert.False(scene.Physics.Linecast(Vector3.Zero, Vector3.Zero, out _));
    }
}
