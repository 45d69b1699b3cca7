namespace Frostlane.Executable.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(["--headless", "--scene", "showcase", "--level", "7", "--seconds", "5", "--data-dir", "/tmp/x",
            "--log", "-", "--input-script", "run.txt", "--seed", "42", "--screenshot", "a.png", "--at", "2", "--audio-out", "a.wav", "--debug-view",
            "--write-icon", "icon.png", "--version"]);
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Scene = "showcase", Level = 7, Seconds = 5, DataDir = "/tmp/x", LogToStandardOutput = true,
            InputScriptPath = "run.txt", Seed = 42, ScreenshotPath = "a.png", ScreenshotAt = 2, AudioOutPath = "a.wav", DebugView = true,
            WriteIconPath = "icon.png", Version = true,
        }, o);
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
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
