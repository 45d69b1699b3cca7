using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Level;

/// <summary>
/// The battery's charge as a number under the gauge ("BATTERY 40%"), so the charge reads
/// without telling colours apart. Rewritten only when the whole percent changes.
/// </summary>
public sealed class BatteryReadout : Behaviour
{
    private static readonly string[] Lines = Enumerable.Range(0, 101).Select(p => $"BATTERY {p}%").ToArray();

    private int _shown = -1;

    public Image gauge = null!;
    public Text label = null!;

    protected override void OnLateUpdate()
    {
        // Rounded up, so a sliver of charge never reads as empty.
        int percent = Math.Clamp((int)MathF.Ceiling(gauge.FillAmount * 100f - 0.01f), 0, 100);
        if (percent == _shown) return;
        _shown = percent;
        label.Value = Lines[percent];
    }
}
