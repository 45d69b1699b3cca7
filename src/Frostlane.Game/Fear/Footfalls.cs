using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Fear;

/// <summary>
/// The player's own steps, one each half stride walked on the ground, sounding like what is
/// underfoot: louder sprinting, softer crouched or lying down, and no two quite alike.
/// </summary>
public sealed class Footfalls : Behaviour
{
    // Two steps a stride; below this speed the feet are still.
    private const float StepsPerStride = 2f;
    private const float MovingSpeed = 0.5f;
    // Steps at the old 0.45 buried the night at four a second; 8 dB down they sit under the wind's gusts.
    private const float WalkVolume = 0.18f, SprintVolume = 0.28f, QuietVolume = 0.08f;
    // Each step a little louder or softer, higher or lower: one clip repeated exactly sounded like a machine.
    private const float LeastLoud = 0.75f, MostLoud = 1.1f;
    private const float LowestPitch = 0.9f, HighestPitch = 1.1f;

    // Its own draws, so the steps' variety never shifts what the world's seeded draws decide.
    private const int VarietySeed = 4177;
    private readonly GameRandom _variety = new(VarietySeed);
    private AudioChannel _channel = null!;
    private float _untilStep;

    public PlayerMotor motor = null!;

    /// <summary>The ground under the feet at a point; pavement when not set.</summary>
    public Func<Vector3, Surface>? surfaceAt;

    /// <summary>One clip per <see cref="Surface"/>, in its order.</summary>
    public AudioClip[] steps = [];

    /// <summary>Each step as it lands: where the feet are, and on what.</summary>
    public event Action<Vector3, Surface>? Stepped;

    protected override void OnCreate() => _channel = Owner.AddComponent<AudioChannel>();

    protected override void OnUpdate()
    {
        float speed = new Vector2(motor.velocity.X, motor.velocity.Z).Length();
        if (!motor.isGrounded || speed < MovingSpeed || steps.Length == 0)
        {
            // The first step after standing still lands at once.
            _untilStep = 0f;
            return;
        }
        _untilStep -= speed * Time.DeltaTime;
        if (_untilStep > 0f) return;
        _untilStep += 1f / (PlayerMotor.StridesPerMetre * StepsPerStride);
        var feet = Node.Position - new Vector3(0f, motor.EyeHeight, 0f);
        var surface = surfaceAt?.Invoke(feet) ?? Surface.Pavement;
        Stepped?.Invoke(feet, surface);
        _channel.Pitch = _variety.Range(LowestPitch, HighestPitch);
        _channel.PlayOneShot(steps[Math.Min((int)surface, steps.Length - 1)], Volume() * _variety.Range(LeastLoud, MostLoud));
    }

    private float Volume()
    {
        if (motor.isCrouched || motor.isProne) return QuietVolume;
        return motor.isSprinting ? SprintVolume : WalkVolume;
    }
}
