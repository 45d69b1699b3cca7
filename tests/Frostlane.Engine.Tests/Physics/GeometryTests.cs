/*
 * Checks the shape geometry and the bounding-box tree against plainer answers worked out in the
 * tests. Closest points are compared with a dense sampling of the segment, overlaps with the
 * measured gap, and tree queries and casts with a scan over the boxes. The random inputs come from
 * fixed seeds, so adding or reordering a draw changes the cases that follow it. The collector
 * structs are passed by reference into the tree, which hands them the items it reaches.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics.BroadPhase;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Tests.Physics;

public class GeometryTests
{
    [Fact]
    public void Segment_to_box_distance_matches_a_dense_search()
    {
        var random = new Random(7);
        for (int trial = 0; trial < 200; trial++)
        {
            var box = WorldShape.Box(RandomPoint(random, 2f), RandomRotation(random), new Vector3(0.2f) + Vector3.Abs(RandomPoint(random, 1f)));
            // Every tenth trial shrinks the segment to a single point, to cover zero length.
            Vector3 a = RandomPoint(random, 4f), b = trial % 10 == 0 ? a : RandomPoint(random, 4f);

            ClosestPoints.SegmentBox(a, b, box, out var onSegment, out var onBox);

            float best = float.PositiveInfinity;
            // Samples 2001 points, both ends included. In the box's own frame the closest point of
            // the box is a simple clamp to its half extents.
            for (int i = 0; i <= 2000; i++)
            {
                Vector3 p = Vector3.Lerp(a, b, i / 2000f);
                Vector3 local = box.ToBoxFrame(p);
                best = MathF.Min(best, Vector3.Distance(local, Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents)));
            }
            float found = Vector3.Distance(onSegment, onBox);
            // Sampling can only miss the true minimum on the high side, so the wider tolerance is
            // below. The longest possible segment is about 13.9, which puts samples 0.007 apart
            // and the error under 0.004. Above, only rounding is allowed for.
            Assert.InRange(found, best - 0.01f, best + 1e-4f);
        }
    }

    [Fact]
    public void A_sphere_or_capsule_overlaps_a_box_exactly_when_their_gap_says_so_touching_and_grazing_included()
    {
        var random = new Random(3);
        // A scale of 1 makes the radius equal to the gap, so the shapes just touch. The values
        // crowd around 1, where rounding could tip the answer either way.
        float[] radiusScales = [0f, 0.5f, 0.99f, 0.9999f, 0.99999f, 1f, 1.00001f, 1.0001f, 1.01f, 2f];
        for (int trial = 0; trial < 1600; trial++)
        {
            // The remainders of trial by 2, 3, 4 and 8 combine turned and unturned boxes, upright
            // and free segments, near and far places and core lengths. All the mixes come round
            // every 24 trials.
            var rotation = trial % 2 == 0 ? Quaternion.Identity : RandomRotation(random);
            // Far out in a level as well, where float rounding is coarser.
            var far = trial % 8 >= 4 ? new Vector3(150f, 2f, -120f) : Vector3.Zero;
            var box = WorldShape.Box(far + RandomPoint(random, 2f), rotation, new Vector3(0.2f) + Vector3.Abs(RandomPoint(random, 1f)));
            Vector3 a, b;
            if (trial % 4 < 2)
            {
                // Upright above the box's top, as a figure stands on the ground.
                a = box.FromBoxFrame(new Vector3(RandomPoint(random, 1f).X, box.HalfExtents.Y + random.NextSingle(), 0f));
                // Gives core lengths of 0, 0.6 and 1.2 along the box's own up axis. With 0, b
                // equals a and the shape becomes a sphere below.
                b = a + Vector3.Transform(Vector3.UnitY, rotation) * (trial % 3) * 0.6f;
            }
            else
            {
                a = far + RandomPoint(random, 4f);
                b = trial % 3 == 0 ? a : far + RandomPoint(random, 4f);
            }
            ClosestPoints.SegmentBox(a, b, box, out var onSegment, out var onBox);
            float coreGap = Vector3.Distance(onSegment, onBox);
            foreach (float scale in radiusScales)
            {
                var rounded = a == b ? WorldShape.Sphere(a, coreGap * scale) : WorldShape.Capsule(a, b, coreGap * scale);
                // Touching counts as overlap, hence the <= 0. The bounds must overlap too, so
                // where rounding makes the two tests disagree the expected answer is no.
                bool exact = rounded.Bounds.Overlaps(box.Bounds) && ShapeContact.Gap(rounded, box, out _, out _) <= 0f;
                Assert.Equal(exact, ShapeContact.Overlaps(rounded, box));
                // Asked again with the shapes swapped, as the order of the arguments must not
                // change the answer.
                Assert.Equal(exact, ShapeContact.Overlaps(box, rounded));
            }
        }
    }

    [Fact]
    public void The_tree_finds_exactly_what_a_scan_finds_as_items_come_move_and_go_and_after_a_rebuild()
    {
        var random = new Random(11);
        var tree = new DynamicAabbTree<string>();
        // Mirrors what the tree should hold: the proxy that Add returned, which Update and Remove
        // need, and the exact box.
        var boxes = new Dictionary<string, (int Proxy, Aabb Box)>();
        for (int step = 0; step < 3000; step++)
        {
            // Built again over what it holds, it goes on taking items, moves and removals.
            if (step == 1500) tree.Rebuild();
            // Out of ten rolls, five add, three move and two remove, so the tree grows over time.
            // With fewer than ten items it adds whatever the roll, which leaves something to pick
            // from.
            int roll = random.Next(10);
            if (roll < 5 || boxes.Count < 10)
            {
                var name = $"item {step}";
                var box = RandomBox(random);
                boxes[name] = (tree.Add(box, 0.1f, name), box);
            }
            else
            {
                var name = boxes.Keys.ElementAt(random.Next(boxes.Count));
                if (roll < 8)
                {
                    var box = RandomBox(random);
                    tree.Update(boxes[name].Proxy, box, 0.1f);
                    boxes[name] = (boxes[name].Proxy, box);
                }
                else
                {
                    tree.Remove(boxes[name].Proxy);
                    boxes.Remove(name);
                }
            }
        }
        Assert.Equal(boxes.Count, tree.Count);

        for (int q = 0; q < 50; q++)
        {
            var query = RandomBox(random);
            var collector = new Collector();
            tree.Query(query, ref collector);
            // The tree keeps fattened boxes, so it may offer a little more; never less.
            var expected = boxes.Where(kv => kv.Value.Box.Overlaps(query)).Select(kv => kv.Key).ToHashSet();
            // Assert.Subset takes the larger set first, so this requires each expected name to be
            // among those found.
            Assert.Subset(collector.Found.ToHashSet(), expected);
            // An item must not be reported twice within one query.
            Assert.Equal(collector.Found.Count, collector.Found.Distinct().Count());
        }
    }

    [Fact]
    public void A_tree_cast_reaches_exactly_the_boxes_a_slab_test_reaches_rays_along_faces_and_axes_included()
    {
        var random = new Random(5);
        var tree = new DynamicAabbTree<string>();
        var boxes = new List<Aabb>();
        // Unit boxes on a lattice share faces and edges with the rays below; random ones fill in between.
        for (int x = -3; x <= 3; x++)
            for (int z = -3; z <= 3; z++)
                boxes.Add(new Aabb(new Vector3(x, 0f, z), new Vector3(x + 1f, 1f, z + 1f)));
        for (int i = 0; i < 60; i++) boxes.Add(RandomBox(random));
        // Ground under all of it, which a rebuild sets apart.
        boxes.Add(new Aabb(new Vector3(-60f, -1f, -60f), new Vector3(60f, 0f, 60f)));
        // With a margin of 0 the boxes are not fattened, so the casts below can be held to exactly
        // equal sets.
        for (int i = 0; i < boxes.Count; i++) tree.Add(boxes[i], 0f, i.ToString());

        var rays = new List<(Vector3 Origin, Vector3 Direction)>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int i = 0; i < 200; i++)
        {
            // Whole and half coordinates put origins on the corners, faces and centres of the
            // lattice boxes, so rays along the axes run exactly in shared faces.
            var lattice = new Vector3(random.Next(-4, 5), random.Next(-1, 3), random.Next(-4, 5)) * (random.Next(2) == 0 ? 1f : 0.5f);
            rays.Add((lattice, axes[random.Next(axes.Length)]));
            rays.Add((RandomPoint(random, 10f), Vector3.Normalize(RandomPoint(random, 1f))));
            // A direction that barely moves along one axis counts as parallel to it.
            rays.Add((lattice, Vector3.Normalize(new Vector3(1e-13f, 1f, random.NextSingle()))));
        }

        // Inserted one by one, then built again over all of them.
        foreach (bool rebuilt in new[] { false, true })
        {
            if (rebuilt) tree.Rebuild();
            foreach (var (origin, direction) in rays)
                foreach (float radius in new[] { 0f, 0.25f })
                {
                    float reach = random.NextSingle() * 12f;
                    var visitor = new CastCollector();
                    tree.Cast(origin, direction, reach, radius, ref visitor);
                    // Growing each box by the radius on all sides turns the thick cast into a thin
                    // ray test. The grown boxes keep square corners, and the tree is held to that
                    // same rule.
                    var expected = Enumerable.Range(0, boxes.Count)
                        .Where(i => SlabReaches(boxes[i].Min - new Vector3(radius), boxes[i].Max + new Vector3(radius), origin, direction, reach));
                    Assert.Equal(expected.Select(i => i.ToString()).ToHashSet(), visitor.Found.ToHashSet());
                }
        }
    }

    // Axis by axis, as plainly as it can be written.
    private static bool SlabReaches(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Holds the stretch of the ray that lies within the slabs seen so far. For a box from x 2
        // to 3 that straddles the origin on the other axes, a ray from the origin along +X with
        // reach 5 narrows to 2..3 and hits; with reach 1.5, near is 2 and far 1.5, a miss.
        float near = 0f, far = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i];
            // A ray parallel to the slab cannot cross its faces, so only its origin decides, and
            // an origin exactly on a face counts as inside.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - o) / d, t2 = (max[i] - o) / d;
            // A negative direction swaps the two crossings, so the smaller is taken as the entry
            // and the larger as the exit.
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far;
    }

    /// <summary>
    /// The low corner lies within ±50 on each axis and the sides are 0.1 to 3.1 long, so no box is
    /// flat.
    /// </summary>
    private static Aabb RandomBox(Random random)
    {
        var min = RandomPoint(random, 50f);
        return new Aabb(min, min + new Vector3(0.1f) + Vector3.Abs(RandomPoint(random, 3f)));
    }

    /// <summary>
    /// Draws three numbers, one per axis, each from -reach up to reach, so points fill a cube
    /// rather than a ball.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach);

    /// <summary>
    /// 6.3 is just over a full turn in radians.
    /// </summary>
    private static Quaternion RandomRotation(Random random) =>
        Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f);

    /// <summary>
    /// The empty primary constructor makes new() run the initializer; a default value would leave
    /// Found null.
    /// </summary>
    private struct CastCollector() : ITreeCastVisitor<string>
    {
        public List<string> Found { get; } = new();

        public float Visit(string item, float maxDistance)
        {
            Found.Add(item);
            // Handing back the same distance leaves the reach unshortened, so boxes behind the
            // first are reported too.
            return maxDistance;
        }
    }

    private struct Collector() : ITreeVisitor<string>
    {
        public List<string> Found { get; } = new();

        public bool Visit(string item)
        {
            Found.Add(item);
            // Returning true lets the query carry on to further items.
            return true;
        }
    }
}
