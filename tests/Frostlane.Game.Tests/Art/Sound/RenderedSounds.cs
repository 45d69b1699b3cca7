using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound;

namespace Frostlane.Game.Tests.Art.Sound;

/// <summary>Renders the whole catalogue once for all the sound tests; rendering takes a few seconds.</summary>
public sealed class RenderedSounds
{
    public RenderedSounds()
    {
        foreach (string name in GameSounds.Names) Clips[name] = Catalogue.Get(name);
    }

    public GameSounds Catalogue { get; } = new();

    public Dictionary<string, AudioClip> Clips { get; } = new();
}
