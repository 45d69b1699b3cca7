using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Captions;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Scenes.Rigs;

/// <summary>
/// The ice-cream man as a level holds him, or his pale, see-through ghost: his figure walking,
/// running and striking, his navigation agent, his body (the ghost has none: the player passes
/// through him), his detection volume, his sight probe at eye height, the hum he wanders with,
/// and a path follower that walks him round the current level's waypoint path. Built hidden at
/// the scene's origin; the level places him and shows the form it needs. The scene then sets the
/// handler's player, HUD, pause button, stare point and look, and the probe's player.
/// </summary>
public sealed class VillainRig
{
    // He notices a player this close (metres from his middle).
    public const float DetectionRadius = 8f;
    private const float DetectionCentreHeight = 1f;
    // An arm's length: arriving this close to the player is the catch.
    private const float CatchReach = 1f;
    private const float BodyRadius = 0.35f;
    // His sight: the eyes sit this far below the crown, and see this wide and this far.
    private const float EyesBelowCrown = 0.15f;
    private const float SightHalfAngle = 60f;
    private const float SightRadius = 15f;
    // The hum is full within the first distance and gone beyond the second; the ghost's is lower.
    private const float HumFullWithin = 2f;
    private const float HumGoneBeyond = 30f;
    private const float GhostHumPitch = 0.8f;

    private static readonly AnimationGraph Motions = new AnimationGraph()
        .AddState("Walk", HumanClips.Walk)
        .AddState("Run", HumanClips.Run)
        .AddState("Attack", HumanClips.Attack)
        .AddTransitionFromAny("Run", AnimationCondition.Trigger(ZombieHandlerScript.RunTrigger))
        .AddTransitionFromAny("Walk", AnimationCondition.Trigger(ZombieHandlerScript.WalkTrigger))
        .AddTransitionFromAny("Attack", AnimationCondition.Trigger(ZombieHandlerScript.AttackTrigger), crossFade: 0.1f);

    private VillainRig() { }

    public SceneObject Root { get; private init; } = null!;
    public ZombieHandlerScript Handler { get; private init; } = null!;
    public NavAgent Agent { get; private init; } = null!;
    public AnimationController Animator { get; private init; } = null!;
    public SphereCollider Detection { get; private init; } = null!;
    public AudioChannel Hum { get; private init; } = null!;
    public FOVDetection Sight { get; private init; } = null!;
    public WaypointPathFollower Follower { get; private init; } = null!;

    public static VillainRig Build(Scene scene, bool ghost)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var look = ghost ? FigureLook.VillainGhost : FigureLook.Villain;
        var root = CharacterKit.Root(scene, ghost ? "Ice-cream man's ghost" : "Ice-cream man");
        var animator = CharacterKit.Figure(scene, root, look, Motions);
        var agent = CharacterKit.Agent(root, ZombieHandlerScript.WanderSpeed, CatchReach, BodyRadius);
        if (!ghost) CharacterKit.Body(root, BodyRadius, look.Height);
        var detection = CharacterKit.Volume(root, DetectionRadius, DetectionCentreHeight);

        var hum = root.AddComponent<AudioChannel>();
        hum.Clip = SceneKit.Sounds.Get(GameSounds.VillainHum);
        hum.Loop = true;
        hum.PlayOnAwake = true;
        hum.SpatialBlend = 1f;
        hum.MinDistance = HumFullWithin;
        hum.MaxDistance = HumGoneBeyond;
        if (ghost) hum.Pitch = GhostHumPitch;
        var caption = root.AddComponent<CaptionedChannel>();
        caption.channel = hum;
        caption.text = ghost ? SoundCaptions.GhostHum : SoundCaptions.Hum;

        var handler = root.AddComponent<ZombieHandlerScript>();
        root.AddComponent<VillainGaze>();
        root.AddComponent<VillainGait>();
        root.AddComponent<VillainSearch>();
        if (ghost) root.AddComponent<GhostWaver>();
        var follower = root.AddComponent<WaypointPathFollower>();
        follower.pathSource = LevelPath;
        var difficulty = root.AddComponent<VillainDifficulty>();
        difficulty.detection = detection;
        difficulty.handler = handler;
        difficulty.agent = agent;
        difficulty.normalRadius = DetectionRadius;

        var eyes = scene.CreateObject("Eyes", root);
        eyes.Node.LocalPosition = new Vector3(0f, look.Height - EyesBelowCrown, 0f);
        var sight = eyes.AddComponent<FOVDetection>();
        sight.maxAngle = SightHalfAngle;
        sight.maxRadius = SightRadius;

        return new VillainRig
        {
            Root = root, Handler = handler, Agent = agent, Animator = animator, Detection = detection,
            Hum = hum, Sight = sight, Follower = follower,
        };
    }

    // The path shown for the level being played, read when he first walks.
    private static WaypointPath? LevelPath() =>
        GamePlayManager.instance.CurrentSetting?.wayPoint?.GetComponentInChildren<WaypointPath>(includeInactive: true);
}
