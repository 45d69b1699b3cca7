using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A street tree: a trunk forking into a crown of lumpy blobs, snow lying along the top of its
/// boughs and on the crown.
/// The seed varies the shape, so a row of trees is not a row of copies; the origin is the trunk's foot.
/// </summary>
public static class TreeMesh
{
    private const int Blobs = 6;
    private const float TrunkHeight = 2.4f;
    private const float CrownCentre = 3.7f;
    private const float CrownSpread = 0.85f;    // how far blob centres stray from the crown's middle
    private const float Lumpiness = 0.18f;      // of a blob's radius
    // Upward-facing surfaces past this turn white: at 0.55 and a light dusting the crowns read as
    // dark balls in the night; snow lying thick on their tops reads as a winter tree.
    private const float FrostFrom = 0.35f;
    private const float FrostShare = 0.95f;
    private const int BoughSides = 16;
    private const float BoughSnowFrom = 0.4f;   // a bough's upper side, facing up more than this, holds snow
    private static readonly Color Bark = Color.FromHex("#3b2c22");
    private static readonly Color Leaves = Color.FromHex("#2c4030");
    private static readonly Color Frost = Color.FromHex("#dfe8ee");

    public static Mesh Build(int seed)
    {
        var random = new GameRandom(seed);
        var builder = new MeshBuilder();
        var top = new Vector3(random.Range(-0.15f, 0.15f), TrunkHeight, random.Range(-0.15f, 0.15f));
        Parts.Rod(builder, Vector3.Zero, top, 0.17f, Bark);
        for (int i = 0; i < 3; i++)
        {
            float angle = MathF.Tau * (i + random.Value * 0.5f) / 3f;
            var tip = top + new Vector3(MathF.Cos(angle) * 0.7f, random.Range(0.6f, 1.1f), MathF.Sin(angle) * 0.7f);
            Vector3 fork = top - new Vector3(0f, 0.2f, 0f);
            builder.Add(Snowed(Primitives.Cylinder(0.08f, Vector3.Distance(fork, tip), BoughSides), MeshPlacement.Along(fork, tip)), Matrix4x4.Identity, Color.White);
        }
        for (int i = 0; i < Blobs; i++)
        {
            var centre = new Vector3(
                random.Range(-CrownSpread, CrownSpread),
                CrownCentre + random.Range(-0.5f, 0.8f),
                random.Range(-CrownSpread, CrownSpread));
            float radius = random.Range(0.8f, 1.25f);
            Color shade = Leaves.MultiplyRgb(random.Range(0.8f, 1.15f));
            builder.Add(Blob(random, shade), MeshPlacement.Trs(centre, Quaternion.Identity, new Vector3(radius)), Color.White);
        }
        return builder.Build($"Tree {seed}");
    }

    /// <summary>A bough placed in the tree, bark below and snow along whatever faces the sky.</summary>
    private static Mesh Snowed(Mesh bough, Matrix4x4 placement)
    {
        var positions = new Vector3[bough.Positions.Length];
        var normals = new Vector3[positions.Length];
        var colors = new Vector4[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(bough.Positions[i], placement);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(bough.Normals[i], placement));
            colors[i] = (normals[i].Y > BoughSnowFrom ? Frost : Bark).ToVector4();
        }
        return new Mesh("Bough", positions, normals, bough.Uvs, bough.Indices, colors);
    }

    /// <summary>A unit sphere pushed in and out by a few random waves, coloured and frosted per vertex.</summary>
    private static Mesh Blob(GameRandom random, Color shade)
    {
        Mesh sphere = Primitives.Sphere(1f, 14, 10);
        Vector3 phase = new(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
        var positions = new Vector3[sphere.Positions.Length];
        var colors = new Vector4[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 n = sphere.Normals[i];
            float bump = MathF.Sin(n.X * 3f + phase.X) * MathF.Sin(n.Y * 3f + phase.Y) * MathF.Sin(n.Z * 3f + phase.Z);
            positions[i] = n * (1f + Lumpiness * bump);
            float frost = Numeric.SmoothStep(FrostFrom, 1f, n.Y);
            colors[i] = Color.Lerp(shade, Frost, frost * FrostShare).ToVector4();
        }
        return new Mesh("Blob", positions, sphere.Normals, sphere.Uvs, sphere.Indices, colors);
    }
}
