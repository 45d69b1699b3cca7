/*
 * Tests how the game hands links, folders and copied text to the system, mostly by reading the log
 * lines that GamePlatform writes for what it opened or refused. Every test but the last starts the
 * main menu and runs one frame first. For the failure case the platform's services are swapped for
 * NoBrowser, and the notice line on screen is watched instead of the log.
 */
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.Screens;
using Frostlane.Game.Sharing;

namespace Frostlane.Game.Tests.Menus;

public sealed class LinkTests
{
    /// <summary>
    /// An accepted address is passed on in its parsed form: outer blanks are dropped, an inner
    /// space becomes %20 and a line break %0A. Other schemes, an option-like word, a bare path and
    /// empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://frostlane.example/games", "https://frostlane.example/games")]
    [InlineData("http://frostlane.example/?q=a b", "http://frostlane.example/?q=a%20b")]
    [InlineData(" \thttps://frostlane.example/a\nb ", "https://frostlane.example/a%0Ab")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("fb://page/", null)]
    [InlineData("", null)]
    [InlineData("--help", null)]
    [InlineData("/usr/bin/xterm", null)]
    public void Only_web_addresses_are_opened_as_the_parser_wrote_them_and_the_rest_are_refused_with_a_log_line(string address, string? handedOn)
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        GamePlatform.Current.OpenLink(address);
        var opened = run.Log.Captured.Where(e => e.Message.StartsWith("Opening link: ", StringComparison.Ordinal)).Select(e => e.Message["Opening link: ".Length..]);
        // Comparing whole lists also catches an address that was opened twice, or one that was
        // both refused and opened.
        Assert.Equal(handedOn is null ? [] : [handedOn], opened);
        Assert.Equal(handedOn is null, run.Log.Captured.Any(e => e.Message.StartsWith($"Refused to open link '{address}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_folder_is_shown_only_when_it_exists_and_only_as_a_file_address()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        string folder = Path.Combine(run.World.DataFolder, "shots and more");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "a.png"), "");
        var platform = GamePlatform.Current;

        // Of these six only the first is an existing folder given by its full path. The others are
        // a file, a missing folder, a relative name, a name with a dash and a line break, and
        // empty text, which makes the 5 refusals.
        foreach (string shown in new[] { folder, Path.Combine(folder, "a.png"), Path.Combine(folder, "missing"), "relative", "-n\nfolder", "" }) platform.ShowFolder(shown);

        var asked = run.Log.Captured.Where(e => e.Message.StartsWith("Showing folder: ", StringComparison.Ordinal)).Select(e => e.Message["Showing folder: ".Length..]);
        // The spaces in the folder's name are escaped in the file address, so the path cannot be
        // split into several arguments.
        Assert.Equal([new Uri(folder).AbsoluteUri], asked);
        Assert.StartsWith("file:///", asked.Single());
        Assert.Equal(5, run.Log.Captured.Count(e => e.Message.StartsWith("Refused to show folder", StringComparison.Ordinal)));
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

    // A system that cannot open anything, as a machine without a browser.
    private sealed class NoBrowser : IPlatformServices
    {
        /// <summary>
        /// Reports the failure from another thread, so the notice has to find its way from there to
        /// the game's own frames.
        /// </summary>
        public void OpenLink(string address, Action failed) => new Thread(() => failed()).Start();
        public void CopyText(string text) { }
        public void ShowFolder(string folder) { }
        public bool SavePng(Engine.Rendering.Texture picture, string path) => false;
    }

    [Fact]
    public void A_link_the_system_cannot_open_shows_its_address_on_screen_for_a_while_and_a_copy_says_so()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        var platform = GamePlatform.Current;
        platform.Services = new NoBrowser();
        platform.OpenLink(GameLinks.MoreGames);
        var line = run.Find<NoticeLine>();
        // The failure arrives at no fixed moment, so real time is given in short sleeps, with a
        // frame after each to let the notice appear. After 100 tries the check below fails instead
        // of hanging.
        for (int i = 0; i < 100 && line.Shown is null; i++)
        {
            Thread.Sleep(5);
            run.Step();
        }
        Assert.Contains(GameLinks.MoreGames, line.Shown);
        run.RunFor(NoticeLine.ShownSeconds + 0.5f);
        Assert.Null(line.Shown);

        // NoBrowser copies nothing and reports nothing, so this notice comes from the request
        // itself and does not wait for an answer.
        platform.CopyText("a line");
        run.Step();
        Assert.Equal("Copied to the clipboard.", line.Shown);
    }

    [Fact]
    public void Every_page_of_ours_lies_under_the_one_site_address()
    {
        // The comparison is ordinal, so an address differing only in letter case would fail.
        Assert.All([GameLinks.StorePage, GameLinks.MoreGames, GameLinks.Privacy, GameLinks.Facebook, GameLinks.Twitter, GameLinks.YouTube],
            page => Assert.StartsWith(GameLinks.Site, page, StringComparison.Ordinal));
    }
}
