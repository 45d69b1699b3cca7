/*
 * Checks two pure float helpers against tables of worked values, one call a row, with no state
 * kept between rows.
 */
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Tests.Maths;

public sealed class NumericTests
{
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(9f, 10f, 3f, 10f)] // the last step lands on the target, never past it
    [InlineData(1f, 0f, 3f, 0f)]
    [InlineData(5f, 5f, 3f, 5f)]
    [InlineData(2f, 8f, 0f, 2f)]
    public void MoveTowards_steps_by_at_most_the_step_and_stops_on_the_target(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Numeric.MoveTowards(current, target, step));

    /// <summary>
    /// The edges are fixed at 2 and 4, so x = 2.5 gives t = 0.25 and 0.25² * (3 - 2 * 0.25) =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0.5f)]
    [InlineData(4f, 1f)]
    [InlineData(9f, 1f)]
    [InlineData(2.5f, 0.15625f)]
    public void SmoothStep_holds_outside_its_edges_and_curves_between(float x, float expected) =>
        Assert.Equal(expected, Numeric.SmoothStep(2f, 4f, x), 6);
}
