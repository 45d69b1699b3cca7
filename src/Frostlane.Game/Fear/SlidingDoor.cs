using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Sound.Clips;

namespace Frostlane.Game.Fear;

/// <summary>
/// A door that rolls open along its runners by itself, once, with its sound from where it is.
/// On the door part; the van around it stays where it is.
/// </summary>
public sealed class SlidingDoor : Behaviour, IStaged
{
    private static readonly float Seconds = (float)NightEvents.DoorSlideSeconds;

    /// <summary>How far it rolls, in its parent's space.</summary>
    public Vector3 travel;
    /// <summary>Its slide-and-clunk, positional and captioned.</summary>
    public AudioChannel? sound;

    private Vector3 _shut;
    private float _for = -1f;

    public void Play()
    {
        _shut = Node.LocalPosition;
        _for = 0f;
        sound?.Play();
    }

    protected override void OnUpdate()
    {
        if (_for < 0f || _for >= Seconds) return;
        _for = MathF.Min(_for + Time.DeltaTime, Seconds);
        Node.LocalPosition = _shut + travel * Numeric.SmoothStep(0f, Seconds, _for);
    }
}
