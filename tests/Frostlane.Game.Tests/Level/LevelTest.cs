namespace Frostlane.Game.Tests.Level;

/// <summary>A test of the level's components: their one-of-a-kind registrations do not outlive it for the next test to find.</summary>
public abstract class LevelTest : IDisposable
{
    public void Dispose()
    {
        LevelScene.ResetLevelStatics();
        GC.SuppressFinalize(this);
    }
}
