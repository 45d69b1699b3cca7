using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// A result screen as built (level complete or level failed): the statistics panel with its score
/// and cash rows, whose texts hold the targets a tally counts up to, and the buttons, whose images
/// can be filled in for a reveal. Everything is shown at full size until a tally takes it over.
/// </summary>
public sealed class ResultScreen
{
    public required SceneObject Screen { get; init; }
    public required Text Title { get; init; }
    public required SceneObject StatsPanel { get; init; }
    public required SceneObject Score { get; init; }
    public required Text ScoreText { get; init; }
    public required SceneObject Cash { get; init; }
    public required Text CashText { get; init; }
    public required Button MainMenu { get; init; }
    public required Button Restart { get; init; }

    /// <summary>The next-level button; the failed screen has none.</summary>
    public Button? Next { get; init; }
}
