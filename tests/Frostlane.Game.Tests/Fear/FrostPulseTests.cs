/*
 * Checks that the camera's two frost overlays, one for ice and one for being hurt, do not show
 * together. Both passes are collected once and their Enabled flags are read after each pulse.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Game.Fear;

namespace Frostlane.Game.Tests.Fear;

public sealed class FrostPulseTests
{
    [Fact]
    public void A_hurt_during_an_ice_flash_shows_only_the_red_pane_and_both_thaw_away()
    {
        FrostPulse pulse = null!;
        var run = TestRun.Of(("Pulse", scene =>
        {
            var eye = scene.CreateObject("Main camera");
            eye.AddComponent<Camera>();
            pulse = FrostPulse.AddTo(eye);
        }));
        run.Step();
        var passes = new List<ScreenPass>();
        pulse.Owner.GetComponents(passes);
        Assert.Equal(2, passes.Count);
        Assert.All(passes, pass => Assert.False(pass.Enabled));

        pulse.Pulse(hurt: false);
        run.RunFor(0.3f);
        var ice = Assert.Single(passes, pass => pass.Enabled);
        // The ice pulse is still showing at this point, so a single enabled pass afterwards means
        // the hurt pulse replaced it.
        pulse.Pulse(hurt: true);
        run.RunFor(0.3f);
        var hurt = Assert.Single(passes, pass => pass.Enabled);

        Assert.NotSame(ice, hurt);
        Assert.NotSame(ice.Material!.GetTexture(ScreenShaders.FrostTexture), hurt.Material!.GetTexture(ScreenShaders.FrostTexture));
        run.RunFor(1.5f);
        Assert.All(passes, pass => Assert.False(pass.Enabled));
    }
}
