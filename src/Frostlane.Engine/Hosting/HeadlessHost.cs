using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame delta, as fast as the machine goes, so
/// every run with the same inputs plays out the same.
/// </summary>
public sealed class HeadlessHost(World world, InputScriptPlayer? script = null)
{
    public const float DefaultFrameDelta = 1f / 60f;

    public World World => world;
    public float FrameDelta { get; init; } = DefaultFrameDelta;

    public long FramesStepped { get; private set; }

    public void Step() => Step(FrameDelta);

    public void Step(float dt)
    {
        script?.Apply(world.Time.UnscaledTimePrecise + dt);
        world.Step(dt);
        FramesStepped++;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed or the game quits.</summary>
    public void RunFor(float seconds)
    {
        double end = world.Time.UnscaledTimePrecise + seconds - 1e-9;
        while (world.Time.UnscaledTimePrecise < end && !world.QuitRequested) Step();
    }
}
