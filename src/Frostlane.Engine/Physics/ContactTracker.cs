using System.Numerics;
using System.Runtime.InteropServices;
using Frostlane.Engine.Physics.BroadPhase;
using Frostlane.Engine.Physics.Geometry;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>
/// Keeps the set of overlapping pairs from one fixed step to the next and reports what changed:
/// trigger entry and exit, and collision begin for kinematic bodies. Events are queued and
/// delivered after the pairs are settled, so a receiver that deactivates or destroys something
/// only queues more events instead of changing the sets mid-walk. Pairs, queue and receiver
/// lists are reused, so a steady scene allocates nothing per step.
/// </summary>
internal sealed class ContactTracker
{
    private enum EventKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionBegin,
    }

    private readonly record struct ContactEvent(EventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal);

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public bool IsTrigger;
        public int LastSeenStep;
    }

    // More pairs than a level holds at once, so a figure first appearing mid-level does not grow the table.
    private const int PairsAhead = 128;

    private readonly Dictionary<long, Pair> _pairs = new(PairsAhead);
    private readonly List<long> _ended = new();
    private readonly List<ContactEvent> _queue = new();
    private readonly List<ITriggerReceiver> _triggerReceivers = new();
    private readonly List<ICollisionReceiver> _collisionReceivers = new();
    private int _step;
    private bool _delivering;

    /// <summary>
    /// Finds this step's overlaps between moving colliders and anything near them, then reports the
    /// changes. A collider unchanged since the last step looks again only when
    /// <paramref name="wakeAll"/> says static scenery came or moved: pairs between colliders that
    /// all stayed put cannot have changed.
    /// </summary>
    public void Step(DynamicAabbTree<Collider> tree, List<Collider> moving, bool wakeAll)
    {
        _step++;
        for (int i = 0; i < moving.Count; i++)
        {
            var collider = moving[i];
            collider.Awake = wakeAll || collider.Changes != collider.ContactChanges;
            collider.ContactChanges = collider.Changes;
        }
        for (int i = 0; i < moving.Count; i++)
        {
            if (!moving[i].Awake) continue;
            var finder = new PairFinder(this, moving[i]);
            tree.Query(moving[i].Shape.Bounds, ref finder);
        }

        foreach (var (key, pair) in _pairs)
            if (pair.LastSeenStep != _step && (wakeAll || pair.A.Awake || pair.B.Awake)) _ended.Add(key);
        EndPairs();
        Deliver();
    }

    /// <summary>A collider left the world: its trigger pairs end now, with their exits.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, pair) in _pairs)
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider)) _ended.Add(key);
        EndPairs();
        Deliver();
    }

    /// <summary>Queues a collision begin found elsewhere (a character's sweep); <see cref="Deliver"/> sends it.</summary>
    /// <param name="normal">Unit direction from <paramref name="b"/> towards <paramref name="a"/>.</param>
    public void QueueCollision(Collider a, Collider b, Vector3 point, Vector3 normal) =>
        _queue.Add(new ContactEvent(EventKind.CollisionBegin, a, b, point, normal));

    private void Consider(Collider a, Collider b)
    {
        if (ReferenceEquals(a.Owner, b.Owner)) return;
        // Two moving colliders that both look meet each other from both sides; count the pair once.
        if (b.MovingIndex >= 0 && b.Awake && b.Id < a.Id) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !a.IsBody && !b.IsBody) return;
        if (a.Ignores(b) || !ShapeContact.Overlaps(a.Shape, b.Shape)) return;

        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
        pair.LastSeenStep = _step;
        if (known) return;
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = trigger;
        if (trigger)
        {
            _queue.Add(new ContactEvent(EventKind.TriggerEnter, a, b, default, default));
            return;
        }
        ShapeContact.Gap(a.Shape, b.Shape, out var normal, out var point);
        _queue.Add(new ContactEvent(EventKind.CollisionBegin, a, b, point, normal));
    }

    private void EndPairs()
    {
        foreach (long key in _ended)
        {
            _pairs.Remove(key, out var pair);
            if (pair.IsTrigger) _queue.Add(new ContactEvent(EventKind.TriggerExit, pair.A, pair.B, default, default));
        }
        _ended.Clear();
    }

    /// <summary>Sends the queued events, unless a send further up the stack is already doing so.</summary>
    public void Deliver()
    {
        if (_delivering) return;
        _delivering = true;
        try
        {
            // Receivers may queue more events; they are delivered in this same walk.
            for (int i = 0; i < _queue.Count; i++) Send(_queue[i]);
        }
        finally
        {
            _queue.Clear();
            _delivering = false;
        }
    }

    private void Send(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.TriggerEnter:
            case EventKind.TriggerExit:
                bool enter = e.Kind == EventKind.TriggerEnter;
                SendTrigger(e.A.Owner, e.B, enter);
                SendTrigger(e.B.Owner, e.A, enter);
                break;
            case EventKind.CollisionBegin:
                SendCollision(e.A.Owner, new Collision(e.B, e.Point, e.Normal));
                SendCollision(e.B.Owner, new Collision(e.A, e.Point, -e.Normal));
                break;
        }
    }

    private void SendTrigger(SceneObject target, Collider other, bool enter)
    {
        if (!target.IsAlive) return;
        _triggerReceivers.Clear();
        target.GetComponents(_triggerReceivers);
        foreach (var receiver in _triggerReceivers)
        {
            if (receiver is Behaviour { IsDestroyed: true }) continue;
            try
            {
                if (enter) receiver.OnTriggerEnter(other);
                else receiver.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Fault(target, receiver, enter ? nameof(ITriggerReceiver.OnTriggerEnter) : nameof(ITriggerReceiver.OnTriggerExit), ex);
            }
        }
    }

    private void SendCollision(SceneObject target, Collision collision)
    {
        if (!target.IsAlive) return;
        _collisionReceivers.Clear();
        target.GetComponents(_collisionReceivers);
        foreach (var receiver in _collisionReceivers)
        {
            if (receiver is Behaviour { IsDestroyed: true }) continue;
            try
            {
                receiver.OnCollisionBegin(collision);
            }
            catch (Exception ex)
            {
                Fault(target, receiver, nameof(ICollisionReceiver.OnCollisionBegin), ex);
            }
        }
    }

    // One faulty receiver must not stop the others or the game: log it and go on.
    private static void Fault(SceneObject target, object receiver, string step, Exception ex) =>
        target.World.Log.Error($"{receiver} failed in {step}: {ex}");

    /// <summary>Hands each collider a tree query reaches to the tracker, paired with the moving one.</summary>
    private readonly struct PairFinder(ContactTracker tracker, Collider self) : ITreeVisitor<Collider>
    {
        public bool Visit(Collider other)
        {
            tracker.Consider(self, other);
            return true;
        }
    }
}
