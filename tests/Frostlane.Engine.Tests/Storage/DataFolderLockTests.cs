using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, "test.lock");
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, "test.lock"));

        first.Dispose();

        using var second = DataFolderLock.TryAcquire(_folder.Path, "test.lock");
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_let_go_a_moment_after_the_second_holder_asks_is_taken_rather_than_refused()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, "test.lock")!;
        // A thread of its own: the thread pool, busy with the tests run beside this one, could start a
        // delayed task later than the half second the second holder waits.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(100);
            first.Dispose();
        });
        letGo.Start();

        using var second = DataFolderLock.TryAcquire(_folder.Path, "test.lock");

        letGo.Join();
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_file_that_cannot_hold_a_lock_refuses_rather_than_letting_two_copies_in()
    {
        Directory.CreateDirectory(_folder.File("test.lock"));

        var refusal = Assert.Throws<IOException>(() => DataFolderLock.TryAcquire(_folder.Path, "test.lock"));

        Assert.Contains("is a directory", refusal.Message);
    }
}
