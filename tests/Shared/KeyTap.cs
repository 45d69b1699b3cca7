using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;

namespace Frostlane.Tests;

/// <summary>A quick key press, as a player makes one: down for a frame, then up for the next.</summary>
internal static class KeyTap
{
    public static void Tap(this HeadlessHost host, Key key)
    {
        var devices = host.World.InputDevices;
        devices.SetKey(key, true);
        host.Step();
        devices.SetKey(key, false);
        host.Step();
    }
}
