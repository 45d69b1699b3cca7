using Frostlane.Engine.Storage;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// The five weapons of the shop, in carousel order, with their prices in coins, and the ownership
/// rule: "ak47" is always owned, each other one when its stored key holds exactly 1.
/// </summary>
public static class Weapons
{
    public const string Ak47 = "ak47";

    /// <summary>The weapon names by carousel index; each but the first is also its stored key.</summary>
    public static readonly string[] Names = [Ak47, PreferenceKeys.M4, PreferenceKeys.Sniper, PreferenceKeys.Shotgun, PreferenceKeys.Mp5];

    /// <summary>What each costs, by carousel index; the first comes free.</summary>
    public static readonly int[] Prices = [0, 1500, 3000, 2000, 1000];

    /// <summary>The shown name of each weapon, by carousel index.</summary>
    public static readonly string[] Titles = ["AK-47", "M4", "Sniper rifle", "Shotgun", "MP5"];

    /// <summary>One of the weapons the shop sells: every one but the first, which comes free.</summary>
    public static bool IsForSale(string name) => Array.IndexOf(Names, name) > 0;

    public static bool IsOwned(Preferences preferences, string name) =>
        name == Ak47 || (IsForSale(name) && preferences.GetInt(name) == 1);

    /// <summary>
    /// Buys weapon <paramref name="name"/> for <paramref name="price"/> from the stored "score": the lower
    /// balance and the weapon's 1 are saved in one write, so a crash keeps both or neither. False when the
    /// balance is short or the weapon is already owned; nothing changes then.
    /// </summary>
    public static bool Buy(Preferences preferences, string name, int price)
    {
        if (IsOwned(preferences, name) || !IsForSale(name)) return false;
        int balance = preferences.GetInt(PreferenceKeys.Score);
        if (balance < price) return false;
        using (preferences.Batch())
        {
            preferences.SetInt(PreferenceKeys.Score, balance - price);
            preferences.SetInt(name, 1);
        }
        return true;
    }

    /// <summary>
    /// The carousel index of the weapon carried into play: the stored "WeaponSelected" when that weapon
    /// is owned, else the AK-47 (a weapon confirmed but never bought is not carried).
    /// </summary>
    public static int Carried(Preferences preferences)
    {
        int index = preferences.GetInt(PreferenceKeys.WeaponSelected);
        return index >= 0 && index < Names.Length && IsOwned(preferences, Names[index]) ? index : 0;
    }
}
