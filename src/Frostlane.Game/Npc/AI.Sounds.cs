using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Captions;

namespace Frostlane.Game.Npc;

// The character's voice, its lines and shouts, and its footsteps.
public sealed partial class AI
{
    // A character's voice and steps carry a few strides.
    private const float HeardWithin = 10f;

    // Voices vary a little from line to line.
    private const float LowestPitch = 0.94f;

    internal AudioChannel? vocalFx;
    internal AudioChannel? footstepsFx;
    internal float lastTauntTime;
    internal bool alertTaunt;
    internal float stepInterval;

    private AudioChannel Channel(float volume)
    {
        var channel = Owner.AddComponent<AudioChannel>();
        channel.Volume = volume;
        channel.SpatialBlend = 1f;
        channel.MaxDistance = HeardWithin;
        return channel;
    }

    /// <summary>An order's answer or a joke, at the voice's current volume, captioned from where the speaker stands; a line not set says nothing.</summary>
    private void Say(AudioClip? line)
    {
        if (line is null || vocalFx is null) return;
        vocalFx.Pitch = World.Random.Range(LowestPitch, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.PlayOneShot(line);
        if (SoundCaptions.ForVoice(line) is { } caption) SoundCaptions.Say(World, caption, Node.Position, vocalFx.MaxDistance);
    }

    /// <summary>A taunt or an alert: one of <paramref name="lines"/> at <paramref name="volume"/>.</summary>
    private void Shout(AudioClip[] lines, float volume)
    {
        if (vocalFx is null || lines.Length == 0) return;
        vocalFx.Volume = volume;
        Say(lines[World.Random.Range(0, lines.Length)]);
        lastTauntTime = Now;
    }

    private IEnumerator<Wait> PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Length > 0 && stepInterval > 0f && footstepsFx is { } channel)
            {
                channel.Pitch = 1f;
                channel.Volume = footStepVol;
                channel.PlayOneShot(footSteps[World.Random.Range(0, footSteps.Length)]);
            }
            yield return stepInterval > 0f ? Wait.Seconds(stepInterval) : Wait.NextFrame;
        }
    }
}
