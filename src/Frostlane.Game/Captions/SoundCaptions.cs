using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Sound;

namespace Frostlane.Game.Captions;

/// <summary>
/// What the captions say for the sounds that matter, and the one way to raise one. A sound with
/// a place is captioned with where it is (left, right, behind) and fades with distance; one
/// without (a pick-up, thunder overhead) is simply said. Nothing shows unless the player turned
/// captions on and the scene has a caption board.
/// </summary>
public static class SoundCaptions
{
    public const string Hum = "Humming, low and tuneless";
    public const string GhostHum = "A ghostly hum";
    public const string Jingle = "Ice-cream van jingle";
    public const string Footsteps = "Heavy footsteps";
    public const string Chase = "He breaks into a run!";
    public const string Escaped = "His footsteps fall back";
    public const string Caught = "He has you";
    public const string CatchSting = "[Sting] Game over";
    public const string ChaseMusic = "[Music] Suspense";
    public const string Hurt = "Ouch!";
    public const string BatteryLow = "Torch flickering: battery low";
    public const string Thunder = "Thunder";
    public const string Door = "A door opens";
    public const string PickUp = "Picked up";
    public const string ChildThanks = "Child: \"Thank you!\"";
    public const string DistantJingle = "A jingle, streets away";
    public const string DoorSlam = "A door slams";
    public const string StepsBehind = "Footsteps on gravel";
    public const string DogWhimper = "A dog barks, then whimpers";
    public const string VanEngine = "An engine starts, far off";
    public const string LampBuzzOut = "A street lamp buzzes and dies";
    public const string VanDoorSlides = "A van door slides open";

    // What the characters say, by the name of the line's sound.
    internal static readonly Dictionary<string, string> Voices = new()
    {
        [GameSounds.NeighbourStay1] = "Neighbour: \"Okay, I'll wait.\"",
        [GameSounds.NeighbourStay2] = "Neighbour: \"I'll stay here.\"",
        [GameSounds.NeighbourFollow1] = "Neighbour: \"Right behind you.\"",
        [GameSounds.NeighbourFollow2] = "Neighbour: \"Lead on.\"",
        [GameSounds.NeighbourJoke] = "Neighbour: [chuckles]",
        [GameSounds.ProwlerTaunt1] = "Prowler: \"Come out!\"",
        [GameSounds.ProwlerTaunt2] = "Prowler: \"I see you.\"",
        [GameSounds.ProwlerAlert1] = "Prowler: \"Hey! Over there!\"",
        [GameSounds.ProwlerAlert2] = "Prowler: \"There!\"",
    };

    /// <summary>Captions <paramref name="text"/> coming from <paramref name="from"/>, heard up to <paramref name="range"/> metres.</summary>
    public static void Say(World world, string text, Vector3 from, float range) => CaptionBoard.Of(world)?.Keep(text, from, range);

    /// <summary>Captions <paramref name="text"/>, a sound with no place of its own.</summary>
    public static void Say(World world, string text) => CaptionBoard.Of(world)?.Keep(text, null, 0f);

    /// <summary>The key of a caption's words in the string tables: "sound: " and its English words.</summary>
    public static string TextKeyOf(string caption) => "sound: " + caption;

    /// <summary>The caption for a character's spoken line, or null for a sound that is no line of theirs.</summary>
    public static string? ForVoice(AudioClip line) => Voices.GetValueOrDefault(line.Name);
}
