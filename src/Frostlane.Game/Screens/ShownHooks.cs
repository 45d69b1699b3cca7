using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Screens;

/// <summary>
/// Binds a screen's showing and hiding to what must happen then (a panel's pop-in and its close,
/// a tally's start): showing and hiding are the screen object's activation, so its enable and
/// disable steps are the moments.
/// </summary>
public sealed class ShownHooks : Behaviour
{
    public Action? Shown;
    public Action? Hidden;

    protected override void OnEnable() => Shown?.Invoke();

    protected override void OnDisable() => Hidden?.Invoke();
}
