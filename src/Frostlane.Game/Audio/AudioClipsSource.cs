using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Audio;

/// <summary>
/// The clips a scene's code plays, set by the scene. Plays nothing itself: callers take a clip
/// from <see cref="Instance"/> and hand it to the sound manager. The first catalogue created
/// while none is live registers itself; it lives and dies with its scene.
/// </summary>
public class AudioClipsSource : Behaviour
{
    public AudioClip? MainMenuClip;
    public AudioClip? LevelSelectionClip;
    public AudioClip? GamePlayClip;
    public AudioClip? PlayButtonClick;
    public AudioClip? CloseButtonClip;
    public AudioClip? GenericButtonClip;

    /// <summary>A locked level's tile knocked on.</summary>
    public AudioClip? LockedKnock;

    public AudioClip? LevelFailedClip;
    public AudioClip? LevelSuccessClip;
    public AudioClip? AchievementUnlockedClip;
    public AudioClip? JumpScars;
    public AudioClip? typewritterEfect;
    public AudioClip? grab;
    public AudioClip? gameOver;
    public AudioClip? openDoor;
    public AudioClip? thanku;
    public AudioClip? Thunder;
    public AudioClip? Thunder2;
    public AudioClip? Sunspense;

    /// <summary>A panel element popping in.</summary>
    public AudioClip? PopIn;

    /// <summary>One step of a result tally's count-up.</summary>
    public AudioClip? TallyTick;

    /// <summary>The catalogue in force, or none between a scene's end and the next one's catalogue.</summary>
    public static AudioClipsSource? Instance => OneOfAKinds.Current<AudioClipsSource>();

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().TryClaim(this);
}
