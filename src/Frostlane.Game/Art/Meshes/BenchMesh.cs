/*
 * Builds the bench as one mesh from boxes and rods added to a single MeshBuilder, each passed its
 * own colour: a mirrored pair of iron ends first, then three seat slats and two leaning back slats
 * spanning them.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>A park bench: wooden slats on iron ends. Whoever sits on it faces +Z; the origin is on the ground below the seat's middle.</summary>
public static class BenchMesh
{
    public const float Length = 1.8f;
    public const float SeatHeight = 0.45f;
    private const float BackTilt = 0.2f;   // radians the backrest leans back
    private static readonly Color Wood = Color.FromHex("#6e4a2c");
    private static readonly Color Iron = Color.FromHex("#222428");

    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (Length * 0.5f - 0.12f);
            Parts.Box(builder, new Vector3(x, SeatHeight * 0.5f, 0.2f), new Vector3(0.06f, SeatHeight, 0.06f), Iron);
            Parts.Box(builder, new Vector3(x, 0.43f, -0.22f), new Vector3(0.06f, 0.86f, 0.06f), Iron);
            Parts.Box(builder, new Vector3(x, SeatHeight - 0.04f, 0f), new Vector3(0.06f, 0.05f, 0.48f), Iron);
            Parts.Box(builder, new Vector3(x, 0.66f, 0f), new Vector3(0.07f, 0.05f, 0.5f), Iron);
            Parts.Rod(builder, new Vector3(x, 0.66f, 0.22f), new Vector3(x, SeatHeight, 0.22f), 0.025f, Iron);
        }
        // Slats 0.13 deep at a 0.16 pitch leave 0.03 gaps.
        foreach (float z in (ReadOnlySpan<float>)[0.16f, 0f, -0.16f])
            Parts.Box(builder, new Vector3(0f, SeatHeight, z), new Vector3(Length, 0.04f, 0.13f), Wood);
        // Negative pitch tips the top toward -Z, away from the sitter.
        Quaternion lean = Quaternion.CreateFromYawPitchRoll(0f, -BackTilt, 0f);
        // Each slat also shifts back with height, z = -0.284 at 0.62 and -0.316 at 0.78. The 0.2
        // slope here matches BackTilt, so change both together or the slats stop lining up.
        foreach (float y in (ReadOnlySpan<float>)[0.62f, 0.78f])
            Parts.Box(builder, new Vector3(0f, y, -0.25f - (y - SeatHeight) * 0.2f), new Vector3(Length, 0.12f, 0.035f), lean, Wood);
        return builder.Build("Bench");
    }
}
