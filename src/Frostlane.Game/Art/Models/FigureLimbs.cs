/*
 * Builds the limb meshes that HumanFigure hangs on its joints, each modelled in reference metres
 * with its joint at the origin and scaled by SegmentBuilder. HumanFigure makes one arm, leg and
 * foot mesh and uses it on both sides, so those shapes must stay symmetrical across X; only the
 * hand is built per side. Lengths here must follow the joint offsets in HumanFigure, or gaps open
 * when a joint bends.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Models;

/// <summary>The arms, hands, legs and shoes: tapered limbs, jointed fingers held slightly curled, and rounded shoes on a sole.</summary>
internal static class FigureLimbs
{
    private const int FingerSides = 5, FingerCapRings = 2;
    private const float FingerRadius = 0.011f;
    private static readonly Color Soles = Color.FromHex("#141414");
    /// <summary>
    /// Heel to toe as (share of length, share of radius); shares must rise, and the zero radii
    /// close both ends.
    /// </summary>
    private static readonly Vector2[] Shoe = [new(0f, 0f), new(0.06f, 0.75f), new(0.25f, 1f), new(0.75f, 0.95f), new(0.93f, 0.7f), new(1f, 0f)];

    public static Mesh UpperArm(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        // Runs 0.02 past the elbow joint at -0.29 when Reach is 1, so the sleeves overlap.
        b.Taper(new Vector3(0f, 0.04f, 0f), new Vector3(0f, -0.31f * look.Frame.Reach, 0f), 0.058f * g, 0.045f * g, look.Shirt);
        return b.Build("UpperArm");
    }

    public static Mesh LowerArm(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        b.Taper(new Vector3(0f, 0.02f, 0f), new Vector3(0f, -0.26f * look.Frame.Reach, 0f), 0.047f * g, 0.036f * g, look.Shirt);
        return b.Build("LowerArm");
    }

    /// <summary>A hand hanging palm in towards the body; <paramref name="side"/> is -1 for the left.</summary>
    public static Mesh Hand(FigureLook look, float s, float side)
    {
        // Scaling about the wrist lets big hands grow without leaving the arm.
        var b = new SegmentBuilder(s * look.Frame.Hands);
        // Curled towards the palm, which faces the body's middle.
        float inward = -0.012f * side;
        b.Ball(new Vector3(0f, -0.05f, 0f), new Vector3(0.04f, 0.1f, 0.085f), look.Skin);
        for (int i = 0; i < 4; i++)
        {
            // Four fingers at z -0.027, -0.009, 0.009 and 0.027, fanned a tenth wider at the tips.
            float z = -0.027f + 0.018f * i;
            float length = i is 1 or 2 ? 0.085f : 0.07f;
            b.Taper(new Vector3(0f, -0.09f, z), new Vector3(inward, -0.09f - length, z * 1.1f), FingerRadius, FingerRadius * 0.8f, look.Skin, FingerSides, FingerCapRings);
        }
        b.Taper(new Vector3(inward, -0.03f, 0.035f), new Vector3(inward * 2f, -0.085f, 0.06f), FingerRadius * 1.15f, FingerRadius * 0.9f, look.Skin, FingerSides, FingerCapRings);
        return b.Build(side < 0f ? "LeftHand" : "RightHand");
    }

    public static Mesh UpperLeg(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        b.Taper(new Vector3(0f, 0.05f, 0f), new Vector3(0f, -0.45f, 0f), 0.085f * g, 0.06f * g, look.Trousers);
        return b.Build("UpperLeg");
    }

    public static Mesh LowerLeg(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        float g = look.Frame.Girth;
        b.Taper(new Vector3(0f, 0.03f, 0f), new Vector3(0f, -0.41f, 0f), 0.063f * g, 0.044f * g, look.Trousers);
        return b.Build("LowerLeg");
    }

    public static Mesh Foot(FigureLook look, float s)
    {
        var b = new SegmentBuilder(s);
        b.Lathe(new Vector3(0f, -0.035f, -0.06f), new Vector3(0f, -0.035f, 0.19f), Shoe, new Vector2(0.052f, 0.035f), look.Shoes);
        // The underside lies at -0.07, exactly the ankle's height above the ground (0.93 - 0.04 -
        // 0.42 - 0.40).
        b.Box(new Vector3(0f, -0.062f, 0.065f), new Vector3(0.098f, 0.016f, 0.24f), Soles);
        return b.Build("Foot");
    }
}
