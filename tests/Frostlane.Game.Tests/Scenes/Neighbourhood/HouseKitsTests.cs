/*
 * Checks the row of looks that HouseKits.ForPlots deals out for the street's lots, comparing each
 * plot with the one before it and then the row as a whole.
 */
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Tests.Scenes.Neighbourhood;

public sealed class HouseKitsTests
{
    [Fact]
    public void No_two_neighbouring_plots_get_the_same_house_and_the_street_uses_the_whole_kit()
    {
        HouseLook[] looks = HouseKits.ForPlots(HouseLot.All().Length);

        for (int i = 1; i < looks.Length; i++)
        {
            Assert.NotEqual(looks[i - 1].RoofShape, looks[i].RoofShape);
            // Cladding or walls alone may repeat next door; only the same pair of both fails.
            Assert.False(looks[i - 1].Cladding == looks[i].Cladding && looks[i - 1].Walls == looks[i].Walls, $"plots {i} and {i + 1} have the same walls");
        }
        Assert.Equal(Enum.GetValues<RoofShape>().Length, looks.Select(l => l.RoofShape).Distinct().Count());
        Assert.Equal(Enum.GetValues<Cladding>().Length, looks.Select(l => l.Cladding).Distinct().Count());
        // A second call must give equal looks in the same order, so the deal has to be repeatable.
        Assert.Equal(looks, HouseKits.ForPlots(looks.Length));
    }
}
