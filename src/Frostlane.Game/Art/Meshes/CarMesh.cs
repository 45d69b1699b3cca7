/*
 * Assembles the car in one MeshBuilder from a box body, a tapered cabin, snow, and trim, lamps and
 * wheels placed by mirroring. Build does the work and calls AddCabin for the glasshouse, which
 * stands on the body's top face. The snow patches repeat the cabin's measurements as literals, so
 * reshaping the cabin means moving the snow too.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>A small parked hatchback, nose toward +Z, wheels on the ground at the origin's level.</summary>
public static class CarMesh
{
    /// <summary>
    /// Length of the painted body alone; the bumpers reach 0.11 further at each end, 4.42 overall.
    /// </summary>
    public const float Length = 4.2f;
    public const float Width = 1.75f;
    private const float WheelRadius = 0.32f;
    private const float WheelWidth = 0.22f;
    private const float Axle = 1.35f;        // from the middle to each axle
    private const float BodyBottom = 0.3f;
    private const float BodyTop = 0.9f;
    public const float RoofTop = 1.45f;
    private static readonly Color Glass = Color.FromHex("#1c2530");
    private static readonly Color Rubber = Color.FromHex("#161616");
    private static readonly Color Hub = Color.FromHex("#8a8d91");
    private static readonly Color Trim = Color.FromHex("#2a2b2d");
    private static readonly Color Headlight = Color.FromHex("#f4efd2");
    private static readonly Color Taillight = Color.FromHex("#9c1c1c");

    public static Mesh Build(Color paint)
    {
        var builder = new MeshBuilder();
        float halfLength = Length * 0.5f, halfWidth = Width * 0.5f;
        Parts.Box(builder, new Vector3(0f, (BodyBottom + BodyTop) * 0.5f, 0f), new Vector3(Width, BodyTop - BodyBottom, Length), paint);
        AddCabin(builder, paint);
        // Parked since the snow began: it lies on the roof, the bonnet and the boot.
        SnowLying.On(builder, new Vector3(0f, RoofTop, -0.52f), 1.36f, 1.45f, 0.07f);
        // Covers z = 1.05 to 2.1: from 0.1 ahead of the windscreen's foot (waistFront, 0.95) to
        // the nose.
        SnowLying.On(builder, new Vector3(0f, BodyTop, (0.95f + halfLength) * 0.5f + 0.05f), Width - 0.12f, halfLength - 1.05f, 0.05f);
        // Covers z = -2.05 to -1.5, keeping 0.05 clear of both the tail and the rear glass's foot
        // at -1.45.
        SnowLying.On(builder, new Vector3(0f, BodyTop, -(1.45f + halfLength) * 0.5f), Width - 0.12f, halfLength - 1.55f, 0.05f);
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Starts 0.01 inside the body's end face so no gap shows between them.
            Parts.Box(builder, new Vector3(0f, BodyBottom + 0.08f, end * (halfLength + 0.05f)), new Vector3(Width + 0.05f, 0.16f, 0.12f), Trim);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Color lamp = end > 0f ? Headlight : Taillight;
                Parts.Box(builder, new Vector3(side * (halfWidth - 0.3f), BodyTop - 0.15f, end * (halfLength + 0.01f)), new Vector3(0.32f, 0.12f, 0.04f), lamp);
                // The centre sits one radius up, so the tyre touches y = 0. Sideways the tyre
                // spans 0.675 to 0.895, standing 0.02 outside the body, which hides the part of
                // the wheel within it.
                var hubCentre = new Vector3(side * (halfWidth - WheelWidth * 0.5f + 0.02f), WheelRadius, end * Axle);
                var across = new Vector3(WheelWidth * 0.5f, 0f, 0f);
                Parts.Rod(builder, hubCentre - across, hubCentre + across, WheelRadius, Rubber);
                // The longer rod pokes out 0.011 beyond each tyre face; at equal length the hub's
                // ends would lie flush with the rubber.
                Parts.Rod(builder, hubCentre - across * 1.1f, hubCentre + across * 1.1f, WheelRadius * 0.55f, Hub);
            }
        }
        Parts.Box(builder, new Vector3(0f, BodyTop - 0.32f, halfLength + 0.01f), new Vector3(0.7f, 0.2f, 0.04f), Trim);
        return builder.Build("Car");
    }

    /// <summary>A glasshouse narrower and shorter at the roof than at the waist, with a painted roof.</summary>
    private static void AddCabin(MeshBuilder builder, Color paint)
    {
        // The waist is half 0.82 wide against the body's 0.875, leaving a narrow ledge along each
        // side.
        const float waistBack = -1.45f, waistFront = 0.95f, roofBack = -1.3f, roofFront = 0.25f;
        const float waistHalf = 0.82f, roofHalf = 0.72f;
        Vector3 Waist(float x, float z) => new(x, BodyTop, z);
        Vector3 Roof(float x, float z) => new(x, RoofTop, z);
        // Names read w or r for waist or roof, b or f for back or front, then l for -X and r for
        // +X.
        Vector3 wbl = Waist(-waistHalf, waistBack), wbr = Waist(waistHalf, waistBack), wfl = Waist(-waistHalf, waistFront), wfr = Waist(waistHalf, waistFront);
        Vector3 rbl = Roof(-roofHalf, roofBack), rbr = Roof(roofHalf, roofBack), rfl = Roof(-roofHalf, roofFront), rfr = Roof(roofHalf, roofFront);
        // The vector after the corners points out of the cabin. Opposite panes list their corners
        // in the same order, so the order alone does not tell outside from inside. No quad closes
        // the bottom, as the body's top lies there.
        Parts.Quad(builder, wfl, rfl, rfr, wfr, new Vector3(0f, 0.7f, 1f), Glass);
        Parts.Quad(builder, wbl, rbl, rbr, wbr, new Vector3(0f, 0.2f, -1f), Glass);
        Parts.Quad(builder, wbl, rbl, rfl, wfl, -Vector3.UnitX, Glass);
        Parts.Quad(builder, wbr, rbr, rfr, wfr, Vector3.UnitX, Glass);
        Parts.Quad(builder, rbl, rfl, rfr, rbr, Vector3.UnitY, paint);
    }
}
