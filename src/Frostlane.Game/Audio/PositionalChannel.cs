using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Audio;

/// <summary>A sound placed in the world on an object of its own, so it can be moved apart from its owner.</summary>
public static class PositionalChannel
{
    /// <summary>A fully positional channel on a new child <paramref name="name"/> of <paramref name="parent"/>: full within <paramref name="fullWithin"/> metres, gone beyond <paramref name="goneBeyond"/>.</summary>
    public static AudioChannel Under(SceneObject parent, string name, float fullWithin, float goneBeyond)
    {
        var channel = parent.World.CreateObject(name, parent).AddComponent<AudioChannel>();
        channel.SpatialBlend = 1f;
        channel.MinDistance = fullWithin;
        channel.MaxDistance = goneBeyond;
        return channel;
    }
}
