/*
 * Checks which boxes a draw list gathers and in what order. Box places unit boxes along the Z axis
 * around a camera at the origin, Gather fills the opaque and transparent lists, and Depths turns a
 * list back into Z values to compare. Because the boxes differ in position by Z alone, that value
 * tells which box was drawn and how far away it is.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Opaque_draws_come_nearest_first_and_see_through_ones_farthest_first_leaving_out_the_unseen()
    {
        var t = new TestWorld();
        Camera camera = t.World.CreateObject("eye").AddComponent<Camera>();
        // Alpha 0.5 is what sends these boxes to the transparent list.
        var glass = new Material { BaseColor = new Color(1f, 1f, 1f, 0.5f) };
        foreach (float z in new[] { 5f, 2f, 8f }) Box(t, "solid", z, new Material());
        foreach (float z in new[] { 3f, 9f, 6f }) Box(t, "glass", z, glass);
        Box(t, "behind", -10f, new Material());
        Box(t, "hidden", 4f, new Material()).Owner.SetActive(false);
        MeshRenderer batched = Box(t, "batched", 7f, new Material());

        var list = new DrawList();
        // The predicate picks renderers to skip, so the box at 7 appears in neither list although
        // it is in view.
        list.Gather(t.World, Frustum.Of(camera, 16f / 9f), camera.Node.Position, r => r == batched);

        Assert.Equal([2f, 5f, 8f], Depths(list.Opaque));
        Assert.Equal([9f, 6f, 3f], Depths(list.Transparent));
    }

    [Fact]
    public void Lit_surfaces_wholly_beyond_the_sight_distance_are_left_out_but_unlit_ones_are_drawn_at_any_distance()
    {
        var t = new TestWorld();
        Camera camera = t.World.CreateObject("eye").AddComponent<Camera>();
        // A unit box reaches about 0.87 m from its centre, so the one at 60.8 m still shows its near corner at 60 m.
        foreach (float z in new[] { 10f, 60.8f, 62f }) Box(t, "house", z, new Material());
        Box(t, "sky", 200f, new Material { Unlit = true });

        var list = new DrawList();
        // Even with its reach of 0.87 the box at 62 starts at 61.13, past 60, and is dropped; the
        // unlit one at 200 stays.
        list.Gather(t.World, Frustum.Of(camera, 16f / 9f), camera.Node.Position, sight: 60f);

        Assert.Equal([10f, 60.8f, 200f], Depths(list.Opaque));
    }

    private static float[] Depths(ReadOnlySpan<DrawEntry> entries) => entries.ToArray().Select(e => e.LocalToWorld.Translation.Z).ToArray();

    private static MeshRenderer Box(TestWorld t, string name, float z, Material material)
    {
        SceneObject o = t.World.CreateObject(name);
        o.Node.Position = new Vector3(0f, 0f, z);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box();
        renderer.Material = material;
        return renderer;
    }
}
