using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using static Frostlane.Engine.Animation.HumanJoints;

namespace Frostlane.Game.Art.Models;

/// <summary>
/// The trunk's segments, each a rounded body turned about its joint's upright, with what is worn
/// over it laid on as its own layer: a jacket's skirt, a striped apron tied at the waist, a collar, a hood.
/// </summary>
internal static class FigureTorso
{
    private const int ApronStripes = 5;
    // Each layer of cloth stands this far off the one beneath, so neither shows through the other.
    private const float Layer = 0.012f;
    // The apron wraps this much of the way round the front, the bib less.
    private const float ApronArc = 2.5f;
    private const float BibArc = 1.3f;

    private static readonly Color Buttons = Color.FromHex("#2a2a2e");
    private static readonly Vector2[] Pelvis = [new(0f, 0f), new(0.08f, 0.6f), new(0.3f, 0.92f), new(0.65f, 1f), new(1f, 0.96f)];
    private static readonly Vector2[] Waist = [new(0f, 0.98f), new(0.5f, 0.92f), new(1f, 0.97f)];
    private static readonly Vector2[] Ribs = [new(0f, 0.96f), new(0.4f, 1.04f), new(0.72f, 1f), new(0.88f, 0.78f), new(1f, 0.3f)];
    private static readonly Vector2[] Skirt = [new(0f, 1.1f), new(0.5f, 1.04f), new(1f, 0.98f)];
    private static readonly Vector2[] Straight = [new(0f, 1f), new(1f, 1f)];
    private static readonly Vector2[] Collar = [new(0f, 1f), new(1f, 1.15f)];

    public static Mesh HipsMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        var section = new Vector2(0.165f, 0.105f) * g;
        b.Lathe(new Vector3(0f, -0.15f, 0f), new Vector3(0f, 0.11f, 0f), Pelvis, section, look.Trousers);
        if (look.LongJacket)
        {
            section = new Vector2(0.18f, 0.118f) * g;
            // Open in a vent at the back.
            b.Lathe(new Vector3(0f, -0.27f, 0f), new Vector3(0f, 0.1f, 0f), Skirt, section, look.Shirt, arc: MathF.Tau - 0.5f);
        }
        if (look.Apron is { } apron)
        {
            section += new Vector2(Layer, Layer);
            b.Lathe(new Vector3(0f, -0.36f, 0f), new Vector3(0f, 0.1f, 0f), Skirt, section, apron, ApronArc, ApronStripes, look.ApronStripe);
            AddStain(b, look, section * 1.04f, 0.05f, -0.22f, 0.06f);
            AddStain(b, look, section * 1.08f, -0.08f, -0.05f, 0.045f);
        }
        return b.Build(Hips);
    }

    public static Mesh SpineMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        var section = new Vector2(0.155f, 0.1f) * g;
        b.Lathe(new Vector3(0f, -0.01f, 0f), new Vector3(0f, 0.18f, 0f), Waist, section, look.Shirt);
        if (look.LongJacket) AddButton(b, section, 0.1f);
        if (look.Apron is { } apron)
        {
            section += new Vector2(Layer, Layer);
            b.Lathe(new Vector3(0f, -0.01f, 0f), new Vector3(0f, 0.18f, 0f), Waist, section, apron, BibArc, 3, look.ApronStripe);
            // The strings tied round the waist.
            b.Lathe(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.03f, 0f), Straight, section * 0.99f, apron);
            AddStain(b, look, section, -0.04f, 0.12f, 0.05f);
        }
        return b.Build(Spine);
    }

    public static Mesh ChestMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        BodyFrame frame = look.Frame;
        var section = new Vector2(0.19f * (frame.Girth + frame.Shoulders) * 0.5f, 0.115f * frame.Girth);
        b.Lathe(new Vector3(0f, -0.01f, 0f), new Vector3(0f, 0.28f, 0f), Ribs, section, look.Shirt);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Ball(new Vector3(0.17f * frame.Shoulders * side, 0.2f, 0f), new Vector3(0.13f * frame.Girth), look.Shirt);
        b.Lathe(new Vector3(0f, 0.22f, 0f), new Vector3(0f, 0.29f, 0f), Collar, new Vector2(0.075f, 0.07f) * frame.Girth, look.Shirt);
        if (look.LongJacket) AddButton(b, section, 0.06f);
        if (look.Hood is { } hood)
        {
            // Folded down over the shoulder blades, its dark opening turned up to the neck.
            b.Ball(new Vector3(0f, 0.2f, -0.105f * frame.Girth), new Vector3(0.25f, 0.12f, 0.06f) * frame.Girth, hood);
            b.Ball(new Vector3(0f, 0.245f, -0.1f * frame.Girth), new Vector3(0.15f, 0.03f, 0.05f) * frame.Girth, Buttons);
        }
        if (look.Apron is { } apron)
        {
            section += new Vector2(Layer, Layer);
            b.Lathe(new Vector3(0f, -0.01f, 0f), new Vector3(0f, 0.2f, 0f), Straight, section * 1.03f, apron, BibArc, 3, look.ApronStripe);
            // Straps from the bib's corners up round the back of the neck.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = 0.085f * side;
                b.Limb(new Vector3(x, 0.19f, Front(section, x)), new Vector3(0.05f * side, 0.27f, -0.02f), 0.008f, apron);
            }
        }
        return b.Build(Chest);
    }

    /// <summary>How far forward the front of an upright oval of this section lies at <paramref name="x"/>.</summary>
    public static float Front(Vector2 section, float x) => section.Y * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (section.X * section.X)));

    private static void AddButton(SegmentBuilder b, Vector2 section, float y) =>
        b.Ball(new Vector3(0.03f, y, Front(section, 0.03f)), new Vector3(0.016f, 0.016f, 0.008f), Buttons);

    // An old dark splash soaked into the cloth, run down from where it landed.
    private static void AddStain(SegmentBuilder b, FigureLook look, Vector2 section, float x, float y, float size)
    {
        if (look.Stain is not { } stain) return;
        float z = Front(section, x);
        b.Ball(new Vector3(x, y, z), new Vector3(size, size * 0.8f, 0.01f), stain);
        b.Ball(new Vector3(x + size * 0.1f, y - size * 0.7f, z - 0.002f), new Vector3(size * 0.3f, size * 1.2f, 0.01f), stain);
    }
}
