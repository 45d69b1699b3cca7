/*
 * Builds the whole swing as one static mesh, working from the frame down to the seats, with the
 * heights of bar, chains, seats and snow chosen so that each meets the next.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>A park swing: an A-frame at each end, a bar across and two seats on chains, snow along the bar; the origin is the middle of its foot.</summary>
public static class SwingMesh
{
    public const float Width = 3.2f;
    /// <summary>
    /// Height of the bar's centre line; its radius of 0.05 puts the crown at 2.45.
    /// </summary>
    public const float Height = 2.4f;
    private static readonly Color Frame = Color.FromHex("#3d4f5e");
    private static readonly Color Chain = Color.FromHex("#5a5d60");
    private static readonly Color Seat = Color.FromHex("#2a2a2a");

    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        float half = Width * 0.5f;
        // Both legs of a pair end at the same point on the bar, while their feet stand 0.8 either
        // side of it.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float lean in (ReadOnlySpan<float>)[-1f, 1f])
                Parts.Rod(builder, new Vector3(side * half, 0f, lean * 0.8f), new Vector3(side * half, Height, 0f), 0.045f, Frame);
        Parts.Rod(builder, new Vector3(-half, Height, 0f), new Vector3(half, Height, 0f), 0.05f, Frame);
        // The underside lies at 2.44, a centimetre below the bar's crown, so the flat slab beds
        // into the round bar.
        SnowLying.On(builder, new Vector3(0f, Height + 0.04f, 0f), Width - 0.1f, 0.07f, 0.04f);
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            // Chains stop at 0.5, the top of the seat (0.48 plus half of 0.04), so moving the seat
            // means moving this end and the snow too.
            foreach (float end in (ReadOnlySpan<float>)[-0.22f, 0.22f])
                Parts.Rod(builder, new Vector3(x + end, Height, 0f), new Vector3(x + end, 0.5f, 0f), 0.01f, Chain);
            Parts.Box(builder, new Vector3(x, 0.48f, 0f), new Vector3(0.5f, 0.04f, 0.2f), Seat);
            SnowLying.On(builder, new Vector3(x, 0.5f, 0f), 0.44f, 0.16f, 0.03f);
        }
        return builder.Build("Swing");
    }
}
