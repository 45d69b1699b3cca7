namespace Frostlane.Game.Art.Fonts;

/// <summary>
/// The face the game's text is written in: Inter Medium, under the SIL Open Font License (its licence
/// ships beside the game as Inter-LICENCE.txt). It covers Latin with its extensions, Greek and Cyrillic;
/// other scripts come from the system's faces.
/// </summary>
public static class GameFont
{
    public const string Name = "Inter Medium (shipped with the game)";

    /// <summary>The face's file, carried inside the game.</summary>
    public static byte[] Read()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream("Frostlane.Game.Art.Fonts.Inter-Medium.otf")
            ?? throw new InvalidOperationException("the game was built without its font");
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }
}
