/*
 * Runs the program's entry point inside the test process and judges it by its exit code, its
 * console text and the files it leaves. Each test that writes files uses a uniquely named
 * temporary path and removes it in a finally block. Console streams belong to the whole process,
 * so a test that redirects one puts it back even when the run throws.
 */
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
    public void A_level_asked_for_on_the_command_line_starts_headless()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"frostlane-level-{Guid.NewGuid():N}");
        try
        {
            // Zero seconds still has to run one frame, which the log check below looks for.
            Assert.Equal(0, Program.Main(["--headless", "--scene", "gameplay", "--level", "3", "--seconds", "0", "--data-dir", folder]));
            string log = File.ReadAllText(Path.Combine(folder, "frostlane.log"));
            Assert.Contains("Scene loaded: GamePlay", log);
            Assert.Contains("Headless: first frame", log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_anything_starts()
    {
        var errors = new StringWriter();
        TextWriter original = Console.Error;
        Console.SetError(errors);
        string folder = Path.Combine(Path.GetTempPath(), $"frostlane-scene-{Guid.NewGuid():N}");
        int exitCode;
        try
        {
            exitCode = Program.Main(["--headless", "--scene", "Nowhere", "--data-dir", folder]);
        }
        finally
        {
            Console.SetError(original);
            // Directory.Delete throws if the folder is missing, so this also relies on the refused
            // run having created its data folder.
            Directory.Delete(folder, recursive: true);
        }

        Assert.Equal(2, exitCode);
        Assert.Contains("no scene named 'Nowhere'; the build has: Splash, MainMenu", errors.ToString());
    }

    [Fact]
    public void The_icon_is_written_for_windows_and_macos_with_every_size_each_wants()
    {
        string folder = Directory.CreateTempSubdirectory("frostlane-icons-").FullName;
        try
        {
            string ico = Path.Combine(folder, "frostlane.ico"), icns = Path.Combine(folder, "frostlane.icns");
            Assert.Equal(0, Program.Main(["--write-icon", ico]));
            Assert.Equal(0, Program.Main(["--write-icon", icns]));

            byte[] windows = File.ReadAllBytes(ico);
            // An ICO header is 6 bytes with the image count at offset 4. Entries of 16 bytes
            // follow, each starting with the width in one byte, where 0 means 256.
            int count = BitConverter.ToUInt16(windows, 4);
            var sizes = Enumerable.Range(0, count).Select(i => windows[6 + 16 * i] == 0 ? 256 : windows[6 + 16 * i]);
            Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
            byte[] mac = File.ReadAllBytes(icns);
            Assert.Equal("icns"u8.ToArray(), mac[..4]);
            // An ICNS file gives its total length, header included, as a big-endian number right
            // after the four-letter mark.
            Assert.Equal(mac.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(mac.AsSpan(4)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_icon_is_written_as_a_png_without_a_window()
    {
        string path = Path.Combine(Path.GetTempPath(), $"frostlane-icon-{Guid.NewGuid():N}.png");
        try
        {
            Assert.Equal(0, Program.Main(["--write-icon", path]));
            // The eight fixed bytes that open every PNG file.
            byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
            Assert.Equal(signature, File.ReadAllBytes(path)[..signature.Length]);
        }
        finally
        {
            // Unlike Directory.Delete, this does not throw when the file was never written, so a
            // failed run still reports its own error.
            File.Delete(path);
        }
    }
}
