namespace Frostlane.Game.Platform;

/// <summary>
/// Every address the game can open, in one place to change. The maker's own pages all lie under
/// <see cref="Site"/>, a reserved placeholder host until the game has a real one; the share
/// addresses are the sites' public ones.
/// </summary>
public static class GameLinks
{
    /// <summary>The game's own site: replace this one line to point every page of ours somewhere real.</summary>
    public const string Site = "https://frostlane.example/";

    public const string StorePage = Site + "store";
    public const string MoreGames = Site + "games";
    public const string Privacy = Site + "privacy";
    public const string Facebook = Site + "facebook";
    public const string Twitter = Site + "twitter";
    public const string YouTube = Site + "youtube";
    public const string FacebookPageNumber = "";
    public const string TwitterPageId = "";

    /// <summary>The text shared, and the address it points to.</summary>
    public const string ShareText = "I made it through a night in Frostlane. Can you? " + StorePage;

    /// <summary>Web share addresses; the text is added URL-encoded.</summary>
    public const string TwitterShare = "https://twitter.com/intent/tweet?text=";
    public const string FacebookShare = "https://www.facebook.com/sharer/sharer.php?quote=";
}
