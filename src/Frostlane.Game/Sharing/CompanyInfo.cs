using Frostlane.Engine.Scenes;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Sharing;

/// <summary>
/// Opens the maker's Facebook, Twitter and YouTube pages. Each prefers its app when it is installed;
/// the desktop has none, so the web pages open.
/// </summary>
public sealed class CompanyInfo : Behaviour
{
    private const string FacebookApp = "com.facebook.katana";
    private const string TwitterApp = "com.twitter.android";

    public string? FacebookLink = GameLinks.Facebook;
    public string? TwitterLink = GameLinks.Twitter;
    public string? YoutubeLink = GameLinks.YouTube;
    public string? FacebookPageNumber = GameLinks.FacebookPageNumber;
    public string? TwitterPageId = GameLinks.TwitterPageId;

    public void LikeUsFaceBook()
    {
        if (FacebookLink is null && FacebookPageNumber is null) return;
        Open(checkPackageAppIsPresent(FacebookApp) ? "fb://page/" + FacebookPageNumber : FacebookLink);
    }

    public void LikeUsTwitter()
    {
        if (TwitterLink is null && TwitterPageId is null) return;
        Open(checkPackageAppIsPresent(TwitterApp) ? "twitter://user?user_id=" + TwitterPageId : TwitterLink);
    }

    public void LikeUsYoutube()
    {
        if (YoutubeLink is not null) Open(YoutubeLink);
    }

    public static bool checkPackageAppIsPresent(string package) => GamePlatform.IsAppInstalled(package);

    private static void Open(string? address) => GamePlatform.Current.OpenLink(address ?? "");
}
