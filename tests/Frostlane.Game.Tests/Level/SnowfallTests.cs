/*
 * Walks an eye through a scene holding only a Snowfall and checks after each frame that the
 * falling blocks still surround it. The blocks' positions are merged into one bounding box, which
 * must reach far enough sideways, down to the ground and well above the eye.
 */
using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;

namespace Frostlane.Game.Tests.Level;

public sealed class SnowfallTests
{
    [Fact]
    public void Wherever_the_player_walks_and_however_long_it_snows_the_air_round_them_is_full_of_flakes()
    {
        SceneObject eye = null!;
        Snowfall snow = null!;
        var run = TestRun.Of(("Snow", scene =>
        {
            eye = scene.CreateObject("Eye");
            snow = scene.CreateObject("Snowfall").AddComponent<Snowfall>();
            snow.eye = eye.Node;
            snow.strengths = [Primitives.Box()];
        }));
        var blocks = new List<MeshRenderer>();

        // The path swings 40 m to either side while z runs from -60 to about 88, so blocks are
        // crossed both ways in x and at negative and positive coordinates.
        for (int i = 0; i < 400; i++)
        {
            // A walk that crosses block edges in every direction, at the height of a standing player.
            eye.Node.Position = new Vector3(MathF.Sin(i * 0.05f) * 40f, 1.7f, i * 0.37f - 60f);
            run.Step();
            blocks.Clear();
            snow.Owner.GetComponentsInChildren(blocks);
            Vector3 at = eye.Node.Position, low = new(float.MaxValue), high = new(float.MinValue);
            foreach (var block in blocks)
            {
                low = Vector3.Min(low, block.Node.Position);
                // A block's position is its lowest corner, so its far corner is one block size
                // further along each axis.
                high = Vector3.Max(high, block.Node.Position + new Vector3(Snowfall.BlockSize, Snowfall.BlockHeight, Snowfall.BlockSize));
            }
            float margin = MathF.Min(MathF.Min(at.X - low.X, high.X - at.X), MathF.Min(at.Z - low.Z, high.Z - at.Z));
            Assert.True(margin >= Snowfall.BlockSize * 0.5f - 0.01f, $"at {at} the nearest edge of the falling snow is {margin:0.0} m away");
            Assert.True(low.Y <= 0f && high.Y >= at.Y + 4f, $"at {at} the snow falls from {high.Y:0.0} m to {low.Y:0.0} m");
        }
    }
}
