using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;

namespace Frostlane.Game.Tests.Level;

public sealed class LampHazeTests
{
    [Theory]
    [InlineData(true, 4f, true, 0.1f)]    // a working lamp at full strength: the haze at its thickest
    [InlineData(true, 2f, true, 0.05f)]   // a dimmed lamp: fainter mist
    [InlineData(false, 4f, false, 0f)]    // a lamp gone out: no glow in the air
    public void The_mist_under_a_lamp_follows_the_lamp(bool on, float intensity, bool shown, float alpha)
    {
        Light light = null!;
        SceneObject haze = null!;
        var material = new Material();
        var run = TestRun.Of(("Lamp", scene =>
        {
            var bulb = scene.CreateObject("Lamp light");
            light = bulb.AddComponent<Light>();
            haze = scene.CreateObject("Haze", bulb);
            var glow = bulb.AddComponent<LampHaze>();
            glow.haze = haze;
            glow.material = material;
            glow.fullIntensity = 4f;
            glow.thickest = 0.1f;
        }));
        run.Step();
        light.Enabled = on;
        light.Intensity = intensity;
        run.Step();

        Assert.Equal(shown, haze.ActiveSelf);
        if (shown) Assert.Equal(alpha, material.BaseColor.A, 3);
    }
}
