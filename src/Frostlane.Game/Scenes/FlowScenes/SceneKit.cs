using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Art.Sound.Clips;
using Frostlane.Game.Audio;
using Frostlane.Game.Platform;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>What every flow scene is built from: the game's lasting services, the clip catalogue and the frosty backdrop.</summary>
internal static class SceneKit
{
    // Frame showing round the loading bar's fill, in reference pixels.
    private const float BarInset = 6f;

    // Rendering every sound takes a moment; it starts in the background at launch so the menu opens without a stall.
    // Kept for the whole process on purpose: the clips are the same for every world and nothing changes them.
    private static readonly Lazy<GameSounds> RenderedSounds = new(() => GameSounds.RenderAll(_soundCacheFolder), LazyThreadSafetyMode.ExecutionAndPublication);
    private static string? _soundCacheFolder;
    // The splash has its own short clip, made at once, so the game is heard from its first frame.
    private static readonly Lazy<AudioClip> SplashGustClip = new(() => WorldSounds.SplashGust("SplashGust"), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The wind under the title, made on first use (about a tenth of a second).</summary>
    public static AudioClip SplashGust => SplashGustClip.Value;

    /// <summary>Every sound of the game, rendered once and kept for the run; waits for a render still under way.</summary>
    public static GameSounds Sounds => RenderedSounds.Value;

    /// <summary>Keeps the sounds in <paramref name="dataFolder"/>'s sound cache for later starts; the first folder given holds for the run.</summary>
    public static void KeepSoundsIn(string dataFolder) => _soundCacheFolder ??= dataFolder;

    /// <summary>Starts rendering the sounds on workers, which touch nothing else, while the game gets going.</summary>
    public static void RenderSoundsInBackground() => Task.Run(() => RenderedSounds.Value);

    /// <summary>
    /// The game state, with its progress record, and the advert facade. Every flow scene holds them so
    /// that any scene can be the first one run; in a scene entered later they find the first ones in
    /// charge and remove themselves, so the world's one record is the first game state's.
    /// </summary>
    public static void AddGameServices(Scene scene)
    {
        scene.CreateObject("GameManager").AddComponent<GameManager>().GData = new GameData();
        scene.CreateObject("VelbrookSDK").AddComponent<VelbrookSDK>();
        MakeSoundManager();
    }

    /// <summary>Makes the sound manager if the run has none yet, so its switches hold from a scene's first sound, the ones no code plays through it included.</summary>
    public static void MakeSoundManager() => _ = Singleton<SoundManager>.Instance;

    /// <summary>The scene's clip catalogue, every field filled.</summary>
    public static void AddClipCatalogue(Scene scene) => FillCatalogue(scene.CreateObject("AudioClipsSource").AddComponent<AudioClipsSource>());

    public static void FillCatalogue(AudioClipsSource clips)
    {
        clips.MainMenuClip = Sounds.Get(GameSounds.MainMenuClip);
        clips.LevelSelectionClip = Sounds.Get(GameSounds.LevelSelectionClip);
        clips.GamePlayClip = Sounds.Get(GameSounds.Wind);
        clips.PlayButtonClick = Sounds.Get(GameSounds.PlayButtonClick);
        clips.CloseButtonClip = Sounds.Get(GameSounds.GenericButtonClip);
        clips.GenericButtonClip = Sounds.Get(GameSounds.GenericButtonClip);
        clips.LockedKnock = Sounds.Get(GameSounds.LockedKnock);
        clips.LevelFailedClip = Sounds.Get(GameSounds.LevelFailedClip);
        clips.LevelSuccessClip = Sounds.Get(GameSounds.LevelCompleteClip);
        clips.AchievementUnlockedClip = Sounds.Get(GameSounds.KeyPickup);
        clips.JumpScars = Sounds.Get(GameSounds.Sunspense);
        clips.typewritterEfect = Sounds.Get(GameSounds.Typing);
        clips.grab = Sounds.Get(GameSounds.Grab);
        clips.gameOver = Sounds.Get(GameSounds.GameOver);
        clips.openDoor = Sounds.Get(GameSounds.OpenDoor);
        clips.thanku = Sounds.Get(GameSounds.LevelCompleteClip);
        clips.Thunder = Sounds.Get(GameSounds.Thunder);
        clips.Thunder2 = Sounds.Get(GameSounds.Thunder2);
        clips.Sunspense = Sounds.Get(GameSounds.Sunspense);
        clips.PopIn = Sounds.Get(GameSounds.PopIn);
        clips.TallyTick = Sounds.Get(GameSounds.TallyTick);
    }

    /// <summary>A canvas over a winter night sky, frost creeping in from its edges.</summary>
    public static SceneObject FrostyCanvas(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Canvas", interactive: true).Owner;
        UiBuilder.CreateImage(canvas, "Night sky", Engine.Maths.Color.White, FlowArt.Sky).Stretched();
        UiBuilder.CreateImage(canvas, "Frost", FlowLook.PaleIce, FlowArt.Frost).Stretched();
        return canvas;
    }

    /// <summary>The game's title, in big frosted letters.</summary>
    public static Text Title(SceneObject parent, string name) =>
        UiFactory.Text(parent, name, "FROSTLANE", FlowLook.TitleSize, FlowLook.Ice, UiAnchors.Centre, new(0f, -140f), new(1700f, 300f));

    /// <summary>A framed progress bar filling from the left, empty to begin with.</summary>
    public static Image ProgressBar(SceneObject parent)
    {
        var frame = UiBuilder.CreateImage(parent, "Loading bar", FlowLook.BarFrame).Placed(UiAnchors.Bottom, new(0f, -200f), new(1200f, 44f));
        var fill = UiBuilder.CreateImage(frame.Owner, "Fill", FlowLook.BarFill).Stretched(BarInset);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        return fill;
    }
}
