namespace Frostlane.Game.Languages;

/// <summary>A language the game is written in: its table's code and its name as its own speakers write it.</summary>
public sealed record Language(string Code, string Name)
{
    public static readonly Language English = new("en", "English");

    /// <summary>Every language shipped, in the order the setting steps through them; a stored choice is a place in this list, so new ones go at the end.</summary>
    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new("de", "Deutsch"),
        new("fr", "Français"),
        new("es", "Español"),
        new("pt-BR", "Português (Brasil)"),
        new("pl", "Polski"),
    ];
}
