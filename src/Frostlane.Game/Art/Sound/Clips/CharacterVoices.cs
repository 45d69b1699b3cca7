using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;
using static Frostlane.Game.Art.Sound.Synthesis.FormantVoice;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// What the characters say: the neighbour's answers to stay and follow and his joke, in a warm
/// low voice; the prowler's taunts and alarm, hoarse and higher, shouted.
/// </summary>
internal static class CharacterVoices
{
    private static readonly FormantVoice Neighbour = new(breathiness: 0.08f, seed: 811);
    private static readonly FormantVoice Prowler = new(breathiness: 0.3f, seed: 953);

    // Speaking pitches of the two voices, in hertz.
    private const double Low = 105, Raised = 150;

    /// <summary>"Okay, I'll wait."</summary>
    public static AudioClip Stay1(string name) => Finish(Neighbour.Speak(
    [
        new(Oh, Oo, 0.16, Low * 1.1, Low),
        new(Eh, Ee, 0.2, Low * 1.2, Low, Onset.Stop),
        new(Ah, Ee, 0.18, Low * 1.05, Low * 0.95),
        new(Oo, Eh, 0.08, Low, Low),
        new(Eh, Ee, 0.26, Low, Low * 0.8, Onset.Stop),
    ]), name);

    /// <summary>"I'll stay here."</summary>
    public static AudioClip Stay2(string name) => Finish(Neighbour.Speak(
    [
        new(Ah, Ee, 0.18, Low * 1.1, Low),
        new(Eh, Ee, 0.22, Low * 1.15, Low * 1.05, Onset.Hiss),
        new(Ee, Er, 0.3, Low, Low * 0.8, Onset.Breath),
    ]), name);

    /// <summary>"Right behind you."</summary>
    public static AudioClip Follow1(string name) => Finish(Neighbour.Speak(
    [
        new(Er, Ah, 0.08, Low, Low * 1.1),
        new(Ah, Ee, 0.16, Low * 1.2, Low * 1.1, Onset.None),
        new(Ih, Ih, 0.1, Low * 1.1, Low * 1.05, Onset.Stop),
        new(Ah, Ee, 0.22, Low * 1.25, Low * 1.1, Onset.Breath),
        new(Ee, Oo, 0.24, Low * 1.05, Low * 0.85),
    ]), name);

    /// <summary>"Lead on."</summary>
    public static AudioClip Follow2(string name) => Finish(Neighbour.Speak(
    [
        new(Ee, Ee, 0.16, Low * 1.2, Low * 1.15),
        new(Ah, Mm, 0.32, Low * 1.1, Low * 0.85, Onset.Stop),
    ]), name);

    /// <summary>A chuckle that runs down: ha, ha, ha, ha.</summary>
    public static AudioClip Joke(string name) => Finish(Neighbour.Speak(
    [
        new(Ah, Uh, 0.13, Low * 1.6, Low * 1.5, Onset.Breath),
        new(Ah, Uh, 0.12, Low * 1.5, Low * 1.4, Onset.Breath),
        new(Ah, Uh, 0.12, Low * 1.4, Low * 1.25, Onset.Breath),
        new(Ah, Uh, 0.2, Low * 1.25, Low * 1.0, Onset.Breath),
    ]), name);

    /// <summary>"Come out!"</summary>
    public static AudioClip Taunt1(string name) => Finish(Prowler.Speak(
    [
        new(Uh, Mm, 0.2, Raised * 1.1, Raised, Onset.Stop),
        new(Ah, Oo, 0.36, Raised * 1.3, Raised * 0.9),
    ]), name);

    /// <summary>"I see you."</summary>
    public static AudioClip Taunt2(string name) => Finish(Prowler.Speak(
    [
        new(Ah, Ee, 0.16, Raised, Raised * 1.05),
        new(Ee, Ee, 0.24, Raised * 1.25, Raised * 1.15, Onset.Hiss),
        new(Ee, Oo, 0.3, Raised * 1.2, Raised * 0.8),
    ]), name);

    /// <summary>"Hey! Over there!"</summary>
    public static AudioClip Alert1(string name) => Finish(Prowler.Speak(
    [
        new(Eh, Ee, 0.24, Raised * 1.4, Raised * 1.2, Onset.Breath),
        new(Oh, Oo, 0.14, Raised * 1.2, Raised * 1.1),
        new(Er, Er, 0.14, Raised * 1.1, Raised),
        new(Eh, Er, 0.3, Raised * 1.3, Raised * 0.9, Onset.Stop),
    ]), name);

    /// <summary>"There!"</summary>
    public static AudioClip Alert2(string name) => Finish(Prowler.Speak(
    [
        new(Eh, Er, 0.34, Raised * 1.45, Raised * 1.0, Onset.Stop),
    ]), name);

    // A little room round the voice, so it sits in the yard rather than in the ear.
    private static AudioClip Finish(SoundBuffer mix, string name)
    {
        new Reverb(decaySeconds: 0.5, damping: 0.5f).Apply(mix, wet: 0.12f);
        return mix.FinishOneShot(name, 0.8f);
    }
}
