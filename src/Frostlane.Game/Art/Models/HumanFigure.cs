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
    private const float HeadJointHeight = 1.52f;
    private const float HeadToCrown = 0.23f;
    private const float MinimumHeight = 0.5f;
    private const float MaximumHeight = 3f;

    private static readonly Vector3 HipsAt = new(0f, 0.93f, 0f);
    private static readonly Vector3 SpineAt = new(0f, 0.10f, 0f);
    private static readonly Vector3 ChestAt = new(0f, 0.17f, 0f);
    private static readonly Vector3 NeckAt = new(0f, 0.25f, 0f);
    private static readonly Vector3 HeadAt = new(0f, 0.07f, 0f);
    private static readonly Vector3 ShoulderAt = new(0.19f, 0.21f, 0f);
    private static readonly Vector3 ElbowAt = new(0f, -0.29f, 0f);
    private static readonly Vector3 WristAt = new(0f, -0.25f, 0f);
    private static readonly Vector3 HipJointAt = new(0.095f, -0.04f, 0f);
    private static readonly Vector3 KneeAt = new(0f, -0.42f, 0f);
    private static readonly Vector3 AnkleAt = new(0f, -0.40f, 0f);

    public static SceneObject Build(Scene scene, string name, FigureLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentOutOfRangeException.ThrowIfLessThan(look.Height, MinimumHeight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(look.Height, MaximumHeight);
        float headScale = MathF.Sqrt(look.Height / ReferenceHeight);
        float s = (look.Height - HeadToCrown * headScale) / HeadJointHeight;
        var material = new Material { BaseColor = Color.White.WithAlpha(Math.Clamp(look.Alpha, 0f, 1f)), Emissive = look.Emissive };
        var rig = new Rig(scene, material, s);

        SceneObject root = scene.CreateObject(name);
        SceneObject hips = rig.Joint(root, Hips, HipsAt, FigureTorso.HipsMesh(look, s));
        SceneObject spine = rig.Joint(hips, Spine, SpineAt, FigureTorso.SpineMesh(look, s));
        SceneObject chest = rig.Joint(spine, Chest, ChestAt, FigureTorso.ChestMesh(look, s));
        SceneObject neck = rig.Joint(chest, Neck, NeckAt, NeckMesh(look, s));
        rig.Joint(neck, Head, HeadAt, FigureHead.Build(look, headScale));
        Mesh upperArm = FigureLimbs.UpperArm(look, s), lowerArm = FigureLimbs.LowerArm(look, s);
        Mesh upperLeg = FigureLimbs.UpperLeg(look, s), lowerLeg = FigureLimbs.LowerLeg(look, s), foot = FigureLimbs.Foot(look, s);
        BodyFrame frame = look.Frame;
        foreach (bool left in (ReadOnlySpan<bool>)[true, false])
        {
            float side = left ? -1f : 1f;
            SceneObject shoulder = rig.Joint(chest, left ? LeftUpperArm : RightUpperArm, ShoulderAt with { X = ShoulderAt.X * frame.Shoulders * side }, upperArm);
            SceneObject elbow = rig.Joint(shoulder, left ? LeftLowerArm : RightLowerArm, ElbowAt * frame.Reach, lowerArm);
            rig.Joint(elbow, left ? LeftHand : RightHand, WristAt * frame.Reach, FigureLimbs.Hand(look, s, side));
            SceneObject hip = rig.Joint(hips, left ? LeftUpperLeg : RightUpperLeg, HipJointAt with { X = HipJointAt.X * frame.Girth * side }, upperLeg);
            SceneObject knee = rig.Joint(hip, left ? LeftLowerLeg : RightLowerLeg, KneeAt, lowerLeg);
            rig.Joint(knee, left ? LeftFoot : RightFoot, AnkleAt, foot);
        }
        return root;
    }

    private static Mesh NeckMesh(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        b.Taper(new Vector3(0f, -0.03f, 0f), new Vector3(0f, 0.11f, 0f), 0.056f * g, 0.048f * g, look.Skin);
        return b.Build(Neck);
    }

    /// <summary>Makes joints at scaled offsets, each with a child carrying its segment's renderer.</summary>
    private sealed class Rig(Scene scene, Material material, float scale)
    {
        public SceneObject Joint(SceneObject parent, string name, Vector3 offset, Mesh mesh)
        {
            SceneObject joint = scene.CreateObject(name, parent);
            joint.Node.LocalPosition = offset * scale;
            var renderer = scene.CreateObject(name + MeshSuffix, joint).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            return joint;
        }
    }
}
