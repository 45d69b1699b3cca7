using System.Diagnostics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Frostlane.Tests;

namespace Frostlane.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is writing preferences as fast as it can, then checks the file: it must parse and hold
/// every write the process had acknowledged, and the folder's lock must have gone with the process.
/// </summary>
public sealed class PreferencesCrashTests : IDisposable
{
    // The writer's build output is copied beside the tests by the project reference.
    private const string WriterFileName = "Frostlane.PreferencesCrashWriter.dll";
    // The lock file the writer takes, as the game does.
    private const string LockFileName = "frostlane.lock";
    // Far more than are ever reached: the writer is killed long before it ends.
    private const int WritesRequested = 100_000;
    private const int AcknowledgementsBeforeKill = 400;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task KilledMidBurstKeepsEveryAcknowledgedWriteAndLeavesNoLock()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, WriterFileName);
        Assert.True(File.Exists(writer), "missing " + writer);
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(WritesRequested.ToString());

        int acknowledged = 0;
        using (var process = Process.Start(start)!)
        using (var patience = new CancellationTokenSource(Patience))
        {
            try
            {
                while (acknowledged < AcknowledgementsBeforeKill)
                {
                    string? line = await process.StandardOutput.ReadLineAsync(patience.Token);
                    if (line is null) Assert.Fail("the writer stopped early: " + await process.StandardError.ReadToEndAsync(patience.Token));
                    // The writer goes in order, so each acknowledgement names the next key.
                    Assert.Equal("k" + acknowledged, line);
                    acknowledged++;
                }
                Assert.Null(DataFolderLock.TryAcquire(_folder.Path, LockFileName));
            }
            finally
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
            }
        }

        using (var freed = DataFolderLock.TryAcquire(_folder.Path, LockFileName)) Assert.NotNull(freed);
        var log = new Log(capture: true);
        var preferences = Preferences.Open(_folder.Path, log);
        Assert.Empty(log.Captured);
        for (int i = 0; i < acknowledged; i++) Assert.Equal(i, preferences.GetInt("k" + i, -1));
    }
}
