/*
 * Checks that LaunchOptions.Parse turns command-line arguments into an options value, and that it
 * refuses bad ones with an ArgumentException carrying a message. Accepted arguments are compared
 * as a whole value, so an option that sets the wrong property, or an extra one, also fails.
 */
namespace Frostlane.Executable.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(["--scene", "showcase", "--level", "7", "--seconds", "5", "--data-dir", "/tmp/x",
            "--log", "-", "--input-script", "run.txt", "--seed", "42", "--screenshot", "a.png", "--at", "2", "--debug-view",
            "--write-icon", "icon.png", "--version"]);
        Assert.Equal(new LaunchOptions
        {
            Scene = "showcase", Level = 7, Seconds = 5, DataDir = "/tmp/x", LogToStandardOutput = true,
            InputScriptPath = "run.txt", Seed = 42, ScreenshotPath = "a.png", ScreenshotAt = 2, DebugView = true,
            WriteIconPath = "icon.png", Version = true,
        }, o);
        // Parsed separately because --headless can't be combined with --screenshot or
        // --debug-view, while --audio-out is refused without --headless.
        Assert.Equal(new LaunchOptions { Headless = true, AudioOutPath = "a.wav" }, LaunchOptions.Parse(["--headless", "--audio-out", "a.wav"]));
    }

    [Theory]
    [InlineData("--level", "16")]
    [InlineData("--level", "two")]
    [InlineData("--seconds", "-1")]
    [InlineData("--log", "file.txt")]
    [InlineData("--scene")]
    [InlineData("--fly")]
    [InlineData("--at", "2")]
    [InlineData("--audio-out", "menu.wav")]
    [InlineData("--write-icon", "icon.bmp")]
    [InlineData("--data-dir", "")]
    [InlineData("--input-script", "")]
    [InlineData("--headless", "--screenshot", "a.png", "--at", "2")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--headless", "--debug-view")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        // The cases cover values out of range or of the wrong form, missing or empty values, an
        // unknown option, and options that need or exclude another, such as --at without
        // --screenshot. Assert.Throws wants exactly ArgumentException, so a derived type would
        // fail.
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
