/*
 * Checks that an item glints only when a lit spot light reaches it, by placing the item around a
 * torch at the origin and watching its emissive colour for thirty frames. The light reaches 25
 * metres with a full angle of 60 degrees, so an item at (6, 0, 3), some 63 degrees off the axis,
 * lies well outside the 30 degree half angle.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Fear;

namespace Frostlane.Game.Tests.Fear;

public sealed class BeamGlintTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, true, true)]     // straight ahead in the beam
    [InlineData(0f, 0f, -5f, true, false)]   // behind the torch
    [InlineData(6f, 0f, 3f, true, false)]    // well outside the cone
    [InlineData(0f, 0f, 30f, true, false)]   // beyond its reach
    [InlineData(0f, 0f, 5f, false, false)]   // the torch switched off
    public void A_collectable_glints_only_while_the_lit_beam_falls_on_it(float x, float y, float z, bool torchOn, bool glints)
    {
        BeamGlint glint = null!;
        MeshRenderer renderer = null!;
        var run = TestRun.Of(("Beam", scene =>
        {
            var torch = scene.CreateObject("Torch");
            var light = torch.AddComponent<Light>();
            light.Kind = LightKind.Spot;
            light.Range = 25f;
            light.SpotAngle = 60f;
            torch.SetActive(torchOn);
            var item = scene.CreateObject("Key");
            item.Node.Position = new Vector3(x, y, z);
            renderer = item.AddComponent<MeshRenderer>();
            renderer.Material = new Material { Emissive = new Color(0.6f, 0.6f, 0.6f) };
            glint = item.AddComponent<BeamGlint>();
            glint.torch = light;
        }));
        // The brightest frame is kept because the glow may vary. The material starts at 0.6, so
        // exceeding 0.7 shows that the glint added light.
        float brightest = 0f;
        for (int i = 0; i < 30; i++)
        {
            run.Step();
            brightest = MathF.Max(brightest, renderer.Material.Emissive.R);
        }

        Assert.Equal(glints, glint.InBeam);
        Assert.Equal(glints, brightest > 0.7f);
    }
}
