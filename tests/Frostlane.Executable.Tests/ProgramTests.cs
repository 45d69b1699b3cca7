using Frostlane.Game.Platform;

namespace Frostlane.Executable.Tests;

public class ProgramTests
{
    [Fact]
    public void Version_prints_the_name_and_version_and_succeeds()
    {
        var output = new StringWriter();
        TextWriter original = Console.Out;
        Console.SetOut(output);
        int exitCode;
        try
        {
            exitCode = Program.Main(["--version"]);
        }
        finally
        {
            Console.SetOut(original);
        }

        Assert.Equal(0, exitCode);
        Assert.Equal($"Frostlane {GameVersion.Text}", output.ToString().Trim());
    }

    [Fact]
    public void The_icon_is_written_as_a_png_without_a_window()
    {
        string path = Path.Combine(Path.GetTempPath(), $"frostlane-icon-{Guid.NewGuid():N}.png");
        try
        {
            Assert.Equal(0, Program.Main(["--write-icon", path]));
            byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
            Assert.Equal(signature, File.ReadAllBytes(path)[..signature.Length]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
