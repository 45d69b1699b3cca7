/*
 * Builds a mesh for each kind of hiding place out of coloured boxes, rods and balls, and keeps
 * with it the size, eye point and mouth that HidingPlaceBuilder reads. The models are made
 * together when the object is constructed and handed out by For, so places of one kind share one
 * mesh. Size becomes the solid collider, so it counts from the floor up even where the mesh is
 * open beneath, as under the bed and the van. Outline stands apart: it makes a new mesh on each
 * call, from a size the caller has already padded.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Hiding;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// The hiding places as models, with where the eyes go inside and where their mouth is: each
/// stands on the floor at its origin with its mouth towards +Z. Sizes are life-size, so a player
/// reads at a glance what can be got into. Built once for a scene.
/// </summary>
internal sealed class HidingModels
{
    /// <summary>One kind's model: its mesh, the box it fills, the eyes inside and the mouth on the floor in front.</summary>
    public sealed record Model(Mesh Mesh, Vector3 Size, Vector3 Eyes, Vector3 Mouth);

    private static readonly Color DarkWood = Color.FromHex("#3a2a20");
    private static readonly Color Linen = Color.FromHex("#b9b2a6");
    private static readonly Color Planks = Color.FromHex("#5a4a3a");
    private static readonly Color Roofing = Color.FromHex("#2d2f33");
    private static readonly Color BinGreen = Color.FromHex("#2f4a36");
    private static readonly Color Rusted = Color.FromHex("#4a3a2e");
    private static readonly Color VanGrey = Color.FromHex("#7d8288");
    private static readonly Color Tyre = Color.FromHex("#1b1b1d");
    private static readonly Color Leaves = Color.FromHex("#2e4a30");

    /// <summary>
    /// The order must follow the numeric values of HidingKind, because For uses the kind as an
    /// index; swapping two entries would give one kind the other's mesh, collider and eyes.
    /// </summary>
    private readonly Model[] _models = [Wardrobe(), Bed(), Shed(), Dumpster(), Van(), Hedge()];

    /// <summary>
    /// A kind numbered 6 or higher throws IndexOutOfRangeException, so a new kind needs its model
    /// at the matching index.
    /// </summary>
    public Model For(HidingKind kind) => _models[(int)kind];

    /// <summary>The edges of a box of <paramref name="size"/> standing on its origin: the faint outline the torch finds.</summary>
    public static Mesh Outline(Vector3 size)
    {
        const float Edge = 0.03f;
        var b = new MeshBuilder();
        var half = size * 0.5f;
        foreach (float x in (ReadOnlySpan<float>)[-half.X, half.X])
        foreach (float z in (ReadOnlySpan<float>)[-half.Z, half.Z])
        {
            // An upright at each corner, centred at half height so it runs from the floor to
            // size.Y. For the wardrobe, padded by 0.08 to 1.28 x 2.08 x 0.68, they stand at x =
            // ±0.64 and z = ±0.34.
            Parts.Box(b, new Vector3(x, half.Y, z), new Vector3(Edge, size.Y, Edge), Color.White);
            foreach (float y in (ReadOnlySpan<float>)[0f, size.Y])
            {
                Parts.Box(b, new Vector3(0f, y, z), new Vector3(size.X, Edge, Edge), Color.White);
                Parts.Box(b, new Vector3(x, y, 0f), new Vector3(Edge, Edge, size.Z), Color.White);
            }
        }
        return b.Build("Hiding outline");
    }

    private static Model Wardrobe()
    {
        var size = new Vector3(1.2f, 2f, 0.6f);
        var b = new MeshBuilder();
        Parts.Box(b, new Vector3(0f, 1f, 0f), size, DarkWood);
        // The front face is at z = 0.3; this strip spans 0.30 to 0.31, so it lies on the face and
        // is not buried in it.
        Parts.Box(b, new Vector3(0f, 1f, 0.305f), new Vector3(0.02f, 1.8f, 0.01f), Roofing);
        foreach (float x in (ReadOnlySpan<float>)[-0.08f, 0.08f]) Parts.Box(b, new Vector3(x, 1.05f, 0.32f), new Vector3(0.03f, 0.12f, 0.03f), Linen);
        return new Model(b.Build("Wardrobe"), size, new Vector3(0f, 1.55f, 0f), new Vector3(0f, 0f, 1f));
    }

    private static Model Bed()
    {
        var size = new Vector3(2f, 0.55f, 1.1f);
        var b = new MeshBuilder();
        // The slab spans 0.35 to 0.55 in height, which leaves the gap the eyes look out of at
        // 0.22.
        Parts.Box(b, new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.2f, 1.1f), Linen);
        foreach (float x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
        foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            Parts.Box(b, new Vector3(x, 0.18f, z), new Vector3(0.07f, 0.36f, 0.07f), DarkWood);
        return new Model(b.Build("Bed"), size, new Vector3(0f, 0.22f, 0f), new Vector3(0f, 0f, 1.1f));
    }

    private static Model Shed()
    {
        var size = new Vector3(2f, 2.3f, 1.8f);
        var b = new MeshBuilder();
        Parts.Box(b, new Vector3(0f, 1.05f, 0f), new Vector3(2f, 2.1f, 1.8f), Planks);
        Parts.Box(b, new Vector3(0f, 2.2f, 0f), new Vector3(2.2f, 0.14f, 2f), Roofing);
        Parts.Box(b, new Vector3(0.3f, 0.95f, 0.905f), new Vector3(0.8f, 1.8f, 0.02f), Rusted);
        // The mouth shares the door's x of 0.3, so moving the door means moving both; z = 1.6 is
        // 0.7 clear of the front wall.
        return new Model(b.Build("Shed"), size, new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0f, 1.6f));
    }

    private static Model Dumpster()
    {
        var size = new Vector3(1.8f, 1.3f, 1.1f);
        var b = new MeshBuilder();
        Parts.Box(b, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.1f, 1.1f), BinGreen);
        Parts.Box(b, new Vector3(0f, 1.2f, -0.05f), new Vector3(1.84f, 0.06f, 1.16f), Rusted.MultiplyRgb(0.8f));
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f]) Parts.Rod(b, new Vector3(x, 0.05f, 0.35f), new Vector3(x, 0.05f, 0.25f), 0.06f, Tyre);
        // The eyes at 1.05 sit just below the body's top edge at 1.15.
        return new Model(b.Build("Dumpster"), size, new Vector3(0f, 1.05f, 0f), new Vector3(0f, 0f, 1.2f));
    }

    private static Model Van()
    {
        var size = new Vector3(5f, 2.2f, 2.1f);
        var b = new MeshBuilder();
        Parts.Box(b, new Vector3(0f, 1.3f, 0f), new Vector3(5f, 1.7f, 2.1f), VanGrey);
        // Axle height equals the radius, 0.33, so the wheels touch the floor. The body starts at
        // 0.45, above the eyes at 0.25.
        foreach (float x in (ReadOnlySpan<float>)[-1.7f, 1.6f])
        foreach (float z in (ReadOnlySpan<float>)[-1.05f, 1.05f])
            Parts.Rod(b, new Vector3(x, 0.33f, z - 0.12f), new Vector3(x, 0.33f, z + 0.12f), 0.33f, Tyre);
        return new Model(b.Build("Parked van"), size, new Vector3(0f, 0.25f, 0f), new Vector3(0f, 0f, 1.8f));
    }

    private static Model Hedge()
    {
        var size = new Vector3(3f, 1.8f, 0.9f);
        var b = new MeshBuilder();
        Parts.Box(b, new Vector3(0f, 0.9f, 0f), size, Leaves);
        foreach (float x in (ReadOnlySpan<float>)[-1.1f, 0f, 1.1f]) Parts.Ball(b, new Vector3(x, 1.7f, 0f), new Vector3(1.1f, 0.5f, 0.9f), Leaves.MultiplyRgb(1.15f));
        // The mouth is 0.75 in front of the hedge's face at z = 0.45, outside the solid box.
        return new Model(b.Build("Hedge"), size, new Vector3(0f, 1.1f, 0f), new Vector3(0f, 0f, 1.2f));
    }
}
