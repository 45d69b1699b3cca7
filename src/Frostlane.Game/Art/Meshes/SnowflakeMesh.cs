using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A block of air full of falling snow: flakes scattered through a box from the ground up, each a
/// tiny triangle turned any which way, with a face on each side so it shows from both. Blocks laid side by side and one above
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
            Quaternion turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), 0f);
            Vector3 a = at + Vector3.Transform(new Vector3(0f, s, 0f), turn);
            Vector3 b = at + Vector3.Transform(new Vector3(-s, -s * 0.6f, 0f), turn);
            Vector3 c = at + Vector3.Transform(new Vector3(s, -s * 0.6f, 0f), turn);
            Vector3 face = Vector3.Transform(Vector3.UnitZ, turn);
            Parts.Triangle(builder, a, b, c, face, Color.White);
            Parts.Triangle(builder, a, b, c, -face, Color.White);
        }
        return builder.Build($"Snowflakes {flakes}");
    }
}
