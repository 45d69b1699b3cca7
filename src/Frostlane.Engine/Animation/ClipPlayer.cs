using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Animation;

/// <summary>
/// Plays named clips on the joints under its object, found by name once (when it starts, or when
/// a clip is added after that) and then posed every frame after the updates, on the game clock.
/// Clips move joints relative to the rest pose they had when found. Layers stack in order: a
/// higher layer overrides the joints its clip moves, by its weight, and leaves the rest to the
/// layers below. While no layer plays, the joints are left as they are.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public const int LayerCount = 4;

    private readonly Dictionary<string, (AnimationClip Clip, int[] Slots, float Speed)> _clips = new();
    private readonly List<string> _jointNames = new();
    private readonly ClipLayer[] _layers = new ClipLayer[LayerCount];
    private Node?[] _joints = [];
    private JointPose[] _rest = [];
    private JointPose[] _scratch = [];
    private float _speed = 1f;
    private bool _started;
    private int _jointsLookedUp;

    public ClipPlayer()
    {
        for (int i = 0; i < LayerCount; i++) _layers[i] = new ClipLayer();
    }

    /// <summary>Playback rate of every layer's clip: 1 is as authored, 0 holds still.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(Speed), value, "playback speed must be a finite number of at least 0");
    }

    /// <summary>Makes a clip playable by its name; a clip of the same name is replaced.</summary>
    public void AddClip(AnimationClip clip)
    {
        // New joints are named first and the arrays grown once: growing them a joint at a time
        // left a heap of short-lived arrays behind when a figure first appears mid-level.
        foreach (var joint in clip.Joints)
            if (!_jointNames.Contains(joint)) _jointNames.Add(joint);
        GrowToJointCount();
        var slots = new int[clip.Joints.Count];
        for (int k = 0; k < slots.Length; k++) slots[k] = _jointNames.IndexOf(clip.Joints[k]);
        _clips[clip.Name] = (clip, slots, 1f);
        if (_scratch.Length < slots.Length) _scratch = new JointPose[slots.Length];
        if (_started) FindJoints();
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Seconds the clip lasts at normal speed; 0 for a clip it does not have.</summary>
    public float ClipLength(string name) => _clips.TryGetValue(name, out var entry) ? entry.Clip.Length : 0f;

    /// <summary>Playback rate of one clip, on top of <see cref="Speed"/>; from its next start.</summary>
    public void SetClipSpeed(string name, float speed)
    {
        if (!(speed >= 0f) || !float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "playback speed must be a finite number of at least 0");
        if (_clips.TryGetValue(name, out var entry)) _clips[name] = entry with { Speed = speed };
    }

    /// <summary>Whether a clip loops or plays once, from its next start.</summary>
    public void SetWrapMode(string name, WrapMode wrapMode)
    {
        if (_clips.TryGetValue(name, out var entry) && entry.Clip.WrapMode != wrapMode)
            _clips[name] = entry with { Clip = entry.Clip.As(name, wrapMode) };
    }

    /// <summary>Every clip's wrap mode at once.</summary>
    public void SetWrapMode(WrapMode wrapMode)
    {
        foreach (var name in _clips.Keys.ToArray()) SetWrapMode(name, wrapMode);
    }

    /// <summary>Starts the clip from its beginning on the layer, at once.</summary>
    public void Play(string name, int layer = 0)
    {
        if (!TryGetClip(name, layer, out var clip)) return;
        _layers[layer].Play(clip.Clip, clip.Slots, clip.Speed);
    }

    /// <summary>
    /// Starts the clip from its beginning and blends to it from the layer's current pose over
    /// <paramref name="duration"/> seconds. A clip already playing on the layer just goes on.
    /// </summary>
    public void CrossFade(string name, float duration, int layer = 0)
    {
        if (!TryGetClip(name, layer, out var clip)) return;
        var target = _layers[layer];
        if (target.IsPlaying(name)) return;
        if (!(duration > 0f))
        {
            target.Play(clip.Clip, clip.Slots, clip.Speed);
            return;
        }
        target.CrossFade(clip.Clip, clip.Slots, clip.Speed, duration, _scratch);
    }

    /// <summary>True while the clip plays on some layer: always for a loop, until its end for a clip that plays once.</summary>
    public bool IsPlaying(string name)
    {
        foreach (var layer in _layers)
            if (layer.IsPlaying(name)) return true;
        return false;
    }

    /// <summary>Stops every layer; the joints keep the pose they were last given.</summary>
    public void Stop()
    {
        foreach (var layer in _layers) layer.Stop();
    }

    public void Stop(int layer) => _layers[CheckLayer(layer)].Stop();

    /// <summary>How strongly a layer overrides those below it, from 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight) => _layers[CheckLayer(layer)].Weight = Math.Clamp(weight, 0f, 1f);

    protected override void OnStart()
    {
        _started = true;
        FindJoints();
    }

    protected override void OnLateUpdate()
    {
        bool any = false;
        float dt = Time.DeltaTime;
        foreach (var layer in _layers)
        {
            if (!layer.IsActive) continue;
            any = true;
            layer.Advance(dt, dt * _speed * layer.Speed);
            layer.Evaluate(_scratch);
        }
        if (any) ApplyPose();
    }

    private void ApplyPose()
    {
        bool posed = false;
        for (int j = 0; j < _joints.Length; j++)
        {
            if (_joints[j] is not { } joint) continue;
            var pose = JointPose.Rest;
            foreach (var layer in _layers)
            {
                if (!layer.IsActive) continue;
                float weight = layer.Weight * layer.Coverage[j];
                if (weight > 0f) pose = JointPose.Blend(pose, layer.Pose[j], weight);
            }
            // The clip's turn is in the joint's own rest frame.
            posed |= joint.Pose(_rest[j].Offset + pose.Offset, _rest[j].Rotation * pose.Rotation);
        }
        if (!posed) return;
        // One walk marks what moved: joint after joint, each would mark all the joints below it again.
        Node.MarkPosed();
        for (int j = 0; j < _joints.Length; j++) _joints[j]?.MarkIfStillPosed();
    }

    private void GrowToJointCount()
    {
        int count = _jointNames.Count;
        if (_joints.Length == count) return;
        Array.Resize(ref _joints, count);
        Array.Resize(ref _rest, count);
        foreach (var layer in _layers) layer.Resize(count);
    }

    // Looks up the joints not looked up yet and keeps each one's pose as its rest pose.
    private void FindJoints()
    {
        for (int j = _jointsLookedUp; j < _jointNames.Count; j++)
        {
            string name = _jointNames[j];
            var found = Owner.Name == name ? Owner : Owner.FindChild(name);
            if (found is null)
            {
                Log.Warning($"{this}: no joint named {name} under {Owner.Name}; clips leave it be");
                continue;
            }
            _joints[j] = found.Node;
            _rest[j] = new JointPose(found.Node.LocalRotation, found.Node.LocalPosition);
        }
        _jointsLookedUp = _jointNames.Count;
    }

    protected internal override void CopyFrom(Component original)
    {
        foreach (var (clip, _, speed) in ((ClipPlayer)original)._clips.Values)
        {
            AddClip(clip);
            SetClipSpeed(clip.Name, speed);
        }
    }

    private bool TryGetClip(string name, int layer, out (AnimationClip Clip, int[] Slots, float Speed) clip)
    {
        CheckLayer(layer);
        if (_clips.TryGetValue(name, out clip)) return true;
        Log.Warning($"{this}: no clip named {name}");
        return false;
    }

    private static int CheckLayer(int layer) =>
        layer is >= 0 and < LayerCount ? layer
            : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers run from 0 to {LayerCount - 1}");
}
