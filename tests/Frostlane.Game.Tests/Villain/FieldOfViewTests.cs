/*
 * Checks the sight cone through both of its answers: isInFov, which the probe component keeps as
 * frames run, and the static inFOV query, which is asked directly. Sight.Start builds the looker,
 * its eyes, the player and an optional wall, then runs one frame so that the scene is live before
 * a test reads anything. The last test turns on the debug lines and tells their parts apart by
 * colour.
 */
using Frostlane.Engine.Diagnostics;
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

public sealed class FieldOfViewTests
{
    private const float EyeHeight = 1.9f;

    /// <summary>A looker with a body at the origin, eyes facing north (+Z), a player's body where asked, and a wall if asked.</summary>
    private sealed class Sight
    {
        public required TestRun Run { get; init; }
        public required FOVDetection Probe { get; init; }
        public required SceneObject Player { get; init; }

        public static Sight Start(Vector3 playerAt, float maxAngle = 45f, float maxRadius = 10f, bool wall = false)
        {
            FOVDetection probe = null!;
            SceneObject player = null!;
            var run = TestRun.Of(("Sight", scene =>
            {
                var looker = scene.CreateObject("Looker");
                // This capsule spans y 0 to 2, so the eyes at 1.9 lie inside it. The rows that
                // expect a sighting therefore also show that the looker's own body does not block
                // the view.
                var body = looker.AddComponent<CapsuleCollider>();
                body.Radius = 0.35f;
                body.Height = 2f;
                body.Center = new Vector3(0f, 1f, 0f);
                var eyes = scene.CreateObject("Eyes", looker);
                eyes.Node.LocalPosition = new Vector3(0f, EyeHeight, 0f);
                probe = eyes.AddComponent<FOVDetection>();
                probe.maxAngle = maxAngle;
                probe.maxRadius = maxRadius;

                player = scene.CreateObject("Player");
                player.Node.Position = playerAt;
                player.AddComponent<CapsuleCollider>().Radius = 0.35f;
                probe.player = player.Node;

                // The wall fills z 2.35 to 2.65 and y 0 to 3, so it cuts the level line from the
                // eyes to a player at z = 5.
                if (!wall) return;
                var block = scene.CreateObject("Wall");
                block.IsStatic = true;
                block.Node.Position = new Vector3(0f, 1.5f, 2.5f);
                block.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.3f);
            }));
            run.Step();
            return new Sight { Run = run, Probe = probe, Player = player };
        }
    }

    /// <summary>
    /// Each row gives a label, the player's position, whether the wall stands, and the expected
    /// answer. (4, 4) lies at exactly 45 degrees and counts as inside, while (4.2, 4) is at about
    /// 46.4 and does not. The player at height 6 is 4.1 above the eyes and 4 ahead, a slope of
    /// about 45.7 degrees, yet is seen because height is left out of the angle.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool> Looks => new()
    {
        { "straight ahead", new(0f, EyeHeight, 5f), false, true },
        { "on the cone's edge", new(4f, EyeHeight, 4f), false, true },
        { "just outside the cone", new(4.2f, EyeHeight, 4f), false, false },
        { "behind", new(0f, EyeHeight, -5f), false, false },
        { "ahead but far above: the angle is measured level", new(0f, 6f, 4f), false, true },
        { "behind a wall", new(0f, EyeHeight, 5f), true, false },
        { "beyond the radius", new(0f, EyeHeight, 11f), false, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_player_is_seen_inside_the_cone_within_the_radius_with_nothing_in_the_way(string where, Vector3 playerAt, bool wall, bool seen)
    {
        var sight = Sight.Start(playerAt, wall: wall);
        sight.Run.Step();
        Assert.True(seen == sight.Probe.isInFov, where);
        // The static query takes its own limits, so 45 and 10 must repeat the defaults that Start
        // gave the probe.
        Assert.Equal(seen, FOVDetection.inFOV(sight.Probe.Node, sight.Player.Node, 45f, 10f));
    }

    [Fact]
    public void A_player_on_the_layer_rays_ignore_is_never_seen()
    {
        var sight = Sight.Start(new Vector3(0f, EyeHeight, 5f));
        // The same spot is seen in the "straight ahead" row, so the layer alone turns the answer
        // to false.
        sight.Player.Layer = LayerMask.IgnoreRaycastLayer;
        Assert.False(FOVDetection.inFOV(sight.Probe.Node, sight.Player.Node, 45f, 10f));
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(-5f, false)]
    public void The_debug_view_shows_the_sphere_the_cone_the_forward_and_the_sight_line_coloured_by_the_answer(float playerZ, bool seen)
    {
        var sight = Sight.Start(new Vector3(0f, EyeHeight, playerZ));
        var lines = sight.Run.World.GetSystem<DebugLines>();
        // A frame has already run by now, so an empty list shows that nothing is recorded while
        // the lines are disabled.
        Assert.Empty(lines.Lines);

        lines.Enabled = true;
        sight.Run.Step();

        int Count(Color c) => lines.Lines.Count(l => l.Color == c);
        Assert.Equal(72, Count(Color.Yellow));
        Assert.Equal(2, Count(Color.Blue));
        Assert.Equal(1, Count(Color.Black));
        Assert.Equal(seen ? 1 : 0, Count(Color.Green));
        Assert.Equal(seen ? 0 : 1, Count(Color.Red));
        var forward = lines.Lines.Single(l => l.Color == Color.Black);
        // The forward line starts at the eyes and is as long as maxRadius, so it ends at z = 10.
        // The cone's edges have that length too, and at 45 degrees each ends 10 × √0.5, about
        // 7.07, to one side.
        Assert.Equal(new Vector3(0f, EyeHeight, 10f), forward.To);
        Assert.All(lines.Lines.Where(l => l.Color == Color.Blue), l => Assert.Equal(10f * MathF.Sqrt(0.5f), MathF.Abs(l.To.X), 3));
    }
}
