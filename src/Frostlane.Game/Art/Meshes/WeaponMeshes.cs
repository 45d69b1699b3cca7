/*
 * Models each weapon as a single mesh with its colours baked in, from fixed coordinates around a
 * receiver near the origin. Build picks the private method for an index, and any value outside 0
 * to 3, negative ones included, gives the Mp5. Each method fills its own MeshBuilder through
 * Parts, so no state is shared beyond the colours. Neighbouring parts are often sunk into each
 * other to hide the joints, so moving one part usually means checking those it touches.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// The shop's five weapons, each built from boxes and rods so its outline reads at a glance: the AK's
/// curved magazine and wooden furniture, the M4's carry handle and tube stock, the sniper's scope and
/// bipod, the shotgun's pump under a long barrel, the MP5's short body and slim curved magazine.
/// Barrels point along +Z, up is +Y, metres, about 0.5 to 1.2 m long.
/// </summary>
internal static class WeaponMeshes
{
    private static readonly Color Steel = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Walnut = new(0.45f, 0.24f, 0.10f);
    private static readonly Color Olive = new(0.28f, 0.32f, 0.20f);
    /// <summary>
    /// Tints the scope's front lens, which belongs to the rifle's one mesh, whereas ShopMesh gives
    /// its glass a separate mesh.
    /// </summary>
    private static readonly Color Glass = new(0.30f, 0.55f, 0.75f);

    /// <summary>The mesh of the weapon at carousel index <paramref name="index"/> (0 ak47 … 4 mp5).</summary>
    public static Mesh Build(int index) => index switch
    {
        0 => Ak47(),
        1 => M4(),
        2 => Sniper(),
        3 => Shotgun(),
        _ => Mp5(),
    };

    private static Mesh Ak47()
    {
        var b = new MeshBuilder();
        Parts.Box(b, new(0f, 0f, 0f), new(0.07f, 0.09f, 0.34f), Steel);
        // The tilt turns the stock about its own centre, so changing the angle moves both ends,
        // including the one by the receiver.
        Parts.Box(b, new(0f, -0.02f, -0.34f), new(0.05f, 0.09f, 0.3f), Tilt(8f), Walnut);
        // Starts at z 0.16, a centimetre inside the receiver, whose front face is at 0.17.
        Parts.Box(b, new(0f, 0f, 0.26f), new(0.075f, 0.075f, 0.2f), Walnut);
        Parts.Rod(b, new(0f, 0.055f, 0.15f), new(0f, 0.055f, 0.42f), 0.014f, Steel);
        Parts.Rod(b, new(0f, 0.01f, 0.16f), new(0f, 0.01f, 0.68f), 0.011f, Steel);
        Parts.Box(b, new(0f, 0.05f, 0.62f), new(0.014f, 0.05f, 0.014f), Steel);
        Grip(b, new(0f, -0.09f, -0.1f), Walnut);
        // The magazine's banana curve: three segments, each tipped further forward.
        Parts.Box(b, new(0f, -0.1f, 0.1f), new(0.04f, 0.1f, 0.07f), Tilt(-10f), Steel);
        // Centres lie about 0.095 from the segment above, less than the 0.1 segment length, so the
        // joints overlap along the bend. A changed tilt needs the centres below it shifted to keep
        // the curve closed.
        Parts.Box(b, new(0f, -0.19f, 0.13f), new(0.04f, 0.1f, 0.07f), Tilt(-25f), Steel);
        Parts.Box(b, new(0f, -0.27f, 0.18f), new(0.04f, 0.09f, 0.07f), Tilt(-40f), Steel);
        return b.Build("AK-47");
    }

    private static Mesh M4()
    {
        var b = new MeshBuilder();
        Parts.Box(b, new(0f, 0f, 0f), new(0.065f, 0.09f, 0.3f), Black);
        // This block spans y 0.05 to 0.1 and the wider one above starts at exactly 0.1, so the two
        // stack without a gap.
        Parts.Box(b, new(0f, 0.075f, -0.02f), new(0.03f, 0.05f, 0.2f), Black);
        Parts.Box(b, new(0f, 0.11f, -0.02f), new(0.04f, 0.02f, 0.18f), Black);
        Parts.Rod(b, new(0f, 0.01f, 0.15f), new(0f, 0.01f, 0.42f), 0.035f, Black);
        Parts.Rod(b, new(0f, 0.01f, 0.42f), new(0f, 0.01f, 0.66f), 0.011f, Steel);
        // A triangle has no thickness and one front, so it is added twice with opposite outward
        // sides. Parts.Triangle swaps two corners for one of them, giving each copy its own
        // winding and making the sight visible from left and right.
        Parts.Triangle(b, new(0f, 0.03f, 0.5f), new(0f, 0.03f, 0.54f), new(0f, 0.1f, 0.52f), Vector3.UnitX, Black);
        Parts.Triangle(b, new(0f, 0.03f, 0.5f), new(0f, 0.03f, 0.54f), new(0f, 0.1f, 0.52f), -Vector3.UnitX, Black);
        Parts.Rod(b, new(0f, 0.02f, -0.15f), new(0f, 0.02f, -0.4f), 0.018f, Black);
        // Encloses the end of the stock tube: the box covers z -0.445 to -0.315 and the tube stops
        // at -0.4, so the tube's end cap stays hidden.
        Parts.Box(b, new(0f, -0.01f, -0.38f), new(0.05f, 0.1f, 0.13f), Black);
        Grip(b, new(0f, -0.09f, -0.08f), Black);
        Parts.Box(b, new(0f, -0.14f, 0.07f), new(0.035f, 0.18f, 0.06f), Tilt(-6f), Steel);
        return b.Build("M4");
    }

    /// <summary>
    /// The longest of the five, from z -0.61 at the butt to 0.98 at the muzzle, about 1.59 in all.
    /// Anything that frames or spaces the weapons has to allow for that.
    /// </summary>
    private static Mesh Sniper()
    {
        var b = new MeshBuilder();
        Parts.Box(b, new(0f, 0f, -0.05f), new(0.065f, 0.08f, 0.3f), Steel);
        Parts.Box(b, new(0f, -0.03f, -0.4f), new(0.06f, 0.13f, 0.42f), Olive);
        Parts.Box(b, new(0f, -0.03f, 0.22f), new(0.07f, 0.07f, 0.3f), Olive);
        Parts.Rod(b, new(0f, 0.01f, 0.1f), new(0f, 0.01f, 0.95f), 0.013f, Steel);
        // Wider than the barrel and overlapping its last 0.05, so it reads as a muzzle piece and
        // covers the barrel's end.
        Parts.Rod(b, new(0f, 0.012f, 0.9f), new(0f, 0.012f, 0.98f), 0.022f, Steel);
        // The scope: a tube with wider lenses at each end.
        Parts.Rod(b, new(0f, 0.11f, -0.16f), new(0f, 0.11f, 0.2f), 0.024f, Black);
        Parts.Rod(b, new(0f, 0.11f, 0.16f), new(0f, 0.11f, 0.24f), 0.035f, Black);
        Parts.Rod(b, new(0f, 0.11f, -0.2f), new(0f, 0.11f, -0.13f), 0.032f, Black);
        // Parts.Ball scales a sphere of diameter 1, so these are full sizes: a disc 0.05 wide and
        // 0.01 thick. It spans z 0.24 to 0.25, starting just where the tube ends, so it is not
        // buried inside.
        Parts.Ball(b, new(0f, 0.11f, 0.245f), new(0.05f, 0.05f, 0.01f), Glass);
        // Each mount runs from y 0.04, the top of the receiver, to 0.09, slightly into the scope
        // tube, whose underside is at 0.086.
        Parts.Box(b, new(0f, 0.065f, -0.05f), new(0.02f, 0.05f, 0.02f), Black);
        Parts.Box(b, new(0f, 0.065f, 0.1f), new(0.02f, 0.05f, 0.02f), Black);
        // The bolt handle is on the +X side only; it starts inside the receiver, whose half width
        // is 0.0325, and the knob covers its outer end.
        Parts.Rod(b, new(0.03f, 0.02f, -0.15f), new(0.09f, 0.02f, -0.15f), 0.009f, Steel);
        Parts.Ball(b, new(0.095f, 0.02f, -0.15f), new(0.03f, 0.03f, 0.03f), Steel);
        Grip(b, new(0f, -0.09f, -0.18f), Olive);
        Parts.Box(b, new(0f, -0.08f, 0.02f), new(0.035f, 0.08f, 0.08f), Steel);
        // The bipod legs mirror each other in X. They begin inside the fore-end and spread to feet
        // 0.14 apart at y -0.25, the lowest part of the model.
        Parts.Rod(b, new(0.015f, -0.03f, 0.33f), new(0.07f, -0.25f, 0.42f), 0.008f, Black);
        Parts.Rod(b, new(-0.015f, -0.03f, 0.33f), new(-0.07f, -0.25f, 0.42f), 0.008f, Black);
        return b.Build("Sniper rifle");
    }

    private static Mesh Shotgun()
    {
        var b = new MeshBuilder();
        Parts.Box(b, new(0f, 0f, -0.02f), new(0.07f, 0.1f, 0.26f), Steel);
        Parts.Box(b, new(0f, -0.04f, -0.38f), new(0.06f, 0.12f, 0.42f), Tilt(10f), Walnut);
        Parts.Rod(b, new(0f, 0.025f, 0.1f), new(0f, 0.025f, 0.85f), 0.019f, Steel);
        Parts.Rod(b, new(0f, -0.025f, 0.1f), new(0f, -0.025f, 0.75f), 0.017f, Steel);
        // Shares the axis of the magazine tube below the barrel and is thicker than it, so the
        // pump wraps the tube from z 0.3 to 0.5.
        Parts.Rod(b, new(0f, -0.025f, 0.3f), new(0f, -0.025f, 0.5f), 0.033f, Walnut);
        // The bead's centre is above the barrel's top at 0.044 but its underside is at 0.0425, so
        // it sits slightly sunk in.
        Parts.Ball(b, new(0f, 0.05f, 0.83f), new(0.015f, 0.015f, 0.015f), Steel);
        Parts.Box(b, new(0f, -0.07f, -0.05f), new(0.02f, 0.05f, 0.1f), Steel);
        Grip(b, new(0f, -0.1f, -0.14f), Walnut);
        return b.Build("Shotgun");
    }

    private static Mesh Mp5()
    {
        var b = new MeshBuilder();
        Parts.Rod(b, new(0f, 0.02f, -0.12f), new(0f, 0.02f, 0.18f), 0.04f, Black);
        Parts.Box(b, new(0f, -0.01f, 0.24f), new(0.07f, 0.08f, 0.14f), Black);
        Parts.Rod(b, new(0f, 0.02f, 0.3f), new(0f, 0.02f, 0.38f), 0.012f, Steel);
        Parts.Ball(b, new(0f, 0.075f, -0.08f), new(0.035f, 0.035f, 0.025f), Black);
        Parts.Box(b, new(0f, 0.06f, 0.27f), new(0.012f, 0.04f, 0.012f), Black);
        Grip(b, new(0f, -0.08f, -0.06f), Black);
        Parts.Box(b, new(0f, -0.1f, 0.07f), new(0.03f, 0.1f, 0.045f), Tilt(-8f), Steel);
        // The second segment tips further and moves forward as it drops, the same way the AK's
        // magazine bends, but with two pieces.
        Parts.Box(b, new(0f, -0.19f, 0.095f), new(0.03f, 0.09f, 0.045f), Tilt(-22f), Steel);
        // The two stock rods end at z -0.34, exactly the front face of the butt plate, which is
        // just wide enough to cover them: 0.0375 against 0.037.
        Parts.Rod(b, new(0.03f, 0.02f, -0.12f), new(0.03f, 0.02f, -0.34f), 0.007f, Steel);
        Parts.Rod(b, new(-0.03f, 0.02f, -0.12f), new(-0.03f, 0.02f, -0.34f), 0.007f, Steel);
        Parts.Box(b, new(0f, -0.01f, -0.35f), new(0.075f, 0.1f, 0.02f), Black);
        return b.Build("MP5");
    }

    /// <summary>
    /// The point given is the grip's middle, not its top, and the tilt turns about it. Callers
    /// place it near enough to bury the upper end: on the AK, a centre at -0.09 and a half height
    /// of 0.06 reach about -0.03, above the receiver's underside at -0.045.
    /// </summary>
    private static void Grip(MeshBuilder b, Vector3 at, Color color) =>
        Parts.Box(b, at, new(0.045f, 0.12f, 0.055f), Tilt(18f), color);

    // Leaning a part back (positive) or forward (negative) about the weapon's side-to-side axis.
    private static Quaternion Tilt(float degrees) => Rotations.FromEuler(degrees, 0f, 0f);
}
