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
    public async Task A_lock_let_go_a_moment_after_the_second_holder_asks_is_taken_rather_than_refused()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, "test.lock")!;
        var letGo = Task.Run(async () =>
        {
            await Task.Delay(100);
            first.Dispose();
        });

        using var second = DataFolderLock.TryAcquire(_folder.Path, "test.lock");

        await letGo;
        Assert.NotNull(second);
    }
}
