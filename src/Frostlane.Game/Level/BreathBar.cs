using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Level;

/// <summary>
/// The sprint's breath as a thin bar low on the view, shown only while the breath is not full:
/// it drains as the player runs, turns red when the player is winded, and goes once it is back.
/// </summary>
public sealed class BreathBar : Behaviour
{
    private static readonly Color Fresh = Color.FromHex("#cfe6f2");
    private static readonly Color Spent = Color.FromHex("#d9473f");

    public PlayerMotor motor = null!;
    /// <summary>The bar with its label; hidden while the breath is full.</summary>
    public SceneObject bar = null!;
    public Image fill = null!;

    protected override void OnLateUpdate()
    {
        bool full = motor.stamina >= 1f;
        if (bar.ActiveSelf == full) bar.SetActive(!full);
        if (full) return;
        fill.FillAmount = motor.stamina;
        fill.Color = motor.isWinded ? Spent : Fresh;
    }
}
