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
}
