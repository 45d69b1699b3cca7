using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// A result screen as built (level complete or level failed): the statistics panel with its score
/// and cash rows, whose texts hold the targets a tally counts up to, and the buttons, whose images
/// can be filled in for a reveal; its tally, and its panel's pop-in and close.
/// </summary>
public sealed record ResultScreen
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

    /// <summary>The complete screen's line under its title saying what the win opened; the failed screen has none.</summary>
    public Text? News { get; init; }

    public ResultTally Tally { get; init; } = null!;
    public Action OpenPanel { get; init; } = null!;
    public Action ClosePanel { get; init; } = null!;
}
