using System.Numerics;
using System.Runtime.Intrinsics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// Where a scene object is: local position, rotation and scale relative to its parent, and
/// the world transform derived from them. World values are cached and recomputed only after
/// this node or an ancestor changed.
/// </summary>
public sealed class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private int _version;
    private bool _dirty = true;
    // Posed since the subtree was last marked: see Pose and MarkPosed.
    private bool _posed;

    internal Node(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Node? Parent => Owner.Parent?.Node;

    /// <summary>
    /// Changes whenever this node's world transform may have changed. Reading it brings the
    /// transform up to date, as reading the transform does, so a node nobody has read since its
    /// last change can take further changes without being counted again (see MarkDirty).
    /// </summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Many writers set the same pose every frame; only a real change dirties the subtree.
            if (SameBits(value.AsVector128(), _localPosition.AsVector128())) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (SameBits(normalized.AsVector128(), _localRotation.AsVector128())) return;
            _localRotation = normalized;
            MarkDirty();
        }
    }

    /// <summary>
    /// Sets both local values and leaves the marking to <see cref="MarkPosed"/> on an ancestor, so
    /// a figure posed joint by joint marks each node under it once, not once for every joint above
    /// it. Returns whether either value changed.
    /// </summary>
    internal bool Pose(Vector3 position, Quaternion rotation)
    {
        if (!SetLocal(position, rotation)) return false;
        _posed = true;
        return true;
    }

    // Stores both local values without marking anything; false when neither changed.
    private bool SetLocal(Vector3 position, Quaternion rotation)
    {
        var normalized = Quaternion.Normalize(rotation);
        if (SameBits(position.AsVector128(), _localPosition.AsVector128()) && SameBits(normalized.AsVector128(), _localRotation.AsVector128()))
            return false;
        _localPosition = position;
        _localRotation = normalized;
        return true;
    }

    /// <summary>Marks every node posed since the last call, with everything under it, as changed.</summary>
    internal void MarkPosed() => MarkPosed(false);

    private void MarkPosed(bool above)
    {
        // Dirty already, and so is all below (see MarkDirty); the posed flags left under it are
        // cleared by MarkIfStillPosed.
        if (_dirty) return;
        bool changed = above || _posed;
        _posed = false;
        if (changed)
        {
            _dirty = true;
            _version++;
        }
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Node.MarkPosed(changed);
    }

    /// <summary>A node posed but not reached by <see cref="MarkPosed"/> from where it was expected (moved elsewhere since) is marked on its own.</summary>
    internal void MarkIfStillPosed()
    {
        if (!_posed) return;
        _posed = false;
        MarkDirty();
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
            Owner.World.LayoutChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = LocalPositionFor(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = LocalRotationFor(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, unevenly scaled parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>Row-vector matrix: world = Vector3.Transform(local, LocalToWorld).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Both world values at once; the subtree is marked once, not once for each.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each local value depends only on the parent, so setting them together gives what setting them in turn would.
        if (SetLocal(LocalPositionFor(position), LocalRotationFor(rotation))) MarkDirty();
    }

    private Vector3 LocalPositionFor(Vector3 world) => Parent is { } p ? p.InverseTransformPoint(world) : world;

    private Quaternion LocalRotationFor(Quaternion world) => Parent is { } p ? Quaternion.Inverse(p.Rotation) * world : world;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 direction = target - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    /// <summary>Turns by Euler degrees about the node's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.FromEuler(eulerDegrees);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    // Bit for bit, so a write that flips the sign of a zero still counts as a change.
    private static bool SameBits(Vector128<float> a, Vector128<float> b) => a.AsInt32() == b.AsInt32();

    internal void MarkDirty()
    {
        // A node is cleaned only by reading it, which cleans its parents first; so under a dirty
        // node everything is dirty, and already counted as changed since anyone last read it: a
        // walk would find nothing to do. A character moved and then posed in one frame is walked once.
        if (_dirty) return;
        _dirty = true;
        _version++;
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Node.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is { } parent)
        {
            _localToWorld = local * parent.LocalToWorld;
            _rotation = Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _rotation = _localRotation;
        }
        _dirty = false;
    }
}
