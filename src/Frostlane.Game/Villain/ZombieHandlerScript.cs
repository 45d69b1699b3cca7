using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;
using Frostlane.Framework.Player;
using Frostlane.Game.Audio;
using Frostlane.Game.Captions;
using Frostlane.Game.Hiding;
using Frostlane.Game.Level;

namespace Frostlane.Game.Villain;

/// <summary>
/// The villain's chase and catch. The player walking into his detection volume (a trigger on his
/// object) sets him running at the player, unless the level's rules have him leave the player alone; walking out sends him
/// back to wandering. When his chasing agent arrives at the player he attacks: the HUD goes at
/// once, the game-over sound and the frost follow a second later, and the level fails two seconds
/// after that. An object tagged "secondlevel" reaching him wins the level instead. His wandering
/// belongs to his path follower, whose hold on the agent a chase takes over. The last one created
/// is <see cref="instance"/>.
/// </summary>
[ExecutionOrder(AfterPlayCamera)]
public sealed class ZombieHandlerScript : VillainHandle, ITriggerReceiver
{
    public const string SecondLevelTag = "secondlevel";

    // The triggers of his animation graph.
    public const string RunTrigger = "run";
    public const string WalkTrigger = "walk";
    public const string AttackTrigger = "attack";

    // Metres per second running at the player, and walking again once the player got away.
    public const float ChaseSpeed = 3.5f;
    public const float WanderSpeed = 2f;

    // Seconds from the catch to the game-over sound and frost, and to the failed level.
    public const float FrostDelay = 1f;
    public const float GameOverDelay = 3f;

    // Seconds from a "secondlevel" object's arrival to the won level.
    public const float SecondLevelDelay = 1f;

    // Every effect plays at this volume from the first chase on.
    public const float ChaseEffectsVolume = 0.5f;

    // Seconds a chase gives the player to hear, see and act on its warning before he can catch them;
    // catches that came sooner felt like a coin toss, not the player's own fault.
    public const float LeastWarning = 1.5f;
    // A player moving towards him this fast (m/s) walked into him: the warning is theirs to have heeded.
    private const float WalkingInto = 0.5f;

    // The stare at the catch must win over the play camera's follow, so he runs after it.
    private const int AfterPlayCamera = PlayerOrder.Camera + 10;


    private AnimationController? _animator;
    private AudioChannel? _hum;
    private AgentControl? _control;
    private PlayerMotor? _playerMotor;
    private float _chaseStart;

    /// <summary>The player's node: where he runs to, and the object taken out of play at the catch.</summary>
    public Node target = null!;

    /// <summary>A chase is on.</summary>
    public bool check;

    /// <summary>The root of the in-game HUD, hidden at the catch.</summary>
    public SceneObject? UI;

    public SceneObject? Pausebutton;

    /// <summary>What the main camera stares at from the catch on.</summary>
    public Node? LookAtPointForGameOver;

    /// <summary>The player's look, switched off after the catch so input no longer turns the view.</summary>
    public LookController? sml;

    /// <summary>The player has been caught; never cleared.</summary>
    public bool over;

    /// <summary>Where the chase's moments are signalled to the player.</summary>
    public FearCues? cues;

    /// <exception cref="InvalidOperationException">No villain was ever created: a configuration fault.</exception>
    public static ZombieHandlerScript instance =>
        OneOfAKinds.Current<ZombieHandlerScript>() ?? throw new InvalidOperationException("No ZombieHandlerScript was created; the level's villain must carry one.");

    /// <summary>He leaves the player alone on this level.</summary>
    public static bool Peaceful => GamePlayManager.instance.Rules.VillainLeavesPlayerAlone;

    /// <summary>The catch: an agent that has a path and has come within its stopping distance (no path reads 0, and never counts).</summary>
    public static bool HasArrived(float remainingDistance, float stoppingDistance) =>
        remainingDistance != 0f && remainingDistance <= stoppingDistance;

    public void OnTriggerEnter(Collider other)
    {
        var entered = other.Owner;
        if (!Peaceful && entered.CompareTag(PlayerMotor.PlayerTag) && !check) StartChase();
        if (entered.CompareTag(SecondLevelTag)) Invoke(nameof(LevelComleted), SecondLevelDelay);
    }

    public void OnTriggerExit(Collider other)
    {
        // The catch takes the player out of play, which reads as leaving; the caught player stays caught.
        if (over || !check || !other.Owner.CompareTag(PlayerMotor.PlayerTag)) return;
        check = false;
        _animator?.SetTrigger(WalkTrigger);
        _hum?.Enabled = false;
        cues?.ChaseEscaped(Node.Position);
        Log.Info("sdfdsdfd");
        Log.Info($"Chase ended: got away after {ChaseSeconds:0.00} s");
        agent?.Speed = WanderSpeed;
        agent?.AutoBraking = true;
        _control?.Release(this);
    }

    /// <summary>
    /// He has reached the hiding place he saw the player go into: he drags them out, and it is the
    /// catch, as a chase's. Nothing happens once the player is caught or the level is won.
    /// </summary>
    public void CatchHidden(Hideout hideout)
    {
        if (over || agent is null || PlayerManager.instance.levelCompleteCheck) return;
        hideout.DragOut();
        Catch(agent);
    }

    public void GameOver() => UiManager.Instance.OnLevelFailed.Invoke();

    public void LevelComleted() => UiManager.Instance.OnLevelCompleted.Invoke();

    public void EnableFrost()
    {
        CatalogueSound.Play(static clips => clips.gameOver);
        if (Camera.GetMain(World)?.Owner.GetComponent<FrostEffect>() is { } frost) frost.Enabled = true;
        else Log.Error($"{this}: the main camera has no FrostEffect, so the catch shows no frost");
    }

    protected override void OnCreate()
    {
        var kinds = World.GetSystem<OneOfAKinds>();
        kinds.Take(this);
        kinds.Take<VillainHandle>(this);
    }

    protected override void OnStart()
    {
        agent = Owner.GetComponent<NavAgent>();
        _animator = Owner.GetComponentInChildren<AnimationController>();
        _hum = Owner.GetComponent<AudioChannel>();
        if (agent is null) Log.Error($"{this}: the villain has no navigation agent, so he can neither chase nor catch");
        else _control = AgentControl.For(agent);
        _playerMotor = target.Owner.GetComponent<PlayerMotor>();
    }

    protected override void OnUpdate()
    {
        if (agent is null) return;
        if (PlayerManager.instance.levelCompleteCheck) agent.Enabled = false;
        // Arriving is judged on where he was sent last frame, before he is sent on: sent first to where
        // a walking player now is, he always had a step left to go and never arrived.
        // A won level stays won: he may still run at the player, but reaching them no longer counts.
        if (check && !PlayerManager.instance.levelCompleteCheck && agent.IsActiveAndEnabled && HasArrived(agent.RemainingDistance, agent.StoppingDistance)
            && (ChaseSeconds >= LeastWarning || PlayerWalksIntoHim()))
        {
            Log.Info(ChaseSeconds >= LeastWarning ? $"Chase ended: caught after {ChaseSeconds:0.00} s" : $"Chase ended: caught after {ChaseSeconds:0.00} s, walked into him");
            Catch(agent);
        }
        if (check) Chase(agent);
        if (over) StareAtCatch();
    }

    protected override void OnDestroy()
    {
        var kinds = World.GetSystem<OneOfAKinds>();
        kinds.Release(this);
        kinds.Release<VillainHandle>(this);
    }

    /// <summary>Seconds since the chase under way (or the last one) started.</summary>
    public float ChaseSeconds => Time.Time - _chaseStart;

    private void StartChase()
    {
        check = true;
        _chaseStart = Time.Time;
        LogChaseStart();
        _animator?.SetTrigger(RunTrigger);
        _hum?.Enabled = false;
        agent?.Speed = ChaseSpeed;
        // Running a player down, he does not ease off as he nears them; braking, he trailed a walking player for ever.
        agent?.AutoBraking = false;
        _control?.TakeOver(this);
        cues?.ChaseStarted(Node.Position);
        var sound = Singleton<SoundManager>.Instance;
        if (sound is null) return;
        if (!sound.IsEffectsPlaying()) CatalogueSound.Play(static clips => clips.Sunspense);
        sound.EffectsVolume = ChaseEffectsVolume;
    }

    private void LogChaseStart()
    {
        if (Camera.GetMain(World) is not { } eye) return;
        // From the player's own node: the camera may still be catching up with a player just put somewhere.
        float distance = Vector3.Distance(target.Position with { Y = Node.Position.Y }, Node.Position);
        Log.Info($"Chase started: {distance:0.0} m away, {CaptionBoard.DirectionFrom(eye.Node, Node.Position).ToString().ToLowerInvariant()}");
    }

    private bool PlayerWalksIntoHim()
    {
        if (_playerMotor is null) return false;
        var towards = Node.Position - target.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f) return true;
        var velocity = _playerMotor.velocity with { Y = 0f };
        return Vector3.Dot(velocity, Vector3.Normalize(towards)) > WalkingInto;
    }

    private void Chase(NavAgent chaser)
    {
        _animator?.Enabled = true;
        chaser.Enabled = true;
        chaser.SetDestination(target.Position);
        // He turns to face the player's eyes, but stays upright.
        if (Camera.GetMain(World) is { } eye) Node.LookAt(eye.Node.Position with { Y = Node.Position.Y });
    }

    private void Catch(NavAgent chaser)
    {
        Log.Info("zombie is sttoped......");
        cues?.Caught(Node.Position);
        LevelLoss.Record(LossCause.Caught);
        _animator?.SetTrigger(AttackTrigger);
        UI?.SetActive(false);
        over = true;
        target.Owner.SetActive(false);
        Pausebutton?.SetActive(false);
        Invoke(nameof(EnableFrost), FrostDelay);
        Invoke(nameof(GameOver), GameOverDelay);
        if (!chaser.IsStopped) chaser.IsStopped = true;
        check = false;
    }

    private void StareAtCatch()
    {
        if (LookAtPointForGameOver is not null && Camera.GetMain(World) is { } eye) eye.Node.LookAt(LookAtPointForGameOver.Position);
        sml?.Enabled = false;
    }
}
