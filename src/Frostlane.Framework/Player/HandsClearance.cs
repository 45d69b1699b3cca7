using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// Keeps what the player holds out of walls and doors: when something stands closer in front of
/// the eyes than the held items reach, the hands draw back towards the body (and dip a little), so
/// the picture never shows a torch sunk into a door. On the object carrying the hands, under the view.
/// </summary>
[ExecutionOrder(PlayerOrder.Camera + 5)]
public sealed class HandsClearance : Behaviour
{
    // How far in front of the eyes the held items reach, and the most the hands may draw back.
    private const float ItemReach = 0.75f;
    private const float MostPull = 0.4f;
    // Drawn back, the hands also drop this much per metre pulled, out of the middle of the view.
    private const float DipPerPull = 0.35f;
    // Metres a second the hands move to their place; quick, so they never lag into the wall.
    private const float PullSpeed = 3f;
    // A thin cast, so a door frame at the edge of the view still counts.
    private const float CastRadius = 0.08f;

    private float _pull;

    /// <summary>The player's own object, which the cast looks past.</summary>
    public SceneObject player = null!;

    /// <summary>The eyes the cast starts from and looks along.</summary>
    public Node eyes = null!;

    public LayerMask mask = LayerMask.Default;

    protected override void OnLateUpdate()
    {
        float target = 0f;
        var physics = World.GetSystem<PhysicsWorld>();
        if (RigCasts.NearestOther(physics, player, eyes.Position, CastRadius, eyes.Forward, ItemReach, mask, out var hit))
            target = Math.Clamp(ItemReach - hit.Distance, 0f, MostPull);
        _pull = Numeric.MoveTowards(_pull, target, PullSpeed * Time.DeltaTime);
        Node.LocalPosition = new Vector3(0f, -_pull * DipPerPull, -_pull);
    }
}
