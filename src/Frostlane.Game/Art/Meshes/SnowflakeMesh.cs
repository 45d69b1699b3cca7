using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A block of air full of falling snow: flakes scattered through a box from the ground up, each a
/// tiny four-sided speck so it shows from every side. Blocks laid side by side and one above
/// another fill the air round the player; the flakes fall by moving the blocks.
/// </summary>
public static class SnowflakeMesh
{
    // Larger, and a flake drifting past the eye filled a tenth of the view like a shard of glass, and smaller ones vanished past a few metres.
    private const float FlakeSize = 0.018f;

    /// <summary><paramref name="flakes"/> flakes in a box <paramref name="size"/> across and <paramref name="height"/> high, its corner at the origin.</summary>
    public static Mesh Build(int flakes, float size, float height, int seed)
    {
        var random = new GameRandom(seed);
        var builder = new MeshBuilder();
        for (int i = 0; i < flakes; i++)
        {
            var at = new Vector3(random.Range(0f, size), random.Range(0f, height), random.Range(0f, size));
            float s = FlakeSize * random.Range(0.6f, 1.3f);
            Vector3 a = at + new Vector3(0f, s, 0f), b = at + new Vector3(-s, -s * 0.5f, -s * 0.6f);
            Vector3 c = at + new Vector3(s, -s * 0.5f, -s * 0.6f), d = at + new Vector3(0f, -s * 0.5f, s);
            Parts.Triangle(builder, a, b, c, -Vector3.UnitZ, Color.White);
            Parts.Triangle(builder, a, c, d, new Vector3(1f, 0.3f, 0.5f), Color.White);
            Parts.Triangle(builder, a, d, b, new Vector3(-1f, 0.3f, 0.5f), Color.White);
            Parts.Triangle(builder, b, d, c, -Vector3.UnitY, Color.White);
        }
        return builder.Build($"Snowflakes {flakes}");
    }
}
