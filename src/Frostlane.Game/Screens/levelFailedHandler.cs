namespace Frostlane.Game.Screens;

/// <summary>The level-failed screen's tally: main menu and restart, and nothing after them.</summary>
public sealed class levelFailedHandler : ResultTally
{
    protected override string EntryLine => "LEVEL Failed SCRIPT ENTRY ";

    protected override void AfterRestartFilled() { }
}
