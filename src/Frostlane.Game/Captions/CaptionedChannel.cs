using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Captions;

/// <summary>Keeps a caption up while a looping sound plays within earshot (his hum, the van's jingle).</summary>
public sealed class CaptionedChannel : Behaviour
{
    public AudioChannel channel = null!;
    public string text = "";

    protected override void OnUpdate()
    {
        if (channel.IsActiveAndEnabled && channel.IsPlaying) SoundCaptions.Say(World, text, channel.Node.Position, channel.MaxDistance);
    }
}
