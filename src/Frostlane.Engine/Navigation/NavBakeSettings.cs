namespace Frostlane.Engine.Navigation;

/// <summary>
/// How a walkable grid is baked: the cell size and the size of the agents that walk it.
/// Cells whose centre comes within <see cref="AgentRadius"/> of an obstacle are blocked, so an
/// agent's centre may go anywhere on a walkable cell.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>Side of one square cell in metres; small enough that a doorway keeps a row of cells.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Obstacles are grown by this much so an agent's centre keeps clear of walls.</summary>
    public float AgentRadius { get; init; } = 0.35f;

    /// <summary>Obstacles that start higher than this above the ground pass over an agent's head.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Obstacles whose top is at most this high are stepped over (kerbs, thresholds, the ground slab itself).</summary>
    public float StepHeight { get; init; } = 0.3f;

    public static NavBakeSettings Default { get; } = new();

    internal void Validate()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize))
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "cell size must be a positive number of metres");
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius))
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "agent radius must be at least 0");
        if (!(AgentHeight > StepHeight) || !float.IsFinite(AgentHeight))
            throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "agent height must be above the step height");
        if (!(StepHeight >= 0f))
            throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "step height must be at least 0");
    }
}
