using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;

namespace Frostlane.Engine.Tests.Navigation;

public class NavGridTests
{
    private static NavGrid FieldWithBox(Aabb box)
    {
        var grid = new NavGrid(new Aabb(Vector3.Zero, new Vector3(10, 4, 10)), NavBakeSettings.Default);
        grid.BlockBox(box);
        return grid;
    }

    private static readonly Aabb Crate = new(new Vector3(4, 0, 4), new Vector3(6, 1, 6));

    [Theory]
    [InlineData(5.0f, 0f, 5.0f, false)] // inside the crate
    [InlineData(6.2f, 0f, 5.0f, false)] // within the agent radius of its face
    [InlineData(6.6f, 0f, 5.0f, true)]  // clear of it
    [InlineData(6.3f, 0f, 6.3f, true)]  // off its corner the margin is round, not square
    [InlineData(2.0f, 1.2f, 2.0f, true)] // a body's centre above walkable ground
    [InlineData(2.0f, 3.0f, 2.0f, false)] // far above the ground
    [InlineData(2.0f, -1f, 2.0f, false)] // below it
    [InlineData(-0.5f, 0f, 2.0f, false)] // off the grid
    public void Walkable_area_keeps_an_agent_radius_from_obstacles(float x, float y, float z, bool walkable) =>
        Assert.Equal(walkable, FieldWithBox(Crate).IsOnWalkableArea(new Vector3(x, y, z)));

    [Theory]
    [InlineData(0.1f, true)]  // a kerb: stepped over
    [InlineData(1.0f, false)] // a crate: in the way
    public void Obstacles_below_the_step_height_are_walked_over(float top, bool walkable) =>
        Assert.Equal(walkable, FieldWithBox(Crate with { Max = Crate.Max with { Y = top } }).IsOnWalkableArea(new Vector3(5, 0, 5)));

    [Fact]
    public void Obstacles_above_head_height_are_walked_under()
    {
        var balcony = new Aabb(new Vector3(4, 2.5f, 4), new Vector3(6, 3, 6));
        Assert.True(FieldWithBox(balcony).IsOnWalkableArea(new Vector3(5, 0, 5)));
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point()
    {
        var grid = FieldWithBox(Crate);

        Assert.True(grid.SamplePosition(new Vector3(5.9f, 1f, 5f), 2f, out var nearest));
        Assert.True(grid.IsOnWalkableArea(nearest));
        Assert.Equal(0f, nearest.Y);
        Assert.InRange(nearest.X, 6.25f, 6.5f); // on the first walkable cell past the crate's margin
        Assert.InRange(nearest.Z, 4.9f, 5.1f);

        Assert.True(grid.SamplePosition(new Vector3(2f, 0f, 3f), 2f, out nearest));
        Assert.Equal(new Vector3(2f, 0f, 3f), nearest);

        Assert.False(grid.SamplePosition(new Vector3(5f, 0f, 5f), 0.5f, out _)); // nothing that close
        Assert.True(grid.SamplePosition(new Vector3(-1f, 0f, 5f), 2f, out nearest)); // off the grid's edge
        Assert.InRange(nearest.X, 0f, 0.25f);
    }

    [Fact]
    public void Bad_bounds_and_settings_are_refused_with_a_clear_message()
    {
        var flat = new Aabb(Vector3.Zero, new Vector3(10, 1, 0));
        Assert.Contains("width and depth", Assert.Throws<ArgumentException>(() => new NavGrid(flat, NavBakeSettings.Default)).Message);
        var huge = new Aabb(Vector3.Zero, new Vector3(10_000, 1, 10_000));
        Assert.Contains("cells", Assert.Throws<ArgumentException>(() => new NavGrid(huge, NavBakeSettings.Default)).Message);
        var field = new Aabb(Vector3.Zero, new Vector3(10, 1, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGrid(field, NavBakeSettings.Default with { CellSize = 0f }));
    }
}
