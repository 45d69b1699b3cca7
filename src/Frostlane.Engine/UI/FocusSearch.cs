using System.Numerics;

namespace Frostlane.Engine.UI;

/// <summary>Finds which button keyboard or gamepad focus goes to.</summary>
internal static class FocusSearch
{
    // Sideways distance weighs this much more than forward distance, so the button straight
    // ahead wins over a nearer one off to the side.
    private const float SidewaysWeight = 2f;

    // Centres closer than this along the move do not count as ahead of it (pixels).
    private const float MinimumAhead = 1f;

    /// <summary>The first clickable button no panel hides, in drawing order: the top one of a menu built top down.</summary>
    public static Button? First(UiSystem system)
    {
        var canvases = system.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var buttons = canvases[c].Buttons;
            for (int i = 0; i < buttons.Count; i++)
                if (system.CanFocus(buttons[i])) return buttons[i];
        }
        return null;
    }

    /// <summary>The nearest clickable button from <paramref name="from"/> in <paramref name="direction"/> (a unit step), or null.</summary>
    public static Button? Neighbour(UiSystem system, Button from, Vector2 direction)
    {
        var origin = from.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        var canvases = system.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var buttons = canvases[c].Buttons;
            for (int i = 0; i < buttons.Count; i++)
            {
                var candidate = buttons[i];
                if (ReferenceEquals(candidate, from) || !system.CanFocus(candidate)) continue;
                var offset = candidate.ScreenRect.Center - origin;
                float ahead = Vector2.Dot(offset, direction);
                if (ahead < MinimumAhead) continue;
                float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                float score = ahead + sideways * SidewaysWeight;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = candidate;
                }
            }
        }
        return best;
    }
}
