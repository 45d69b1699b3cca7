using System.Runtime.InteropServices;
using Frostlane.Engine.Scenes;

namespace Frostlane;

/// <summary>
/// Turns the system's requests to stop (SIGTERM from a session ending, SIGINT from Ctrl+C, SIGHUP from a closed
/// terminal) into the game's own quit, so the run ends in order: the scene closes and the log says so. A second
/// request while the first is being served ends the process at once, as the system would.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Lock _gate = new();
    private World? _world;

    // Windows raises them too, for Ctrl+C, a closed console and a shutdown.
    public StopSignals() => _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT), Register(PosixSignal.SIGHUP)];

    /// <summary>The request that ended the run ("SIGTERM"), or null.</summary>
    public string? Received { get; private set; }

    /// <summary>The world a request stops; one that came while it was being made stops it at once.</summary>
    public World Watch(World world)
    {
        lock (_gate)
        {
            _world = world;
            if (Received is not null) world.Quit();
        }
        return world;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, OnSignal);

    private void OnSignal(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (Received is not null) return;
            context.Cancel = true;
            Received = context.Signal.ToString();
            _world?.Quit();
        }
    }
}
