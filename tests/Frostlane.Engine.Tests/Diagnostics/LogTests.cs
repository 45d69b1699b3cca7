/*
 * Checks that Log gets whole lines into its file, keeps a limited set of old files, and carries on
 * when the file fails or fills up. WriteToFile returns null on success and something else when the
 * file cannot be made. Lines are buffered, so the tests read a file back only after the log has
 * been disposed. Captured holds the lines in memory and shows that logging went on whatever became
 * of the file.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Tests.Storage;

namespace Frostlane.Engine.Tests.Diagnostics;

// One of these tests takes over the process's standard error, so none of them runs beside another test.
[CollectionDefinition(nameof(LogTests), DisableParallelization = true)]
[Collection(nameof(LogTests))]
public sealed class LogTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FullDiskDropsTheFileWithOneLineAndNeverThrows()
    {
        // On Linux this device opens normally and then refuses every write as if the disk were
        // full. Where it does not exist the test ends here.
        if (!File.Exists("/dev/full")) return;
        var errors = new StringWriter();
        using var log = new Log(capture: true) { StandardError = errors };
        Assert.Null(log.WriteToFile("/dev/full"));
        // The writer's buffer hides the first refusals; enough lines to pass it are written.
        for (int i = 0; i < 1000; i++) log.Info("line " + i);
        // Closing flushes what is still buffered and may be refused once more, so it has to happen
        // before the error text is read. The using statement disposes the log again, so a second
        // Dispose must do no harm.
        log.Dispose();

        Assert.Equal(1000, log.Captured.Count);
        string[] told = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("can no longer be written", Assert.Single(told));
    }

    [Fact]
    public void LoggingToAFileMakesNoGarbageAndLongLinesArriveWhole()
    {
        string path = _folder.File("lines.log");
        string longLine = new('x', 1000);
        string name = "Rival";
        float metres = 12.345f;
        using (var log = new Log())
        {
            Assert.Null(log.WriteToFile(path));
            log.Info("warm");
            // Both ways of logging, plain text and interpolated, run once before the count so that
            // one-time costs stay out of it.
            log.Info($"{name} is {metres:0.0} m away");
            long before = GC.GetAllocatedBytesForCurrentThread();
            log.Info("objects to grab remaining0");
            // Building an ordinary string from the interpolation would itself allocate, so zero
            // bytes proves the message is formatted without one.
            log.Info($"{name} is {metres:0.0} m away");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            log.Warning(longLine);
            // About 2000 characters in three pieces, so the line has to survive outgrowing a small
            // buffer partway through.
            log.Warning($"{longLine}{metres}{longLine}");
            log.Error("after");
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(["info: warm", "info: Rival is 12.3 m away", "info: objects to grab remaining0", "info: Rival is 12.3 m away",
            "warning: " + longLine, $"warning: {longLine}12.345{longLine}", "error: after"], lines.Select(l => l[TimeWidth..]));
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", line));
    }

    /// <summary>
    /// Length of the stamp before each line: 10 for the date, 12 for the time to the millisecond
    /// and a space after each.
    /// </summary>
    private const int TimeWidth = 24;

    [Fact]
    public void Each_run_starts_a_new_file_and_the_last_five_are_kept()
    {
        string path = _folder.File("frostlane.log");
        // Something in the way of one number is passed over, not moved or removed.
        Directory.CreateDirectory(_folder.File("frostlane.2.log"));
        for (int run = 1; run <= 7; run++)
        {
            // Disposed at the end of each pass, so every run finds the last one's file closed and
            // free to be renamed.
            using var log = new Log();
            Assert.Null(log.WriteToFile(path));
            log.Info("run " + run);
        }

        Assert.Equal("info: run 7", File.ReadAllText(path)[TimeWidth..].Trim());
        Assert.Equal("info: run 6", File.ReadAllText(_folder.File("frostlane.1.log"))[TimeWidth..].Trim());
        Assert.True(Directory.Exists(_folder.File("frostlane.2.log")));
        Assert.Equal("info: run 5", File.ReadAllText(_folder.File("frostlane.3.log"))[TimeWidth..].Trim());
        // With number 2 blocked, the older runs sit at 1, 3, 4 and 5, holding runs 6, 5, 4 and 3.
        // Runs 1 and 2 have been pushed out.
        Assert.Equal("info: run 3", File.ReadAllText(_folder.File("frostlane.5.log"))[TimeWidth..].Trim());
        // GetFiles leaves directories out, so the five are the current file and four older ones.
        Assert.Equal(5, Directory.GetFiles(_folder.Path, "frostlane*.log").Length);
    }

    [Fact]
    public void A_file_stops_at_its_size_and_says_so_while_the_log_goes_on()
    {
        string path = _folder.File("frostlane.log");
        using (var log = new Log(capture: true))
        {
            Assert.Null(log.WriteToFile(path, maxBytes: 4096));
            for (int i = 0; i < 1000; i++) log.Info("line " + i);
            Assert.Equal(1000, log.Captured.Count);
        }

        // A line takes nearly 40 bytes, so 1000 of them would far exceed the limit. The closing
        // notice has to fit within the 4096 too, and the lower bound catches a file that stops
        // much too early.
        Assert.InRange(new FileInfo(path).Length, 3000, 4096);
        Assert.EndsWith("the log file is full; later lines are not kept in it.", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void FileThatCannotBeMadeIsReportedNotThrown()
    {
        // A plain file standing where a folder is needed makes creation fail without relying on
        // permissions.
        string notAFolder = _folder.File("file");
        File.WriteAllText(notAFolder, "");
        using var log = new Log(capture: true);

        Assert.NotNull(log.WriteToFile(Path.Combine(notAFolder, "frostlane.log")));
        log.Info("still logs");

        Assert.Single(log.Captured);
    }

    [Fact]
    public void LinesLoggedFromSeveralThreadsAtOnceAllArriveWhole()
    {
        string path = _folder.File("threads.log");
        using (var log = new Log(capture: true))
        {
            Assert.Null(log.WriteToFile(path));
            // Parallel.For returns only when all eight workers are done, so the count of 8 times
            // 500 lines is final when it is checked.
            Parallel.For(0, 8, worker =>
            {
                for (int i = 0; i < 500; i++) log.Info($"worker {worker} line {i}");
            });
            Assert.Equal(4000, log.Captured.Count);
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(4000, lines.Length);
        // The pattern is anchored at both ends, so a line cut short or mixed with another thread's
        // text fails. The order of the lines is left open.
        Assert.All(lines, line => Assert.Matches(@"^[-\d]{10} [:.\d]{12} info: worker \d line \d+$", line));
    }
}
