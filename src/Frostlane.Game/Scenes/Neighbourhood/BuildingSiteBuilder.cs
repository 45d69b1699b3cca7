using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The building site north-east of the shops: hoarding all round with a gate on the alley side,
/// an unfinished frame whose upper floors only the hoist reaches, and the hoist itself, whose
/// platform is a separate moving object; and the warehouse with its loading dock in the far south-west.
/// </summary>
internal sealed class BuildingSiteBuilder(ScenePlacer placer, SceneryKit kit)
{
    private const float GateX = 40f;
    private const float GateWidth = 5f;
    // Work lamps on the hoarding either side of the gate, so the way in shows from the alley.
    private const float GateLampHeight = SiteMeshes.HoardingHeight + 0.25f;
    private const float GateLampIntensity = 2.6f, GateLampRange = 9f;
    private static readonly Color GateLampColour = new(1f, 0.86f, 0.6f);
    private static readonly Vector3 GateLampSize = new(0.3f, 0.22f, 0.22f);
    // The platform stands just west of the frame, the mast just west of the platform.
    private const float PlatformGap = 0.2f;

    public static Vector3 FrameCentre => new(52f, 0f, 57f);
    public static Vector3 ClutterOrigin => new(50f, 0f, 57f);

    public static Vector3 PlatformPosition =>
        FrameCentre - new Vector3(SiteMeshes.FrameWidth * 0.5f + PlatformGap + SiteMeshes.PlatformSize * 0.5f, 0f, 0f);

    public sealed record Result(SceneObject Lift, Vector3 Top);

    public Result Build()
    {
        SceneObject group = placer.Fixed("Building site", Vector3.Zero);
        var hoarding = new FenceBuilder(placer, kit.Meshes.Hoarding, kit.Materials.Buildings, SiteMeshes.HoardingLength, SiteMeshes.HoardingHeight);
        Area site = BuildingSite;
        var sw = new Vector2(site.MinX, site.MinZ);
        var se = new Vector2(site.MaxX, site.MinZ);
        var nw = new Vector2(site.MinX, site.MaxZ);
        var ne = new Vector2(site.MaxX, site.MaxZ);
        hoarding.Line(group, "Hoarding", sw, se, [new FenceBuilder.Gap(GateX - site.MinX, GateWidth)]);
        hoarding.Line(group, "Hoarding", nw, ne);
        hoarding.Line(group, "Hoarding", sw, nw);
        hoarding.Line(group, "Hoarding", se, ne);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            GateLamp(group, new Vector3(GateX + side * (GateWidth * 0.5f + 0.3f), GateLampHeight, site.MinZ - 0.2f));

        SceneObject frame = placer.Prop("Building frame", kit.Meshes.BuildingFrame, kit.Materials.Buildings, FrameCentre, 0f, group);
        float top = SiteMeshes.FloorTops[^1];
        foreach (float fx in (ReadOnlySpan<float>)[-1f, 0f, 1f])
        foreach (float fz in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            ScenePlacer.Solid(frame, new Vector3(fx * (SiteMeshes.FrameWidth - SiteMeshes.Column) * 0.5f, top * 0.5f, fz * (SiteMeshes.FrameDepth - SiteMeshes.Column) * 0.5f),
                new Vector3(SiteMeshes.Column, top, SiteMeshes.Column));
        foreach (float floor in SiteMeshes.FloorTops)
            ScenePlacer.Solid(frame, new Vector3(0f, floor - SiteMeshes.SlabThickness * 0.5f, 0f),
                new Vector3(SiteMeshes.FrameWidth, SiteMeshes.SlabThickness, SiteMeshes.FrameDepth));

        Vector3 platform = PlatformPosition;
        var mastAt = platform - new Vector3(SiteMeshes.PlatformSize * 0.5f + SiteMeshes.MastSize * 0.5f + 0.1f, 0f, 0f);
        SceneObject mast = placer.Prop("Hoist mast", kit.Meshes.Mast, kit.Materials.Buildings, mastAt, 0f, group);
        ScenePlacer.SolidOnGround(mast, new Vector3(SiteMeshes.MastSize, SiteMeshes.MastHeight, SiteMeshes.MastSize));

        // The lift rides up and down once a level's component drives it, so it is not static.
        SceneObject lift = placer.Moving("Lift", platform);
        ScenePlacer.Draw(lift, kit.Meshes.LiftPlatform, kit.Materials.Buildings);
        ScenePlacer.SolidOnGround(lift, new Vector3(SiteMeshes.PlatformSize, SiteMeshes.PlatformThickness, SiteMeshes.PlatformSize));

        SceneObject clutter = placer.Prop("Site clutter", kit.Meshes.SiteClutter, kit.Materials.Buildings, ClutterOrigin, 0f, group);
        ScenePlacer.Solid(clutter, SiteMeshes.CabinCentre, SiteMeshes.CabinSize);
        foreach (Vector3 stack in SiteMeshes.Stacks)
            ScenePlacer.Solid(clutter, stack + new Vector3(0f, SiteMeshes.StackSize.Y * 0.5f, 0f), SiteMeshes.StackSize);
        ScenePlacer.Solid(clutter, SiteMeshes.SkipCentre, SiteMeshes.SkipSize);

        PlaceWarehouse();
        return new Result(lift, FrameCentre + new Vector3(0f, top, 0f));
    }

    private void GateLamp(SceneObject group, Vector3 at)
    {
        SceneObject lamp = placer.Prop("Gate lamp", Primitives.Box(GateLampSize), kit.Materials.LampGlass, at, 0f, group);
        var light = placer.Fixed("Gate lamp light", new Vector3(0f, -0.2f, -0.3f), 0f, lamp).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = GateLampColour;
        light.Intensity = GateLampIntensity;
        light.Range = GateLampRange;
    }

    private void PlaceWarehouse()
    {
        Vector3 size = SiteMeshes.WarehouseSize;
        // Back against the yard's south edge, the dock facing the alley.
        var at = new Vector3(Warehouse.Centre().X, 0f, Warehouse.MinZ + size.Z * 0.5f + 1f);
        SceneObject shed = placer.Prop("Warehouse", kit.Meshes.Warehouse, kit.Materials.Buildings, at);
        ScenePlacer.SolidOnGround(shed, size);
        ScenePlacer.Solid(shed, new Vector3(0f, SiteMeshes.DockHeight * 0.5f, size.Z * 0.5f + SiteMeshes.DockDepth * 0.5f),
            new Vector3(size.X - 4f, SiteMeshes.DockHeight, SiteMeshes.DockDepth));
    }
}
