using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Level;

/// <summary>
/// Street lamps dying one after another as the level opens, the way he left them with their fuses
/// pulled: each flickers, then goes dark, glass and all. Shown only in the level that wants it.
/// </summary>
public sealed class LampsGoingOut : Behaviour
{
    // The first lamp goes soon after the level opens, the rest this far apart.
    private const float FirstAfter = 1.5f, Between = 2.5f;
    private const int Flickers = 4;
    private const float FlickerOn = 0.09f, FlickerOff = 0.12f;

    /// <summary>Each dying lamp's light and its own glass (not shared with the lamps that stay lit).</summary>
    public List<(Light Light, Material Glass)> lamps = new();

    private readonly List<Color> _glow = new();

    protected override void OnStart()
    {
        foreach (var lamp in lamps) _glow.Add(lamp.Glass.Emissive);
        StartSequence(GoOut());
    }

    private IEnumerator<Wait> GoOut()
    {
        yield return Wait.Seconds(FirstAfter);
        for (int i = 0; i < lamps.Count; i++)
        {
            for (int f = 0; f < Flickers; f++)
            {
                Light(i, on: false);
                yield return Wait.Seconds(FlickerOff);
                Light(i, on: true);
                yield return Wait.Seconds(FlickerOn);
            }
            Light(i, on: false);
            yield return Wait.Seconds(Between);
        }
    }

    private void Light(int index, bool on)
    {
        var (light, glass) = lamps[index];
        light.Enabled = on;
        glass.Emissive = on ? _glow[index] : Color.Black;
    }
}
