/*
 * Checks how the frost grows, when its screen pass is on and what reaches the shader. Start puts
 * the effect on a camera, applies the test's settings while the scene is being built and runs one
 * frame; the effect stays off until a test enables it. Two values matter and can differ:
 * FrostAmount, which the ramp raises, and the blend in the pass's material, which is what gets
 * drawn.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Game.Settings;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

public sealed class FrostEffectTests
{
    private static (TestRun Run, FrostEffect Frost, ScreenPass Pass) Start(Action<FrostEffect>? set = null)
    {
        FrostEffect frost = null!;
        var run = TestRun.Of(("Frost", scene =>
        {
            var eye = scene.CreateObject("Main camera");
            eye.AddComponent<Camera>();
            frost = FrostEffect.AddTo(eye);
            set?.Invoke(frost);
        }));
        run.Step();
        return (run, frost, frost.Owner.GetComponent<ScreenPass>()!);
    }

    /// <summary>
    /// The rows show that a step is taken before the half mark is checked: 0.5 and 0.9 each still
    /// gain one step of 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.55f, 1)]
    [InlineData(0.9f, 0.95f, 1)]
    [InlineData(0.3f, 0.5f, 4)]
    [InlineData(0f, 0.5f, 10)]
    public void Enabled_the_first_time_the_ice_grows_a_step_each_fifth_of_a_second_until_half_then_holds(float start, float end, int steps)
    {
        var (run, frost, _) = Start(f => f.FrostAmount = start);
        frost.Enabled = true;

        // In the row from 0.3, three of four steps are in 0.1 s before the last is due, giving
        // 0.45. After 0.2 s more it reads 0.5, and two further seconds change nothing.
        run.RunFor(steps * FrostEffect.RampInterval - 0.1f);
        Assert.Equal(start + (steps - 1) * FrostEffect.RampStep, frost.FrostAmount, 4);
        run.RunFor(0.2f);
        Assert.Equal(end, frost.FrostAmount, 4);
        run.RunFor(2f);
        Assert.Equal(end, frost.FrostAmount, 4);
    }

    [Fact]
    public void Enabled_again_the_ice_does_not_grow_again()
    {
        var (run, frost, pass) = Start(f => f.FrostAmount = 0.3f);
        frost.Enabled = true;
        // This is too short for the first step, so the ramp is cut off at 0.3 and the second
        // enabling must not take it up again.
        run.RunFor(0.1f);
        frost.Enabled = false;
        Assert.False(pass.Enabled);
        frost.Enabled = true;
        run.RunFor(2f);
        Assert.Equal(0.3f, frost.FrostAmount, 4);
    }

    /// <summary>
    /// The amount is held to 0..1, mapped between least and most, and the result is held to 0..1
    /// again. So 0.5 between 0.2 and 0.6 gives 0.4, 1.5 gives 0.6, and 1 between 0.5 and 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 0f, 1f, 0.55f)]
    [InlineData(0.5f, 0.2f, 0.6f, 0.4f)]
    [InlineData(1.5f, 0.2f, 0.6f, 0.6f)]
    [InlineData(-1f, 0.2f, 0.6f, 0.2f)]
    [InlineData(1f, 0.5f, 2f, 1f)]
    [InlineData(0f, -1f, 0f, 0f)]
    public void The_pass_covers_the_amount_mapped_between_the_least_and_most_frost(float amount, float least, float most, float blend)
    {
        var (run, frost, pass) = Start(f =>
        {
            f.FrostAmount = amount;
            f.minFrost = least;
            f.maxFrost = most;
        });
        Assert.False(pass.Enabled);

        frost.Enabled = true;
        // A single frame ends before the first ramp step, so the row's own amount is what gets
        // mapped.
        run.Step();

        Assert.True(pass.Enabled);
        var material = pass.Material!;
        Assert.Equal(ScreenShaders.Frost, material.Shader);
        Assert.Equal(blend, material.GetFloat(ScreenShaders.FrostAmount), 4);
        Assert.Equal(1f, material.GetFloat(ScreenShaders.FrostEdgeSharpness));
        Assert.Equal(0.2f, material.GetFloat(ScreenShaders.FrostSeeThroughness));
        Assert.Equal(0.1f, material.GetFloat(ScreenShaders.FrostDistortion));
        Assert.Same(frost.Frost, material.GetTexture(ScreenShaders.FrostTexture));
        Assert.Same(frost.FrostNormals, material.GetTexture(ScreenShaders.FrostBumpMap));
        Assert.NotNull(frost.Frost);
    }

    [Fact]
    public void With_flashing_reduced_the_ice_creeps_in_to_half_as_much_while_its_ramp_keeps_its_steps()
    {
        var (run, frost, pass) = Start();
        GameSettings.Of(run.World).Set(SettingsList.ReduceFlashing, 1);
        frost.Enabled = true;
        run.Step();
        float shown() => pass.Material!.GetFloat(ScreenShaders.FrostAmount);
        Assert.True(shown() < 0.05f, $"the ice showed {shown()} at once");

        run.RunFor(FrostEffect.ReducedRiseSeconds / 2f);
        // Halfway through the rise about half of the reduced amount shows: 0.55 × 0.5 × 0.5 is
        // roughly 0.14. FrostAmount already reads 0.55, so the setting changes only what is drawn.
        Assert.InRange(shown(), 0.1f, 0.16f);
        Assert.Equal(0.55f, frost.FrostAmount, 4);

        run.RunFor(FrostEffect.ReducedRiseSeconds);
        Assert.Equal(0.55f * FrostEffect.ReducedShare, shown(), 3);
    }
}
