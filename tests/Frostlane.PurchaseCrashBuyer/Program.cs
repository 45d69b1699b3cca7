// Buys the m4 with the shop's own purchase, hands it back (coins and key in one save, as a refund would),
// and prints "bought" or "returned" once each save has returned. The crash test kills this process
// mid-stream and checks that the file never holds the coins without the weapon or the weapon without the coins.
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Frostlane.Game.Menus;
using Frostlane.Game.State;

if (args.Length != 2 || !int.TryParse(args[1], out int rounds))
{
    Console.Error.WriteLine("usage: Frostlane.PurchaseCrashBuyer <data folder> <rounds>");
    return 2;
}

var preferences = Preferences.Open(args[0], new Log());
int price = Weapons.Prices[Array.IndexOf(Weapons.Names, PreferenceKeys.M4)];
for (int i = 0; i < rounds; i++)
{
    if (!Weapons.Buy(preferences, PreferenceKeys.M4, price)) return 3;
    Console.WriteLine("bought");
    using (preferences.Batch())
    {
        preferences.SetInt(PreferenceKeys.Score, preferences.GetInt(PreferenceKeys.Score) + price);
        preferences.SetInt(PreferenceKeys.M4, 0);
    }
    Console.WriteLine("returned");
}
return 0;
