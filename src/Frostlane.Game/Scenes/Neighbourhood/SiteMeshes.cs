using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Models for the building site and the warehouse, which the art kit has no pieces for: an
/// unfinished concrete frame, a hoist mast and its platform, site clutter, hoarding panels and
/// a warehouse with a loading dock. Origins are on the ground.
/// </summary>
internal static class SiteMeshes
{
    public const float SlabThickness = 0.3f;
    /// <summary>Tops of the frame's floors; the highest is where the hoist's top stop lets out.</summary>
    public static readonly float[] FloorTops = [3.3f, 6.5f, 9.7f];
    public const float FrameWidth = 16f;
    public const float FrameDepth = 14f;
    public const float Column = 0.4f;

    public const float PlatformSize = 2.6f;
    public const float PlatformThickness = 0.2f;
    private const float RailHeight = 1f;
    public const float MastHeight = 11.5f;
    public const float MastSize = 0.6f;

    public const float HoardingLength = 2.4f;
    public const float HoardingHeight = 2.2f;

    // Site clutter, round the clutter mesh's origin.
    public static readonly Vector3 CabinCentre = new(-12f, 1.3f, -8f);
    public static readonly Vector3 CabinSize = new(6f, 2.6f, 2.4f);
    public static readonly Vector3[] Stacks = [new(-4f, 0f, -10f), new(6f, 0f, 9f)];
    public static readonly Vector3 StackSize = new(1.2f, 1.2f, 1f);
    public static readonly Vector3 SkipCentre = new(12f, 0.6f, -9f);
    public static readonly Vector3 SkipSize = new(2f, 1.2f, 3.6f);

    public static readonly Vector3 WarehouseSize = new(40f, 8f, 16f);
    public const float DockHeight = 1.2f;
    public const float DockDepth = 3f;
    private const int WarehouseDoors = 4;

    private static readonly Color Concrete = Color.FromHex("#8a8781");
    private static readonly Color Hazard = Color.FromHex("#d8b21e");
    private static readonly Color HazardDark = Color.FromHex("#1b1b1b");
    private static readonly Color Steel = Color.FromHex("#4a4f55");
    private static readonly Color Boarding = Color.FromHex("#3d5a3a");
    private static readonly Color Cabin = Color.FromHex("#d8d8d2");
    private static readonly Color Window = Color.FromHex("#1a2230");
    private static readonly Color Timber = Color.FromHex("#8a6a44");
    private static readonly Color Cladding = Color.FromHex("#56606a");
    private static readonly Color Shutter = Color.FromHex("#33373c");

    /// <summary>Nine columns and three floor slabs, the frame centred on its origin.</summary>
    public static Mesh Frame()
    {
        var builder = new MeshBuilder();
        float top = FloorTops[^1];
        foreach (float fx in (ReadOnlySpan<float>)[-1f, 0f, 1f])
        foreach (float fz in (ReadOnlySpan<float>)[-1f, 0f, 1f])
        {
            var at = new Vector3(fx * (FrameWidth - Column) * 0.5f, top * 0.5f, fz * (FrameDepth - Column) * 0.5f);
            Parts.Box(builder, at, new Vector3(Column, top, Column), Concrete);
        }
        foreach (float floor in FloorTops)
            Parts.Box(builder, new Vector3(0f, floor - SlabThickness * 0.5f, 0f), new Vector3(FrameWidth, SlabThickness, FrameDepth), Concrete.MultiplyRgb(0.9f));
        // Reinforcing bars sticking up from the top floor: the building is not finished.
        for (float x = -FrameWidth * 0.5f + 1f; x < FrameWidth * 0.5f; x += 2.5f)
            Parts.Box(builder, new Vector3(x, top + 0.4f, -FrameDepth * 0.5f + 0.3f), new Vector3(0.03f, 0.8f, 0.03f), Steel);
        return builder.Build("Building frame");
    }

    /// <summary>A lattice mast standing beside the hoist platform.</summary>
    public static Mesh Mast()
    {
        var builder = new MeshBuilder();
        float h = MastSize * 0.5f;
        foreach (float x in (ReadOnlySpan<float>)[-h, h])
        foreach (float z in (ReadOnlySpan<float>)[-h, h])
            Parts.Box(builder, new Vector3(x, MastHeight * 0.5f, z), new Vector3(0.06f, MastHeight, 0.06f), Hazard);
        for (float y = 0.5f; y < MastHeight; y += 1f)
        {
            Parts.Box(builder, new Vector3(0f, y, -h), new Vector3(MastSize, 0.05f, 0.05f), Hazard);
            Parts.Box(builder, new Vector3(0f, y, h), new Vector3(MastSize, 0.05f, 0.05f), Hazard);
            Parts.Box(builder, new Vector3(h, y, 0f), new Vector3(0.05f, 0.05f, MastSize), Hazard);
            Parts.Box(builder, new Vector3(-h, y, 0f), new Vector3(0.05f, 0.05f, MastSize), Hazard);
        }
        return builder.Build("Hoist mast");
    }

    /// <summary>The hoist's platform: a striped deck with rails on three sides, open toward +X.</summary>
    public static Mesh Platform()
    {
        var builder = new MeshBuilder();
        const int stripes = 6;
        float h = PlatformSize * 0.5f, stripe = PlatformSize / stripes;
        for (int i = 0; i < stripes; i++)
            Parts.Box(builder, new Vector3(-h + stripe * (i + 0.5f), PlatformThickness * 0.5f, 0f),
                new Vector3(stripe, PlatformThickness, PlatformSize), i % 2 == 0 ? Hazard : HazardDark);
        foreach (float z in (ReadOnlySpan<float>)[-h, h])
        {
            Parts.Box(builder, new Vector3(0f, PlatformThickness + RailHeight, z), new Vector3(PlatformSize, 0.05f, 0.05f), Hazard);
            foreach (float x in (ReadOnlySpan<float>)[-h, h])
                Parts.Box(builder, new Vector3(x, PlatformThickness + RailHeight * 0.5f, z), new Vector3(0.05f, RailHeight, 0.05f), Hazard);
        }
        Parts.Box(builder, new Vector3(-h, PlatformThickness + RailHeight, 0f), new Vector3(0.05f, 0.05f, PlatformSize), Hazard);
        return builder.Build("Hoist platform");
    }

    /// <summary>One hoarding panel along X, from -Length/2 to +Length/2, like the fence panels.</summary>
    public static Mesh Hoarding()
    {
        var builder = new MeshBuilder();
        Parts.Box(builder, new Vector3(0f, HoardingHeight * 0.5f + 0.05f, 0f), new Vector3(HoardingLength - 0.02f, HoardingHeight - 0.1f, 0.04f), Boarding);
        Parts.Box(builder, new Vector3(-HoardingLength * 0.5f + 0.05f, HoardingHeight * 0.5f, -0.06f), new Vector3(0.08f, HoardingHeight, 0.08f), Timber);
        return builder.Build("Hoarding");
    }

    /// <summary>A site cabin, two pallet stacks and a skip, laid out round the origin.</summary>
    public static Mesh Clutter()
    {
        var builder = new MeshBuilder();
        Parts.Box(builder, CabinCentre, CabinSize, Cabin);
        Parts.Box(builder, CabinCentre + new Vector3(0f, 0.3f, CabinSize.Z * 0.5f + 0.01f), new Vector3(1.4f, 0.8f, 0.02f), Window);
        Parts.Box(builder, CabinCentre + new Vector3(2f, -0.2f, CabinSize.Z * 0.5f + 0.01f), new Vector3(0.9f, 2f, 0.02f), Steel);
        foreach (Vector3 stack in Stacks)
        {
            for (int layer = 0; layer < 3; layer++)
                Parts.Box(builder, stack + new Vector3(0f, 0.2f + layer * 0.4f, 0f), StackSize with { Y = 0.38f }, layer % 2 == 0 ? Timber : Concrete);
        }
        Parts.Box(builder, SkipCentre, SkipSize, Hazard.MultiplyRgb(0.8f));
        return builder.Build("Site clutter");
    }

    /// <summary>A clad shed with shuttered bays above a loading dock along its front (+Z).</summary>
    public static Mesh Warehouse()
    {
        var builder = new MeshBuilder();
        Vector3 s = WarehouseSize;
        Parts.Box(builder, new Vector3(0f, s.Y * 0.5f, 0f), s, Cladding);
        Parts.Box(builder, new Vector3(0f, s.Y + 0.15f, 0f), new Vector3(s.X + 0.4f, 0.3f, s.Z + 0.4f), Cladding.MultiplyRgb(0.7f));
        Parts.Box(builder, new Vector3(0f, DockHeight * 0.5f, s.Z * 0.5f + DockDepth * 0.5f), new Vector3(s.X - 4f, DockHeight, DockDepth), Concrete);
        float spacing = (s.X - 8f) / WarehouseDoors;
        for (int i = 0; i < WarehouseDoors; i++)
        {
            float x = -s.X * 0.5f + 4f + spacing * (i + 0.5f);
            Parts.Box(builder, new Vector3(x, DockHeight + 1.6f, s.Z * 0.5f + 0.02f), new Vector3(3.2f, 3.2f, 0.04f), Shutter);
            Parts.Box(builder, new Vector3(x, DockHeight + 0.1f, s.Z * 0.5f + DockDepth + 0.1f), new Vector3(2.4f, 0.2f, 0.2f), HazardDark);
        }
        return builder.Build("Warehouse");
    }
}
