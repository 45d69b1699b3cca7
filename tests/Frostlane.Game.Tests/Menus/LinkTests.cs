/*
 * Tests which addresses the platform agrees to open and which pages the company's social buttons
 * lead to. Both tests run the main menu for a frame and then judge by the captured log, where an
 * opened link and a refused one leave different lines.
 */
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.Sharing;

namespace Frostlane.Game.Tests.Menus;

public sealed class LinkTests
{
    [Theory]
    [InlineData("https://frostlane.example/games", true)]
    [InlineData("http://frostlane.example/?q=a b", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("fb://page/", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Only_web_addresses_are_opened_and_the_rest_are_refused_with_a_log_line(string address, bool opened)
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        GamePlatform.Current.OpenLink(address);
        // Together with the next check this demands exactly one of the two outcomes: an accepted
        // address must not also be refused, and a refused one must not be announced as opened.
        Assert.Equal(opened, run.Log.Captured.Any(e => e.Message == "Opening link: " + address));
        Assert.Equal(!opened, run.Log.Captured.Any(e => e.Message.StartsWith($"Refused to open link '{address}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_social_links_open_their_web_pages_since_no_app_is_installed()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        var company = run.Find<CompanyInfo>();
        company.LikeUsFaceBook();
        company.LikeUsTwitter();
        company.LikeUsYoutube();
        foreach (string page in new[] { GameLinks.Facebook, GameLinks.Twitter, GameLinks.YouTube })
            Assert.Contains(run.Log.Captured, e => e.Message == "Opening link: " + page);
    }
}
