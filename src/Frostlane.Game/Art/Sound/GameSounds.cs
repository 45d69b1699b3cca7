/*
 * Maps clip names to the methods that synthesise them and keeps the finished clips per instance.
 * There are two ways in: a new instance starts empty and Get renders each clip on demand, while
 * RenderAll returns an instance already holding the whole table, so its Get calls only look up.
 * Only RenderAll reads or writes the disk cache; a clip rendered by Get stays in memory. Both
 * paths pass the table key to the renderer as the clip's name.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Clips;

namespace Frostlane.Game.Art.Sound;

/// <summary>
/// Every sound of the game, made in code rather than loaded from files. A clip is rendered the
/// first time it is asked for and kept, so start-up only pays for the sounds a scene uses.
/// </summary>
public sealed class GameSounds
{
    // The clip names are the ones the game's sound catalogue asks for, spelling and case included.
    public const string MainMenuClip = "MainMenuClip";
    public const string LevelSelectionClip = "LevelSelectionClip";
    public const string PlayButtonClick = "PlayButtonClick";
    public const string GenericButtonClip = "GenericButtonClip";
    public const string LockedKnock = "LockedKnock";
    /// <summary>
    /// The value differs from the constant's name in case, and lookups are ordinal: Get("grab")
    /// finds the clip, Get("Grab") throws. Callers should pass the constant.
    /// </summary>
    public const string Grab = "grab";
    public const string OpenDoor = "openDoor";
    /// <summary>
    /// Thunder is the double clap and Thunder2 the single one, so the digit does not count claps.
    /// </summary>
    public const string Thunder = "Thunder";
    public const string Thunder2 = "Thunder2";
    public const string Sunspense = "Sunspense";
    public const string GameOver = "gameOver";
    public const string LevelCompleteClip = "LevelCompleteClip";
    public const string LevelFailedClip = "LevelFailedClip";
    /// <summary>
    /// Inside this class the constant hides the clip class of the same name, which is why the table
    /// has to write Clips.VillainHum.
    /// </summary>
    public const string VillainHum = "VillainHum";
    public const string Footstep = "Footstep";
    public const string Heartbeat = "Heartbeat";
    public const string Wind = "Wind";
    public const string TorchClick = "TorchClick";
    public const string GunShot = "GunShot";
    /// <summary>
    /// The five weapon shots share the WeaponShots recipe; GunShot has a separate one in
    /// WorldSounds, so tuning one leaves the other unchanged.
    /// </summary>
    public const string ShotAk47 = "ShotAk47";
    public const string ShotM4 = "ShotM4";
    public const string ShotSniper = "ShotSniper";
    public const string ShotShotgun = "ShotShotgun";
    public const string ShotMp5 = "ShotMp5";
    public const string Typing = "Typing";
    public const string KeyPickup = "KeyPickup";
    public const string BatteryLow = "BatteryLow";
    public const string NeighbourStay1 = "NeighbourStay1";
    public const string NeighbourStay2 = "NeighbourStay2";
    public const string NeighbourFollow1 = "NeighbourFollow1";
    public const string NeighbourFollow2 = "NeighbourFollow2";
    public const string NeighbourJoke = "NeighbourJoke";
    public const string ProwlerTaunt1 = "ProwlerTaunt1";
    public const string ProwlerTaunt2 = "ProwlerTaunt2";
    public const string ProwlerAlert1 = "ProwlerAlert1";
    public const string ProwlerAlert2 = "ProwlerAlert2";
    public const string FootstepSnow = "FootstepSnow";
    public const string FootstepWood = "FootstepWood";
    public const string FootstepGravel = "FootstepGravel";
    public const string HeavyFootstep = "HeavyFootstep";
    public const string DogBark = "DogBark";
    public const string FenceCreak = "FenceCreak";
    public const string VanJingle = "VanJingle";
    public const string Breathing = "Breathing";
    public const string Release = "Release";
    public const string ChaseSting = "ChaseSting";
    public const string TorchBuzz = "TorchBuzz";
    public const string Hurt = "Hurt";
    public const string Ending = "Ending";
    public const string ParkBed = "ParkBed";
    public const string SiteBed = "SiteBed";
    public const string PopIn = "PopIn";
    public const string TallyTick = "TallyTick";
    public const string DistantJingle = "DistantJingle";
    public const string DoorSlam = "DoorSlam";
    public const string DogWhimper = "DogWhimper";
    public const string VanEngine = "VanEngine";
    public const string LampBuzzOut = "LampBuzzOut";
    public const string VanDoorSlide = "VanDoorSlide";
    public const string HoistMotor = "HoistMotor";

    /// <summary>
    /// A constant becomes playable only through an entry here; without one, Get throws and
    /// RenderAll skips it. Keys also become file names in the disk cache, so they must be valid as
    /// such and should differ by more than case.
    /// </summary>
    private static readonly Dictionary<string, Func<string, AudioClip>> Renderers = new(StringComparer.Ordinal)
    {
        [MainMenuClip] = MenuTheme.Render,
        [LevelSelectionClip] = LevelSelectTheme.Render,
        [PlayButtonClick] = InterfaceSounds.PlayButton,
        [GenericButtonClip] = InterfaceSounds.GenericButton,
        [LockedKnock] = InterfaceSounds.LockedKnock,
        [Grab] = InterfaceSounds.Grab,
        [OpenDoor] = WorldSounds.OpenDoor,
        [Thunder] = ThunderClaps.Double,
        [Thunder2] = ThunderClaps.Single,
        [Sunspense] = Stings.Suspense,
        [GameOver] = Stings.GameOver,
        [LevelCompleteClip] = Jingles.LevelComplete,
        [LevelFailedClip] = Jingles.LevelFailed,
        [VillainHum] = Clips.VillainHum.Render,
        [Footstep] = WorldSounds.Footstep,
        [Heartbeat] = WorldSounds.Heartbeat,
        [Wind] = WorldSounds.Wind,
        [TorchClick] = InterfaceSounds.TorchClick,
        [GunShot] = WorldSounds.GunShot,
        [ShotAk47] = WeaponShots.Ak47,
        [ShotM4] = WeaponShots.M4,
        [ShotSniper] = WeaponShots.SniperRifle,
        [ShotShotgun] = WeaponShots.PumpShotgun,
        [ShotMp5] = WeaponShots.Mp5,
        [Typing] = InterfaceSounds.Typing,
        [KeyPickup] = InterfaceSounds.KeyPickup,
        [BatteryLow] = InterfaceSounds.BatteryLow,
        [NeighbourStay1] = CharacterVoices.Stay1,
        [NeighbourStay2] = CharacterVoices.Stay2,
        [NeighbourFollow1] = CharacterVoices.Follow1,
        [NeighbourFollow2] = CharacterVoices.Follow2,
        [NeighbourJoke] = CharacterVoices.Joke,
        [ProwlerTaunt1] = CharacterVoices.Taunt1,
        [ProwlerTaunt2] = CharacterVoices.Taunt2,
        [ProwlerAlert1] = CharacterVoices.Alert1,
        [ProwlerAlert2] = CharacterVoices.Alert2,
        [FootstepSnow] = Footsteps.Snow,
        [FootstepWood] = Footsteps.Wood,
        [FootstepGravel] = Footsteps.Gravel,
        [HeavyFootstep] = Footsteps.Heavy,
        [DogBark] = NightSounds.DogBark,
        [FenceCreak] = NightSounds.FenceCreak,
        [VanJingle] = NightSounds.VanJingle,
        [Breathing] = NightSounds.Breathing,
        [Release] = NightSounds.Release,
        [ChaseSting] = NightSounds.ChaseSting,
        [TorchBuzz] = NightSounds.TorchBuzz,
        [Hurt] = NightSounds.Hurt,
        [Ending] = Jingles.Ending,
        [ParkBed] = NightSounds.ParkBed,
        [SiteBed] = NightSounds.SiteBed,
        [PopIn] = InterfaceSounds.PopIn,
        [TallyTick] = InterfaceSounds.TallyTick,
        [DistantJingle] = NightEvents.DistantJingle,
        [DoorSlam] = NightEvents.DoorSlam,
        [DogWhimper] = NightEvents.DogWhimper,
        [VanEngine] = NightEvents.VanEngine,
        [LampBuzzOut] = NightEvents.LampBuzzOut,
        [VanDoorSlide] = NightEvents.VanDoorSlide,
        [HoistMotor] = WorldSounds.HoistMotor,
    };

    /// <summary>
    /// Belongs to one instance and is filled without a lock, so Get must not run on several threads
    /// at once.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _rendered = new(StringComparer.Ordinal);

    /// <summary>Every clip name this catalogue can render.</summary>
    public static IReadOnlyCollection<string> Names => Renderers.Keys;

    /// <summary>
    /// Every clip at once, rendered side by side on the machine's cores (one clip takes up to a second
    /// on one), or loaded from <paramref name="cacheFolder"/>'s sound cache when given and stored there.
    /// </summary>
    public static GameSounds RenderAll(string? cacheFolder = null)
    {
        // Opened once before the workers start, because opening also deletes the folders of other
        // builds. With no folder given, cache stays null and every clip is rendered.
        var cache = cacheFolder is null ? null : SoundCache.Open(cacheFolder);
        string[] names = [.. Renderers.Keys];
        // Each worker writes only the slot of its own index, so the clips need no lock and stay
        // paired with names whatever order they finish in.
        var clips = new AudioClip[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            // A null result covers both no cache and a file that is missing or fails its checks;
            // either way the clip is rendered below.
            if (cache?.TryLoad(names[i]) is { } stored)
            {
                clips[i] = stored;
                return;
            }
            // Save files a clip under its own Name, while TryLoad looks it up by table key, so a
            // renderer must give its clip the name it was passed or the stored copy is not found
            // next time.
            clips[i] = Renderers[names[i]](names[i]);
            cache?.Save(clips[i]);
        });
        var sounds = new GameSounds();
        // Parallel.For returns only when all iterations are done, so the dictionary, which does
        // not support concurrent writes, is filled here by one thread.
        for (int i = 0; i < names.Length; i++) sounds._rendered.Add(names[i], clips[i]);
        return sounds;
    }

    /// <summary>Returns the clip, rendering it on first use.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public AudioClip Get(string name)
    {
        if (_rendered.TryGetValue(name, out var clip)) return clip;
        // Unknown names fail before anything is stored, and the message lists the valid keys to
        // make a misspelling easy to spot.
        if (!Renderers.TryGetValue(name, out var render))
            throw new KeyNotFoundException($"There is no sound called '{name}'. Known sounds: {string.Join(", ", Renderers.Keys)}.");
        clip = render(name);
        // Stored only after rendering succeeds: if the renderer throws, no entry is left behind
        // and the next Get tries again.
        _rendered.Add(name, clip);
        return clip;
    }
}
