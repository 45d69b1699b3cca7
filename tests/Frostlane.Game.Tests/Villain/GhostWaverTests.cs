/*
 * Runs a ghost figure frame by frame and checks that its opacity and height waver within bounds.
 * The waver sits on the root, while the test watches the figure below it and the figure's
 * material.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

public sealed class GhostWaverTests
{
    [Fact]
    public void The_ghost_hangs_off_the_ground_drifting_and_fades_unevenly_but_never_vanishes_or_turns_solid()
    {
        SceneObject root = null!;
        var run = TestRun.Of(("Haunt", scene =>
        {
            root = scene.CreateObject("Ghost");
            HumanFigure.Build(scene, "Figure", FigureLook.VillainGhost).SetParent(root, keepWorldPose: false);
            root.AddComponent<GhostWaver>();
        }));
        run.Step();
        // Taken once and read after each frame, so the fading has to happen on this same material.
        Material material = root.GetComponentInChildren<MeshRenderer>()!.Material;
        SceneObject figure = root.FindChild("Figure")!;
        float full = FigureLook.VillainGhost.Alpha;
        // Each extreme starts at the far end of its range, so that the samples can only pull it
        // inwards.
        float leastAlpha = 1f, mostAlpha = 0f, lowest = float.MaxValue, highest = float.MinValue;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            run.Step();
            float alpha = material.BaseColor.A, height = figure.Node.LocalPosition.Y;
            leastAlpha = MathF.Min(leastAlpha, alpha);
            mostAlpha = MathF.Max(mostAlpha, alpha);
            lowest = MathF.Min(lowest, height);
            highest = MathF.Max(highest, height);
        }
        Assert.True(leastAlpha > full * 0.4f, $"he all but vanished ({leastAlpha})");
        // The look's own alpha is the ceiling, with a small allowance for rounding: fading only
        // takes away from it.
        Assert.True(mostAlpha <= full + 1e-4f && material.IsTransparent, $"he came solid ({mostAlpha})");
        Assert.True(mostAlpha - leastAlpha > full * 0.25f, "his fading should be seen");
        Assert.True(lowest > 0f, "his feet should never touch the ground");
        Assert.True(highest - lowest > 0.05f, "he should bob");
    }
}
