/*
 * Checks the main menu's sharing by calling Share and GeneralSharing, or by clicking through the
 * menu with a script. The platform services are replaced after the first frame by a
 * HeadlessPlatform whose callback stands for writing the picture, so success or failure is chosen
 * by the test. Results are read from the log, the list of written paths and the share panel.
 */
using Frostlane.Engine.Hosting;
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.Sharing;

namespace Frostlane.Game.Tests.Menus;

public sealed class SharingTests
{
    private static TestRun Menu(List<string> written, string? script = null)
    {
        var run = new TestRun(SceneNames.MainMenu, script: script is null ? null : InputScript.Parse(script));
        run.Step();
        // The callback leaves a one-byte file so that the later check for its existence succeeds,
        // notes the path in the caller's list, and returns true to report success.
        GamePlatform.Current.Services = new HeadlessPlatform(run.Log, (_, path) =>
        {
            File.WriteAllBytes(path, [0x89]);
            written.Add(path);
            return true;
        });
        return run;
    }

    [Fact]
    public void An_empty_body_still_opens_the_share_panel_with_an_empty_text()
    {
        var run = Menu(new List<string>());
        var share = run.Find<Share>();
        share._body = "";
        share.ShareSimpleText();
        Assert.True(share.Panel.Owner.ActiveSelf);
        Assert.Equal("", share.Panel.Body.Value);
        Assert.Contains(run.Log.Captured, e => e.Message == "Sharing: ");
    }

    [Fact]
    public void The_text_share_writes_the_picture_though_it_offers_none_and_the_picture_share_offers_its_folder()
    {
        var written = new List<string>();
        var run = Menu(written);
        var sharing = run.Find<GeneralSharing>();
        sharing.OnShareSimpleText();
        // The picture is handled over the frames after the call, so the log and the panel are read
        // only after two steps.
        run.Step(2);
        Assert.Equal([sharing.PicturePath], written);
        Assert.Contains(run.Log.Captured, e => e.Message == "File exist : True");
        Assert.False(sharing.Panel.ShowPicture.Interactable);

        sharing.OnShareTextWithImage();
        run.Step(2);
        // The second share writes the picture again instead of reusing the file from the first.
        Assert.Equal(2, written.Count);
        Assert.True(sharing.Panel.ShowPicture.Interactable);
        sharing.Panel.ShowPictureFolder();
        Assert.Contains(run.Log.Captured, e => e.Message == "Showing folder: " + new Uri(run.World.DataFolder).AbsoluteUri);
    }

    [Fact]
    public void Web_shares_send_the_text_url_encoded()
    {
        var run = Menu(new List<string>());
        var share = run.Find<Share>();
        share._body = "Zoë & me: 100% scared?";
        share.ShareSimpleText();
        share.Panel.ShareOnTwitter();
        // The text is percent-encoded as UTF-8: ë becomes %C3%AB and a space %20. The & must
        // become %26, or it would end the text parameter early.
        Assert.Contains(run.Log.Captured, e => e.Message == "Opening link: " + GameLinks.TwitterShare + "Zo%C3%AB%20%26%20me%3A%20100%25%20scared%3F");
    }

    [Fact]
    public void The_share_text_button_writes_the_picture_and_logs_it_without_a_media_share()
    {
        var written = new List<string>();
        // Each click comes half a second after the last, giving the button it uncovers time to
        // appear.
        var run = Menu(written, "0.5 click Social\n1 click Share\n1.5 click Share text\n");
        run.RunFor(2f);

        Assert.Equal([Path.Combine(run.World.DataFolder, GeneralSharing.PictureFileName)], written);
        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Contains("File exist : True", lines);
        Assert.Contains("Sharing: Text Sharing Android Demo", lines);
        Assert.DoesNotContain("Media Share", lines);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_reported_and_nothing_is_shared()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        // Returning false reports that the picture could not be written, and no file is made.
        GamePlatform.Current.Services = new HeadlessPlatform(run.Log, (_, _) => false);
        var sharing = run.Find<GeneralSharing>();

        sharing.OnShareTextWithImage();
        run.Step(2);

        Assert.Contains(run.Log.Captured, e => e.Message.StartsWith("Could not write the picture", StringComparison.Ordinal));
        // A failed write has to end the share before both the existence check and the sharing
        // line, and the panel stays closed.
        Assert.DoesNotContain(run.Log.Captured, e => e.Message.StartsWith("File exist", StringComparison.Ordinal) || e.Message.StartsWith("Sharing:", StringComparison.Ordinal));
        Assert.False(sharing.Panel.Owner.ActiveSelf);
    }
}
