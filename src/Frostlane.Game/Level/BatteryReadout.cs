using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Level;

/// <summary>
/// The battery's charge as a number under the gauge ("BATTERY 40%"), so the charge reads
/// without telling colours apart. Rewritten only when the whole percent changes.
/// </summary>
public sealed class BatteryReadout : Behaviour
{
    // Every line it can show, made once in the player's language, so play makes no garbage.
    private string[] _lines = [];
    private int _shown = -1;

    public Image gauge = null!;
    public Text label = null!;

    protected override void OnCreate()
    {
        var strings = Strings.Of(World);
        _lines = Enumerable.Range(0, 101).Select(p => strings.Format("play.battery_percent", p)).ToArray();
    }

    protected override void OnLateUpdate()
    {
        // Rounded up, so a sliver of charge never reads as empty.
        int percent = Math.Clamp((int)MathF.Ceiling(gauge.FillAmount * 100f - 0.01f), 0, 100);
        if (percent == _shown) return;
        _shown = percent;
        label.Value = _lines[percent];
    }
}
