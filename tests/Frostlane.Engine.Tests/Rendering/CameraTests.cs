/*
 * Checks which camera a world treats as main, what a camera's planes and field of view accept, and
 * when lights and screen passes are listed for rendering. The world-based tests change tags,
 * depths, enabled flags or active flags and ask again, so the answer has to follow the current
 * state. Scene loads and destruction show up after a Step.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera AddCamera(TestWorld t, string name, string tag = SceneObject.Untagged, int depth = 0)
    {
        SceneObject o = t.World.CreateObject(name);
        o.Tag = tag;
        var camera = o.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_then_the_deepest_then_the_first_enabled()
    {
        var t = new TestWorld();
        Assert.Null(Camera.GetMain(t.World));

        Camera first = AddCamera(t, "first");
        Camera second = AddCamera(t, "second");
        Assert.Same(first, Camera.GetMain(t.World));

        second.Depth = 2;
        Assert.Same(second, Camera.GetMain(t.World));

        // Depth -5 is the lowest of the three, so winning shows that the tag outranks depth.
        Camera tagged = AddCamera(t, "tagged", Camera.MainCameraTag, depth: -5);
        Assert.Same(tagged, Camera.GetMain(t.World));

        // Winners are taken away one at a time: without the tagged camera, depth 2 beats depth 0,
        // and once its owner is inactive the untagged camera at depth 0 is left.
        tagged.Enabled = false;
        Assert.Same(second, Camera.GetMain(t.World));
        second.Owner.SetActive(false);
        Assert.Same(first, Camera.GetMain(t.World));
        first.Owner.Destroy();
        // Destruction takes effect at the end of the frame, so the step has to come before the
        // null check.
        t.Step();
        Assert.Null(Camera.GetMain(t.World));
    }

    [Fact]
    public void A_camera_in_a_scene_left_behind_is_no_longer_main()
    {
        var t = new TestWorld(("A", static s => s.CreateObject("eye").AddComponent<Camera>()), ("B", static _ => { }));
        Assert.NotNull(Camera.GetMain(t.World));

        t.World.LoadScene("B");
        t.Step();
        Assert.Null(Camera.GetMain(t.World));
    }

    [Fact]
    public void Planes_and_field_of_view_refuse_nonsense_and_the_far_plane_stays_past_the_near()
    {
        var camera = new Camera();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearPlane = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarPlane = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = float.PositiveInfinity);

        // Finite angles are clamped to 1 to 179 instead of refused: 500 becomes 179 and -3 becomes
        // 1.
        camera.FieldOfView = 500f;
        Assert.Equal(179f, camera.FieldOfView);
        camera.FieldOfView = -3f;
        Assert.Equal(1f, camera.FieldOfView);

        camera.NearPlane = 2f;
        // A far plane nearer than the near plane is accepted without throwing; EffectiveFarPlane
        // is the value that stays beyond it.
        camera.FarPlane = 1f;
        Assert.True(camera.EffectiveFarPlane > camera.NearPlane);
    }

    [Fact]
    public void Lights_and_screen_passes_are_listed_only_while_enabled_on_active_objects()
    {
        var t = new TestWorld();
        var registry = t.World.GetSystem<RenderRegistry>();
        var light = t.World.CreateObject("lamp").AddComponent<Light>();
        var pass = t.World.CreateObject("goggles").AddComponent<ScreenPass>();
        Assert.Contains(light, registry.Lights);
        Assert.Contains(pass, registry.ScreenPasses);

        light.Owner.SetActive(false);
        pass.Enabled = false;
        Assert.Empty(registry.Lights);
        Assert.Empty(registry.ScreenPasses);

        light.Owner.SetActive(true);
        Assert.Contains(light, registry.Lights);
    }
}
