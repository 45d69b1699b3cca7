/*
 * Builds a person as a tree of jointed scene objects under a root that the caller gets back. Build
 * checks the requested height, derives one scale for the body and another for the head, and makes
 * one material. It then adds joints from the hips outwards, each parent before its children. The
 * mesh methods shape each segment in its joint's own space, in metres of the reference adult, and
 * SegmentBuilder applies the scale. Rig applies the body scale to the joint offsets, so offsets
 * and shapes must change together.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using static Frostlane.Engine.Animation.HumanJoints;

namespace Frostlane.Game.Art.Models;

/// <summary>
/// A person made of jointed segments, posed by turning the joints named in <see cref="Frostlane.Engine.Animation.HumanJoints"/>.
/// The root stands on the ground at the feet and faces +Z; left is -X. All segments share one
/// material, so fading or tinting the figure is one change.
/// </summary>
public static class HumanFigure
{
    /// <summary>Each joint's limb mesh hangs from it on a child named after the joint plus this.</summary>
    public const string MeshSuffix = "Mesh";

    // Proportions of a 1.75 m adult in metres. Other heights scale the body; the head scales less,
    // so a child's head is big for its body and a very tall man's small.
    private const float ReferenceHeight = 1.75f;
    /// <summary>
    /// Sum of the Y offsets from HipsAt up to HeadAt: 0.93 + 0.10 + 0.17 + 0.25 + 0.07 = 1.52.
    /// Change one of those and this must follow, or figures miss their requested height.
    /// </summary>
    private const float HeadJointHeight = 1.52f;
    /// <summary>
    /// Top of the skull ball in HeadMesh: centre 0.115 plus half of 0.23. Hair and cap rise a
    /// little above it.
    /// </summary>
    private const float HeadToCrown = 0.23f;
    private const float MinimumHeight = 0.5f;
    private const float MaximumHeight = 3f;
    /// <summary>
    /// Odd, so both outer stripes take the apron's first colour.
    /// </summary>
    private const int ApronStripes = 5;

    /// <summary>
    /// Measured from the root on the ground; every offset below is measured from the parent joint.
    /// </summary>
    private static readonly Vector3 HipsAt = new(0f, 0.93f, 0f);
    private static readonly Vector3 SpineAt = new(0f, 0.10f, 0f);
    private static readonly Vector3 ChestAt = new(0f, 0.17f, 0f);
    private static readonly Vector3 NeckAt = new(0f, 0.25f, 0f);
    private static readonly Vector3 HeadAt = new(0f, 0.07f, 0f);
    /// <summary>
    /// Given for the right side; Build negates X for the left, as it does with HipJointAt.
    /// </summary>
    private static readonly Vector3 ShoulderAt = new(0.19f, 0.21f, 0f);
    private static readonly Vector3 ElbowAt = new(0f, -0.29f, 0f);
    private static readonly Vector3 WristAt = new(0f, -0.25f, 0f);
    private static readonly Vector3 HipJointAt = new(0.095f, -0.04f, 0f);
    private static readonly Vector3 KneeAt = new(0f, -0.42f, 0f);
    /// <summary>
    /// Down the leg, 0.93 - 0.04 - 0.42 - 0.40 leaves the ankle at 0.07, just the thickness of the
    /// foot box, so the soles rest on the ground.
    /// </summary>
    private static readonly Vector3 AnkleAt = new(0f, -0.40f, 0f);
    /// <summary>
    /// Also the dark of the mouth, the cap band and the cap's peak.
    /// </summary>
    private static readonly Color Eyes = Color.FromHex("#101014");
    private static readonly Color Sockets = Color.FromHex("#3a3234");
    private static readonly Color Teeth = Color.FromHex("#e8e2c8");

    /// <summary>
    /// Throws on a null scene or look, or a height outside 0.5 to 3, before anything is added to
    /// the scene.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, FigureLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentOutOfRangeException.ThrowIfLessThan(look.Height, MinimumHeight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(look.Height, MaximumHeight);
        // The square root pulls the head's scale towards 1. At height 1.2 it is about 0.83, while
        // the body's scale below comes to about 0.66.
        float headScale = MathF.Sqrt(look.Height / ReferenceHeight);
        // Solves s * HeadJointHeight + HeadToCrown * headScale = Height, so the crown lands on the
        // requested height although the two scales differ. At 1.75 both are 1.
        float s = (look.Height - HeadToCrown * headScale) / HeadJointHeight;
        // Made anew for each figure, so a change to it leaves other figures alone.
        var material = new Material { BaseColor = Color.White.WithAlpha(Math.Clamp(look.Alpha, 0f, 1f)), Emissive = look.Emissive };
        var rig = new Rig(scene, material, s);

        SceneObject root = scene.CreateObject(name);
        SceneObject hips = rig.Joint(root, Hips, HipsAt, HipsMesh(look, s));
        SceneObject spine = rig.Joint(hips, Spine, SpineAt, SpineMesh(look, s));
        SceneObject chest = rig.Joint(spine, Chest, ChestAt, ChestMesh(look, s));
        SceneObject neck = rig.Joint(chest, Neck, NeckAt, NeckMesh(look, s));
        // Only the mesh takes headScale; the joint's offset still takes the body scale, as it
        // belongs to the neck.
        rig.Joint(neck, Head, HeadAt, HeadMesh(look, headScale));
        foreach (bool left in (ReadOnlySpan<bool>)[true, false])
        {
            // Only the joint offsets are mirrored; the limb shapes are symmetrical in X and serve
            // both sides.
            float side = left ? -1f : 1f;
            SceneObject upperArm = rig.Joint(chest, left ? LeftUpperArm : RightUpperArm, ShoulderAt with { X = ShoulderAt.X * side }, UpperArmMesh(look, s));
            SceneObject lowerArm = rig.Joint(upperArm, left ? LeftLowerArm : RightLowerArm, ElbowAt, LowerArmMesh(look, s));
            rig.Joint(lowerArm, left ? LeftHand : RightHand, WristAt, HandMesh(look, s));
            SceneObject upperLeg = rig.Joint(hips, left ? LeftUpperLeg : RightUpperLeg, HipJointAt with { X = HipJointAt.X * side }, UpperLegMesh(look, s));
            SceneObject lowerLeg = rig.Joint(upperLeg, left ? LeftLowerLeg : RightLowerLeg, KneeAt, LowerLegMesh(look, s));
            rig.Joint(lowerLeg, left ? LeftFoot : RightFoot, AnkleAt, FootMesh(look, s));
        }
        return root;
    }

    private static Mesh HipsMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.2f, 0.2f), look.Trousers);
        // Larger than the trousers box on every side, so it covers the hips completely.
        if (look.LongJacket) b.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.37f, 0.26f, 0.23f), look.Shirt);
        if (look.Apron is { } apron) b.Stripes(new Vector3(0f, -0.1f, 0.125f), 0.32f, 0.36f, ApronStripes, apron, look.ApronStripe);
        // Set so the splashes stand out past the apron, whose front face is at 0.125 + 0.006 =
        // 0.131.
        AddStains(b, look, 0.132f, -0.02f, -0.2f);
        return b.Build(Hips);
    }

    private static Mesh SpineMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Box(new Vector3(0f, 0.085f, 0f), new Vector3(0.32f, 0.19f, 0.19f), look.Shirt);
        if (look.Apron is { } apron) b.Stripes(new Vector3(0f, 0.085f, 0.102f), 0.3f, 0.19f, ApronStripes, apron, look.ApronStripe);
        AddStains(b, look, 0.109f, 0.14f, 0.02f);
        return b.Build(Spine);
    }

    private static Mesh ChestMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.4f, 0.26f, 0.22f), look.Shirt);
        b.Ball(new Vector3(-0.18f, 0.2f, 0f), new Vector3(0.14f), look.Shirt);
        b.Ball(new Vector3(0.18f, 0.2f, 0f), new Vector3(0.14f), look.Shirt);
        if (look.Apron is { } apron) b.Stripes(new Vector3(0f, 0.08f, 0.112f), 0.22f, 0.16f, ApronStripes, apron, look.ApronStripe);
        return b.Build(Chest);
    }

    private static Mesh NeckMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Limb(new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.1f, 0f), 0.05f, look.Skin);
        return b.Build(Neck);
    }

    private static Mesh HeadMesh(FigureLook look, float headScale)
    {
        var b = new SegmentBuilder(headScale);
        b.Ball(new Vector3(0f, 0.115f, 0f), new Vector3(0.19f, 0.23f, 0.21f), look.Skin);
        // Set far enough forward to show beyond the sockets that AddGrin may add: 0.110 against
        // 0.103.
        b.Ball(new Vector3(-0.04f, 0.135f, 0.095f), new Vector3(0.03f), Eyes);
        b.Ball(new Vector3(0.04f, 0.135f, 0.095f), new Vector3(0.03f), Eyes);
        b.Box(new Vector3(0f, 0.1f, 0.105f), new Vector3(0.03f, 0.05f, 0.03f), look.Skin);
        if (look.Grin) AddGrin(b);
        if (look.Cap is { } cap)
        {
            b.Drum(new Vector3(0f, 0.17f, -0.005f), 0.08f, 0.108f, cap);
            b.Drum(new Vector3(0f, 0.17f, -0.005f), 0.02f, 0.111f, Eyes);
            // Positive pitch tips the front edge of the peak down, by about 14 degrees.
            b.Box(new Vector3(0f, 0.175f, 0.13f), new Vector3(0.17f, 0.015f, 0.08f), Quaternion.CreateFromYawPitchRoll(0f, 0.25f, 0f), Eyes);
        }
        else
        {
            b.Ball(new Vector3(0f, 0.17f, -0.012f), new Vector3(0.2f, 0.14f, 0.215f), look.Hair);
        }
        return b.Build(Head);
    }

    // Wide sunken sockets round the eyes, and a grin too wide for the face, teeth bared and never moving.
    private static void AddGrin(SegmentBuilder b)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Ball(new Vector3(0.042f * side, 0.138f, 0.088f), new Vector3(0.058f, 0.05f, 0.03f), Sockets);
        b.Box(new Vector3(0f, 0.052f, 0.098f), new Vector3(0.11f, 0.03f, 0.02f), Eyes);
        // Reaches 2 mm further forward than the dark mouth box, which stays visible as a rim.
        b.Box(new Vector3(0f, 0.056f, 0.104f), new Vector3(0.1f, 0.014f, 0.012f), Teeth);
        // The roll changes sign with the side, so both outer ends turn up.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Box(new Vector3(0.058f * side, 0.064f, 0.094f), new Vector3(0.02f, 0.012f, 0.015f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.5f * side), Eyes);
    }

    /// <summary>
    /// Heights are in the segment's own space, and top must be above bottom because their
    /// difference is the length of the run: 0.18 on the hips, 0.12 on the spine.
    /// </summary>
    private static void AddStains(SegmentBuilder b, FigureLook look, float front, float top, float bottom)
    {
        if (look.Stain is not { } stain) return;
        // A few dark splashes, run down from where they landed.
        b.Box(new Vector3(-0.06f, top, front), new Vector3(0.05f, 0.06f, 0.01f), stain);
        b.Box(new Vector3(-0.05f, (top + bottom) * 0.5f, front), new Vector3(0.02f, top - bottom, 0.01f), stain);
        b.Box(new Vector3(0.07f, bottom + 0.03f, front), new Vector3(0.07f, 0.04f, 0.01f), stain);
    }

    private static Mesh UpperArmMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        // Runs past the shoulder and past the elbow at -0.29, so the overlap hides the seam when
        // the arm bends. The other limbs do the same.
        b.Limb(new Vector3(0f, 0.04f, 0f), new Vector3(0f, -0.31f, 0f), 0.055f, look.Shirt);
        return b.Build("UpperArm");
    }

    private static Mesh LowerArmMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Limb(new Vector3(0f, 0.02f, 0f), new Vector3(0f, -0.26f, 0f), 0.046f, look.Shirt);
        return b.Build("LowerArm");
    }

    private static Mesh HandMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Ball(new Vector3(0f, -0.075f, 0f), new Vector3(0.08f, 0.17f, 0.045f), look.Skin);
        return b.Build("Hand");
    }

    private static Mesh UpperLegMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Limb(new Vector3(0f, 0.04f, 0f), new Vector3(0f, -0.45f, 0f), 0.078f, look.Trousers);
        return b.Build("UpperLeg");
    }

    private static Mesh LowerLegMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Limb(new Vector3(0f, 0.03f, 0f), new Vector3(0f, -0.41f, 0f), 0.062f, look.Trousers);
        return b.Build("LowerLeg");
    }

    private static Mesh FootMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        // Centred ahead of the ankle, so the toe reaches 0.185 forward and the heel 0.065 back.
        b.Box(new Vector3(0f, -0.035f, 0.06f), new Vector3(0.1f, 0.07f, 0.25f), look.Shoes);
        return b.Build("Foot");
    }

    /// <summary>Makes joints at scaled offsets, each with a child carrying its segment's renderer.</summary>
    private sealed class Rig(Scene scene, Material material, float scale)
    {
        /// <summary>
        /// Returns the joint, not the mesh child, so that further joints hang from it and turn with
        /// it.
        /// </summary>
        public SceneObject Joint(SceneObject parent, string name, Vector3 offset, Mesh mesh)
        {
            SceneObject joint = scene.CreateObject(name, parent);
            // Scale goes into the offset and, earlier, into the mesh, never into the node, so it
            // cannot build up down the chain.
            joint.Node.LocalPosition = offset * scale;
            var renderer = scene.CreateObject(name + MeshSuffix, joint).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            return joint;
        }
    }
}
