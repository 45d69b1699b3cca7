using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Audio;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.Tests.Level;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

/// <summary>
/// A level of <see cref="LevelScene"/> on open walkable ground with the villain shown at the
/// origin facing north (+Z), the player's body (a capsule on the level's player object) standing
/// where asked, a main camera at the player's eyes carrying the frost, the HUD and pause button,
/// the player's look and a stare point, all wired to the villain as the play scene wires them.
/// The clip catalogue holds short tones for the stings.
/// </summary>
internal sealed class VillainStage
{
    public const float EyeHeight = 1.6f;
    public static readonly Vector3 Far = new(0f, 0f, 20f);
    public static readonly Vector3 Near = new(0f, 0f, 6f);

    private VillainStage() { }

    public LevelScene Play { get; private set; } = null!;
    public VillainRig Villain { get; private set; } = null!;
    public ZombieHandlerScript Handler => Villain.Handler;
    public SceneObject Player => Play.Player.Owner;
    public SceneObject Hud { get; private set; } = null!;
    public SceneObject PauseButton { get; private set; } = null!;
    public SceneObject Eye { get; private set; } = null!;
    public FrostEffect Frost { get; private set; } = null!;
    public LookController Look { get; private set; } = null!;
    public SceneObject StarePoint { get; private set; } = null!;
    public TestRun Run => Play.Run;
    public float Now => Run.World.Time.Time;

    /// <summary>Level <paramref name="level"/> live, its first frame run, with the player at <paramref name="playerAt"/>.</summary>
    public static VillainStage Start(int level, Vector3 playerAt, Action<VillainStage>? author = null)
    {
        var stage = new VillainStage();
        LevelScene.Start(level, author: p => stage.Build(p, playerAt, author));
        return stage;
    }

    /// <summary>Moves the player and runs long enough for the physics to notice.</summary>
    public void MovePlayer(Vector3 to, float seconds = 0.1f)
    {
        Player.Node.Position = to;
        Run.RunFor(seconds);
    }

    /// <summary>Runs until the villain has caught the player; the game clock at the catch.</summary>
    public float RunUntilCaught(float atMostSeconds = 10f)
    {
        float end = Now + atMostSeconds;
        while (!Handler.over && Now < end) Run.Step();
        Assert.True(Handler.over, $"the villain caught no one in {atMostSeconds} s");
        return Now;
    }

    public void RunUntil(float gameClock)
    {
        while (Now < gameClock - 1e-4f) Run.Step();
    }

    private void Build(LevelScene play, Vector3 playerAt, Action<VillainStage>? author)
    {
        Play = play;
        var scene = play.Scene;
        scene.World.GetSystem<NavigationSystem>().Bake(scene, new Aabb(new Vector3(-40f, 0f, -40f), new Vector3(40f, 3f, 40f)));

        var clips = play.Create("Clips").AddComponent<AudioClipsSource>();
        clips.Sunspense = Tone("Sunspense", 0.3f);
        clips.gameOver = Tone("gameOver", 0.3f);

        var body = play.Player.Owner.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        play.Player.Owner.Node.Position = playerAt;

        var rig = play.Create("Camera rig");
        rig.Node.Position = playerAt + new Vector3(0f, EyeHeight, 0f);
        Look = rig.AddComponent<LookController>();
        Eye = play.Create("Main camera", tag: Camera.MainCameraTag, parent: rig);
        Eye.AddComponent<Camera>();
        Frost = FrostEffect.AddTo(Eye);

        Hud = play.Create("HUD");
        PauseButton = play.Create("Pause button", parent: Hud);
        StarePoint = play.Create("Stare point");
        StarePoint.Node.Position = new Vector3(0f, 1.9f, 0f);

        Villain = VillainRig.Build(scene, ghost: false);
        Villain.Root.SetActive(true);
        var handler = Villain.Handler;
        handler.target = play.Player.Owner.Node;
        handler.UI = Hud;
        handler.Pausebutton = PauseButton;
        handler.LookAtPointForGameOver = StarePoint.Node;
        handler.sml = Look;
        Villain.Sight.player = play.Player.Owner.Node;
        author?.Invoke(this);
    }

    /// <summary>A steady tone of <paramref name="seconds"/>, loud enough to tell from silence.</summary>
    public static AudioClip Tone(string name, float seconds, float level = 0.5f)
    {
        var samples = new float[(int)(AudioMixer.SampleRate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = level * MathF.Sin(i * 0.05f);
        return new AudioClip(name, samples, AudioMixer.SampleRate);
    }

    /// <summary>The loudest sample of the next block the world's mixer gives (the test pulls the mix itself).</summary>
    public float Loudness()
    {
        var block = new float[2048];
        Run.World.GetSystem<AudioMixer>().Mix(block);
        float peak = 0f;
        foreach (float s in block) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public SoundManager Sound => Singleton<SoundManager>.Instance!;
}
