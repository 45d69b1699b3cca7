/*
 * Checks that the log delivers whole lines to its file and its capture list, and that trouble with
 * the file never reaches the caller as an exception. WriteToFile answers null when the file was
 * opened and something else when it was not, so tests check its result before logging. Files are
 * read back only after the log is disposed, when all lines have been written out.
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
        // This Linux device opens normally but refuses each write as if the disk were full. Where
        // it does not exist the test ends here and passes.
        if (!File.Exists("/dev/full")) return;
        using var log = new Log(capture: true);
        Assert.Null(log.WriteToFile("/dev/full"));
        var errors = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(errors);
        try
        {
            // The writer's buffer hides the first refusals; enough lines to pass it are written.
            for (int i = 0; i < 1000; i++) log.Info("line " + i);
            // Disposed inside the try so that anything reported while closing still lands in the
            // replaced error stream. The using declaration disposes the log a second time, which
            // must do no harm.
            log.Dispose();
        }
        finally
        {
            Console.SetError(standardError);
        }

        // Losing the file does not cost the capture list a single line.
        Assert.Equal(1000, log.Captured.Count);
        string[] told = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("can no longer be written", Assert.Single(told));
    }

    [Fact]
    public void LoggingToAFileMakesNoGarbageAndLongLinesArriveWhole()
    {
        string path = _folder.File("lines.log");
        string longLine = new('x', 1000);
        using (var log = new Log())
        {
            Assert.Null(log.WriteToFile(path));
            // The first line may pay for one-time setup, so it is written before the allocation
            // count starts.
            log.Info("warm");
            long before = GC.GetAllocatedBytesForCurrentThread();
            log.Info("objects to grab remaining0");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            log.Warning(longLine);
            log.Error("after");
        }

        Assert.Equal(["info: warm", "info: objects to grab remaining0", "warning: " + longLine, "error: after"], File.ReadAllLines(path));
    }

    [Fact]
    public void FileThatCannotBeMadeIsReportedNotThrown()
    {
        // A regular file stands where the path needs a folder, so the log file cannot be created.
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
            Parallel.For(0, 8, worker =>
            {
                for (int i = 0; i < 500; i++) log.Info($"worker {worker} line {i}");
            });
            // Eight workers write 500 lines each, which makes 4000.
            Assert.Equal(4000, log.Captured.Count);
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(4000, lines.Length);
        // The pattern is anchored at both ends, so two lines run together or cut short would fail.
        // One digit is enough for workers 0 to 7.
        Assert.All(lines, line => Assert.Matches(@"^info: worker \d line \d+$", line));
    }
}
