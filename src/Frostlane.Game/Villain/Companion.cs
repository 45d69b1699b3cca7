using Frostlane.Engine.Animation;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;

namespace Frostlane.Game.Villain;

/// <summary>
/// The child who comes along. The child waits where the level put it until the player first walks
/// into its trigger volume (unless the level's rules keep it where it is); from then on it follows the player over
/// the walkable area for the rest of the level, faces the way the player faces, and walks or
/// stands as the player does. The last one created is <see cref="instance"/>.
/// </summary>
public sealed class Companion : Behaviour, ITriggerReceiver, ICollisionReceiver
{
    // The triggers of the child's animation graph.
    public const string WalkTrigger = "walk";
    public const string IdleTrigger = "idle";

    // Metres per second once following: a child's pace.
    public const float FollowSpeed = 1f;

    /// <summary>The player's node: followed, and copied for facing.</summary>
    public Node target = null!;

    /// <summary>The child's own navigation agent, looked up on its first frame.</summary>
    public NavAgent? agent;

    /// <summary>The child is following; never cleared.</summary>
    public bool check;

    public AnimationController? KidAnimation;

    /// <summary>The walk is showing (rather than the idle).</summary>
    public bool walking;

    /// <summary>A button hidden when the level starts.</summary>
    public SceneObject? RunButton;

    /// <exception cref="InvalidOperationException">No companion was ever created.</exception>
    public static Companion instance =>
        OneOfAKinds.Current<Companion>() ?? throw new InvalidOperationException("No Companion was created; the level has no child companion.");

    public void OnTriggerEnter(Collider other)
    {
        if (GamePlayManager.instance.Rules.CompanionStays || !other.Owner.CompareTag(PlayerMotor.PlayerTag) || check) return;
        check = true;
        agent?.Speed = FollowSpeed;
    }

    // Once following, the child keeps following: leaving the volume changes nothing.
    public void OnTriggerExit(Collider other) { }

    public void OnCollisionBegin(Collision collision) => Log.Info(collision.Tag);

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().Take(this);

    protected override void OnStart()
    {
        agent = Owner.GetComponent<NavAgent>();
        RunButton?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!check) return;
        // The player's movement, not the child's own, picks the animation: a child still catching up with a player who stopped stands.
        bool playerMoving = PlayerMotor.Instance is { isMoving: true };
        if (playerMoving != walking)
        {
            walking = playerMoving;
            KidAnimation?.SetTrigger(walking ? WalkTrigger : IdleTrigger);
        }
        agent?.SetDestination(target.Position);
        Node.Rotation = target.Rotation;
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);
}
