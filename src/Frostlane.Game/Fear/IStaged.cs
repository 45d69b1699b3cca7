namespace Frostlane.Game.Fear;

/// <summary>Something a scripted moment sets going in the world when it plays.</summary>
public interface IStaged
{
    void Play();
}
