using Frostlane.Engine.Scenes;
using Frostlane.Game.State;

namespace Frostlane.Game.Screens;

/// <summary>
/// Credits a won level's cash to the stored coin balance "score", once per play scene (a replay
/// earns again, less), saved at once as the unlocked level is. A balance past the 32-bit range
/// stays at the largest one.
/// </summary>
public sealed class CoinsEarned : Behaviour
{
    /// <summary>Set once this play scene's cash is in the balance.</summary>
    public bool credited;

    /// <summary>
    /// Whether a win in this play would be the level's first: read as the play starts, so the win's
    /// own raise of the stored "UnlockLevel" cannot make it look like a replay.
    /// </summary>
    public bool FirstWin { get; private set; }

    public void Credit(int cash)
    {
        if (credited) return;
        credited = true;
        var preferences = World.Preferences;
        long balance = (long)preferences.GetInt(PreferenceKeys.Score) + Math.Max(cash, 0);
        int stored = (int)Math.Min(balance, int.MaxValue);
        preferences.SetInt(PreferenceKeys.Score, stored);
        Log.Info($"Coins earned: {cash}, balance {stored}");
    }

    protected override void OnStart() =>
        FirstWin = ResultTargets.IsFirstWin(World.Preferences.GetInt(PreferenceKeys.UnlockLevel), GameManager.Instance.SelectedLevel);
}
