using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Menus;

/// <summary>
/// What a locked level's tile does when pressed: it shakes, knocks softly and the list says which
/// win opens it, for a few seconds, so a locked level never looks like a button that is broken.
/// </summary>
public sealed class LockedLevelNotice : Behaviour
{
    // A short shake reads as "no"; a longer one looked like the list was stuck.
    public const float ShakeSeconds = 0.35f;
    public const float ShakePixels = 12f;
    public const int ShakeSwings = 3;
    // Long enough to read the line twice.
    public const float MessageSeconds = 3.5f;

    /// <summary>The line under the list that says how to open a level; empty until a locked tile is pressed.</summary>
    public Text Message = null!;

    /// <summary>Bound to each locked tile with its level and the tile's place in the list.</summary>
    public void LockedLevelPressed(int level, UiRect tile)
    {
        // The win before it is the one that opens it.
        Message.Value = Strings.Of(World).Format("levels.locked", level - 1);
        CancelInvoke(nameof(ClearMessage));
        Invoke(nameof(ClearMessage), MessageSeconds);
        CatalogueSound.Play(static clips => clips.LockedKnock);
        Log.Info($"Level {level} is locked");
        Shake(tile);
    }

    public void ClearMessage() => Message.Value = "";

    private void Shake(UiRect tile)
    {
        // A press during a shake lets it finish, so the tile always comes back to rest where it was.
        if (World.Tweens.IsTweening(tile.Owner)) return;
        var rest = tile.AnchoredPosition;
        // A side-to-side swing that dies away and ends where it started.
        World.Tweens.Float(tile.Owner, 0f, 1f, ShakeSeconds,
                t => tile.AnchoredPosition = rest + new Vector2(ShakePixels * (1f - t) * MathF.Sin(t * ShakeSwings * MathF.Tau), 0f))
            .SetEase(Ease.Linear)
            .OnComplete(() => tile.AnchoredPosition = rest);
    }
}
