using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// The object the player holds up in front of the view. Its colliders let the player's body
/// through while held, and it is set down on whatever is under it when let go.
/// </summary>
public sealed class CarriedObject
{
    private readonly List<Collider> _colliders = new();
    private readonly CharacterBody _body;

    public CarriedObject(CharacterBody body) => _body = body;

    public SceneObject? Held { get; private set; }

    public void Take(SceneObject target)
    {
        Release();
        Held = target;
        _colliders.Clear();
        target.GetComponentsInChildren(_colliders);
        foreach (var collider in _colliders) _body.IgnoreCollision(collider);
    }

    /// <summary>Keeps the held object at a point; forgets it once it has been destroyed.</summary>
    public void HoldAt(Vector3 point)
    {
        if (Held is null) return;
        if (!Held.IsAlive || Held.IsDestroyRequested)
        {
            Forget();
            return;
        }
        Held.Node.Position = point;
    }

    /// <summary>Lets go: the object drops onto what is below it. True when something was held.</summary>
    public bool Release()
    {
        if (Held is not { } held) return false;
        if (held.IsAlive) SetDown(held);
        Forget();
        return true;
    }

    private void SetDown(SceneObject held)
    {
        if (_colliders.Count == 0) return;
        var physics = held.World.GetSystem<PhysicsWorld>();
        float bottom = float.PositiveInfinity;
        foreach (var collider in _colliders) bottom = MathF.Min(bottom, collider.Bounds.Min.Y);
        Vector3 at = held.Node.Position;
        var origin = new Vector3(at.X, bottom, at.Z);
        if (RigCasts.NearestOther(physics, held, origin, 0f, -Vector3.UnitY, float.PositiveInfinity, LayerMask.Default, out var ground)
            && !ground.Collider.Owner.IsPartOf(_body.Owner))
            held.Node.Position = at - new Vector3(0f, ground.Distance, 0f);
    }

    private void Forget()
    {
        foreach (var collider in _colliders) _body.IgnoreCollision(collider, ignore: false);
        _colliders.Clear();
        Held = null;
    }
}
