using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>The coin display: the stored "score" as it was when the screen opened, or after a purchase.</summary>
public sealed class UpdateCoins : Behaviour
{
    public Text coinText = null!;
    public int score;

    /// <summary>Reads the balance again (after a purchase spent some).</summary>
    public void Refresh()
    {
        score = World.Preferences.GetInt(PreferenceKeys.Score);
        coinText.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart() => Refresh();
}
