using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Tests.Rendering;

public class LightSelectionTests
{
    private const float Aspect = 16f / 9f;
    private const float ViewDistance = 50f;

    // The camera stands at the origin looking along +Z with a 60° tall view (about 92° wide at 16:9).
    [Theory]
    [InlineData(0f, 10f, 1f, 1f, true)]      // straight ahead
    [InlineData(0f, -10f, 5f, 1f, false)]    // behind, its reach short of the camera
    [InlineData(0f, -3f, 5f, 1f, true)]      // behind, but its reach spills into the view
    [InlineData(20f, 5f, 2f, 1f, false)]     // far off to the side
    [InlineData(-20f, 5f, 2f, 1f, false)]    // the same on the other side
    [InlineData(20f, 5f, 20f, 1f, true)]     // off to the side, its reach touching the view's edge
    [InlineData(0f, 60f, 5f, 1f, false)]     // ahead, but past the view distance even with its reach
    [InlineData(0f, 54f, 5f, 1f, true)]      // ahead, its reach crossing back inside the view distance
    [InlineData(0f, 10f, 1f, 0f, false)]     // put out
    public void A_lamp_is_kept_while_its_reach_touches_the_view(float x, float z, float range, float intensity, bool kept)
    {
        var t = new TestWorld();
        Camera camera = t.World.CreateObject("eye").AddComponent<Camera>();
        Light lamp = Lamp(t, new Vector3(x, 0f, z), range, intensity);

        var selection = new LightSelection();
        selection.Choose([lamp], camera.Node.Position, ViewDistance, Frustum.Of(camera, Aspect));

        Assert.Equal(kept, selection.Lamps.Contains(lamp));
    }

    [Fact]
    public void The_sixteen_that_matter_most_win_best_first_and_the_strongest_directional_light_is_the_moon()
    {
        var t = new TestWorld();
        Camera camera = t.World.CreateObject("eye").AddComponent<Camera>();
        // Twenty alike lamps straight ahead, offered farthest first.
        var lamps = Enumerable.Range(0, 20).Select(i => Lamp(t, new Vector3(0f, 0f, 21f - i), 5f, 1f)).ToList<Light>();
        Light dim = Directional(t, 0.2f), bright = Directional(t, 0.9f);
        lamps.Insert(3, dim);
        lamps.Add(bright);

        var selection = new LightSelection();
        selection.Choose(lamps, camera.Node.Position, ViewDistance, Frustum.Of(camera, Aspect));

        Assert.Equal(LightSelection.MaxLights, selection.Count);
        Assert.Equal(Enumerable.Range(2, 16).Select(z => (float)z), selection.Lamps.ToArray().Select(l => l.Node.Position.Z));
        Assert.Same(bright, selection.Moon);
    }

    private static Light Lamp(TestWorld t, Vector3 at, float range, float intensity)
    {
        var light = t.World.CreateObject("lamp").AddComponent<Light>();
        light.Node.Position = at;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }

    private static Light Directional(TestWorld t, float intensity)
    {
        var light = t.World.CreateObject("moon").AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.White;
        light.Intensity = intensity;
        return light;
    }
}
