/*
 * Plays one whole game run from a timed script and judges it only by its exit code and by what it
 * leaves on disk: the log and the shared picture. A second run is given the same data folder, so
 * that the name typed in the first can turn up again.
 */
namespace Frostlane.Executable.Tests;

/// <summary>The real game, headless, driven through the menus by a script as a player would click them.</summary>
public class MenuTourTests
{
    /// <summary>
    /// The typed name mixes an accented letter with Japanese ones, so the last check also covers
    /// how such text survives typing, saving and loading.
    /// </summary>
    private const string Tour = """
        3.5 click Options
        4.0 click Settings
        5.5 click Info
        7.0 click Facebook
        7.3 click Info back
        7.6 click Tutorial
        7.9 click Tutorial right
        8.6 click Tutorial close
        8.9 click Options
        9.2 click Change name
        9.5 type Zoë 名前
        9.6 key Enter down
        9.7 key Enter up
        10 click Quit
        10.5 click No
        11 click Social
        11.5 click Share
        12 click With picture
        12.5 quit
        """;

    [Fact]
    public void A_tour_of_the_menus_logs_each_step_writes_the_shared_picture_and_the_next_run_shows_the_name()
    {
        string folder = Directory.CreateTempSubdirectory("frostlane-tour-").FullName;
        try
        {
            string script = Path.Combine(folder, "tour.txt");
            File.WriteAllText(script, Tour);
            Assert.Equal(0, Program.Main(["--headless", "--data-dir", folder, "--input-script", script]));
            string log = File.ReadAllText(Path.Combine(folder, "frostlane.log"));
            foreach (string line in new[]
            {
                "HELLOOO", "Opening link: https://frostlane.example/facebook", "Tutorial check if condition1", "Sharing: ",
                "Media Share", "File exist : True",
            })
                Assert.Contains(line, log);
            Assert.DoesNotContain("warning: input script", log);
            byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
            // Only the eight-byte PNG signature is compared. A file shorter than that makes the
            // slice throw, which fails the test as well.
            Assert.Equal(signature, File.ReadAllBytes(Path.Combine(folder, "MyImage.png"))[..signature.Length]);

            // The script now only quits, so this run is given no name and has to take it from the
            // data folder.
            File.WriteAllText(script, "3.5 quit");
            Assert.Equal(0, Program.Main(["--headless", "--data-dir", folder, "--input-script", script]));
            Assert.Contains("Player name shown: Zoë 名前", File.ReadAllText(Path.Combine(folder, "frostlane.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
