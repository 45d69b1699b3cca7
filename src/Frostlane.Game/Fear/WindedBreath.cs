using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Fear;

/// <summary>
/// The player gasping once the sprint's breath has run out: loud and quick the moment it goes,
/// easing off as the breath comes back, so a spent sprint is heard as well as seen on the bar.
/// </summary>
public sealed class WindedBreath : Behaviour
{
    // Over the fear's breath, so it carries through a chase; quicker than any calm breath.
    private const float GaspVolume = 0.6f, GaspPitch = 1.5f;
    // Volume a second it eases off once the player is no longer winded.
    private const float EaseOff = 0.4f;

    private AudioChannel _channel = null!;

    public PlayerMotor motor = null!;
    public AudioClip? breathing;

    protected override void OnCreate() => _channel = Owner.AddComponent<AudioChannel>();

    protected override void OnStart()
    {
        _channel.Clip = breathing;
        _channel.Loop = true;
        _channel.Pitch = GaspPitch;
        _channel.Volume = 0f;
        _channel.Play();
    }

    protected override void OnUpdate()
    {
        _channel.Volume = motor.isWinded ? GaspVolume : Numeric.MoveTowards(_channel.Volume, 0f, EaseOff * Time.DeltaTime);
    }
}
