namespace Frostlane.Game.Platform;

/// <summary>
/// Every address the game can open, in one place to change. The maker's own pages sit on a reserved
/// placeholder host until the game has real ones; the share addresses are the sites' public ones.
/// </summary>
public static class GameLinks
{
    public const string StorePage = "https://frostlane.example/store";
    public const string MoreGames = "https://frostlane.example/games";
    public const string Privacy = "https://frostlane.example/privacy";
    public const string Facebook = "https://frostlane.example/facebook";
    public const string Twitter = "https://frostlane.example/twitter";
    public const string YouTube = "https://frostlane.example/youtube";
    public const string FacebookPageNumber = "";
    public const string TwitterPageId = "";

    /// <summary>The text shared, and the address it points to.</summary>
    public const string ShareText = "I made it through a night in Frostlane. Can you? " + StorePage;

    /// <summary>Web share addresses; the text is added URL-encoded.</summary>
    public const string TwitterShare = "https://twitter.com/intent/tweet?text=";
    public const string FacebookShare = "https://www.facebook.com/sharer/sharer.php?quote=";
}
