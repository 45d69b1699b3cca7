using Frostlane.Engine.Maths;
using Frostlane.Game.Art.Meshes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Which house of the kit stands on each plot: drawn from a seed, the same every build, and
/// never the same shape and colour as the plot before it along the row, so no two neighbours match.
/// </summary>
internal static class HouseKits
{
    private const int Seed = 1907;
    // A third of the street is brick: more and the terrace read as a town centre, not a suburb.
    private const float BrickShare = 0.34f;
    private const float BayShare = 0.45f;
    // Last year's wreath on a door or two: on every door it reads as this year's Christmas.
    private const float WreathShare = 0.2f;

    // Painted siding in the faded colours of a cold street; brick houses keep the brick's own colour.
    private static readonly Color[] SidingPaints =
    [
        Color.FromHex("#9aa6ae"), Color.FromHex("#c9b98a"), Color.FromHex("#8a9a84"), Color.FromHex("#b9aa98"),
        Color.FromHex("#a7a0b3"), Color.FromHex("#c4c7c0"), Color.FromHex("#7f8f9c"),
    ];
    private static readonly Color[] BrickTints = [Color.FromHex("#f2e8e0"), Color.FromHex("#d8c8c0"), Color.FromHex("#c0b8b8")];
    private static readonly Color[] Trims = [Color.FromHex("#e8e6df"), Color.FromHex("#f0ece2"), Color.FromHex("#ddd8cc"), Color.FromHex("#4a4a48")];
    private static readonly Color[] RoofTints = [Color.FromHex("#d8d4d8"), Color.FromHex("#e0b8a0"), Color.FromHex("#a8b8b0"), Color.FromHex("#b8a0a0")];
    private static readonly Color[] Doors =
    [
        Color.FromHex("#7a2424"), Color.FromHex("#2f4a3a"), Color.FromHex("#1f2f4a"), Color.FromHex("#5a3a22"), Color.FromHex("#3a3a3e"),
    ];

    /// <summary>One look for each of <paramref name="plots"/> plots, in the street's order.</summary>
    public static HouseLook[] ForPlots(int plots)
    {
        var random = new GameRandom(Seed);
        var looks = new HouseLook[plots];
        for (int i = 0; i < plots; i++)
        {
            HouseLook look;
            do look = Draw(random, i);
            while (i > 0 && LooksLike(look, looks[i - 1]));
            looks[i] = look;
        }
        return looks;
    }

    private static HouseLook Draw(GameRandom random, int plot)
    {
        bool brick = random.Value < BrickShare;
        return new HouseLook
        {
            Cladding = brick ? Cladding.Brick : Cladding.Siding,
            Walls = brick ? Pick(random, BrickTints) : Pick(random, SidingPaints),
            Trim = Pick(random, Trims),
            Roof = Pick(random, RoofTints),
            Door = Pick(random, Doors),
            RoofShape = (RoofShape)random.Range(0, 3),
            Porch = (PorchStyle)random.Range(0, 3),
            ChimneySide = random.Range(-1, 2),
            BayWindow = random.Value < BayShare,
            Wreath = random.Value < WreathShare,
            Seed = plot * 13 + 5,
        };
    }

    // Neighbours differ in the roof's shape and in what the walls look like, the two things seen from the street first.
    private static bool LooksLike(HouseLook look, HouseLook neighbour) =>
        look.RoofShape == neighbour.RoofShape || (look.Cladding == neighbour.Cladding && look.Walls == neighbour.Walls);

    private static T Pick<T>(GameRandom random, T[] from) => from[random.Range(0, from.Length)];
}
