using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tweens;

/// <summary>Any float, written through a setter.</summary>
public sealed class FloatTween(SceneObject? target, float from, float to, float duration, Action<float> setter) : Tween(target, duration)
{
    protected override void Apply(float progress) => setter(from + (to - from) * progress);
}

/// <summary>A uniform scale: 1 is full size, 0 invisible.</summary>
public sealed class ScaleTween(SceneObject target, float to, float duration) : Tween(target, duration)
{
    private readonly Vector3 _from = target.Node.LocalScale;
    private readonly Vector3 _to = new(to);

    protected override void Apply(float progress) => Target!.Node.LocalScale = Vector3.Lerp(_from, _to, progress);
}

/// <summary>A local rotation to Euler angles, the shortest way round.</summary>
public sealed class RotationTween(SceneObject target, Vector3 toEulerDegrees, float duration) : Tween(target, duration)
{
    private readonly Quaternion _from = target.Node.LocalRotation;
    private readonly Quaternion _to = Rotations.FromEuler(toEulerDegrees);

    // Slerp may overshoot the unit range with out-back; Lerp-normalising keeps it a rotation.
    protected override void Apply(float progress) =>
        Target!.Node.LocalRotation = progress is >= 0f and <= 1f ? Quaternion.Slerp(_from, _to, progress) : Quaternion.Normalize(Quaternion.Lerp(_from, _to, progress));
}
