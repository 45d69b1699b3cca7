using Frostlane.Engine.Animation;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Scenes.Rigs;

/// <summary>
/// The child companion as a level holds it: its figure standing or walking, its navigation agent,
/// its body and the trigger volume the player walks into to pick the child up. Built hidden at the
/// scene's origin; the level places and shows it. The scene then sets the companion's player and
/// run button.
/// </summary>
public sealed class CompanionRig
{
    // The player picks the child up from this close.
    private const float PickUpRadius = 1.5f;
    // The child keeps this far behind the player.
    private const float FollowGap = 1.5f;
    private const float BodyRadius = 0.25f;
    // The agent's pace before the child follows; following sets the child's own.
    private const float WaitingSpeed = 3.5f;

    private static readonly AnimationGraph Motions = new AnimationGraph()
        .AddState("Idle", HumanClips.Idle)
        .AddState("Walk", HumanClips.Walk)
        .AddTransitionFromAny("Walk", AnimationCondition.Trigger(Companion.WalkTrigger))
        .AddTransitionFromAny("Idle", AnimationCondition.Trigger(Companion.IdleTrigger));

    private CompanionRig() { }

    public SceneObject Root { get; private init; } = null!;
    public Companion Companion { get; private init; } = null!;
    public NavAgent Agent { get; private init; } = null!;
    public AnimationController Animator { get; private init; } = null!;
    public SphereCollider PickUpVolume { get; private init; } = null!;

    public static CompanionRig Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var look = FigureLook.Child;
        var root = CharacterKit.Root(scene, "Child");
        var animator = CharacterKit.Figure(scene, root, look, Motions);
        var agent = CharacterKit.Agent(root, WaitingSpeed, FollowGap, BodyRadius);
        CharacterKit.Body(root, BodyRadius, look.Height);
        var volume = CharacterKit.Volume(root, PickUpRadius, look.Height * 0.5f);
        var companion = root.AddComponent<Companion>();
        companion.KidAnimation = animator;
        return new CompanionRig { Root = root, Companion = companion, Agent = agent, Animator = animator, PickUpVolume = volume };
    }
}
