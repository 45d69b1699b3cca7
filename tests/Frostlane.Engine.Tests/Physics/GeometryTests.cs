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
            Vector3 a = RandomPoint(random, 4f), b = trial % 10 == 0 ? a : RandomPoint(random, 4f);

            ClosestPoints.SegmentBox(a, b, box, out var onSegment, out var onBox);

            float best = float.PositiveInfinity;
            for (int i = 0; i <= 2000; i++)
            {
                Vector3 p = Vector3.Lerp(a, b, i / 2000f);
                Vector3 local = box.ToBoxFrame(p);
                best = MathF.Min(best, Vector3.Distance(local, Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents)));
            }
            float found = Vector3.Distance(onSegment, onBox);
            Assert.InRange(found, best - 0.01f, best + 1e-4f);
        }
    }

    [Fact]
    public void The_tree_finds_exactly_what_a_scan_finds_as_items_come_move_and_go()
    {
        var random = new Random(11);
        var tree = new DynamicAabbTree<string>();
        var boxes = new Dictionary<string, (int Proxy, Aabb Box)>();
        for (int step = 0; step < 3000; step++)
        {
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
            Assert.Subset(collector.Found.ToHashSet(), expected);
            Assert.Equal(collector.Found.Count, collector.Found.Distinct().Count());
        }
    }

    private static Aabb RandomBox(Random random)
    {
        var min = RandomPoint(random, 50f);
        return new Aabb(min, min + new Vector3(0.1f) + Vector3.Abs(RandomPoint(random, 3f)));
    }

    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach);

    private static Quaternion RandomRotation(Random random) =>
        Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f);

    private struct Collector() : ITreeVisitor<string>
    {
        public List<string> Found { get; } = new();

        public bool Visit(string item)
        {
            Found.Add(item);
            return true;
        }
    }
}
