using Frostlane.Engine.UI;

namespace Frostlane.Game.Screens;

/// <summary>The level-complete screen's tally: three buttons, the next-level one filled last.</summary>
public sealed class LevelCompleteHandler : ResultTally
{
    public const float NextLevelFillSeconds = 0.3f;

    public Image NextLevelBtn = null!;

    protected override string EntryLine => "LEVEL COMPLETE SCRIPT ENTRY ";

    protected override void AfterRestartFilled() =>
        UiTweens.Fill(World, NextLevelBtn, 1f, NextLevelFillSeconds).OnComplete(() => Log.Info("Buttons Appeared "));
}
