using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>The up-and-down of the guide arrows and the lift: a height that rises and falls with the game clock.</summary>
internal static class Bobbing
{
    /// <summary>Rises from 0 to <paramref name="length"/> at slope 1 and falls back at slope 1, repeating.</summary>
    public static double PingPong(double t, double length)
    {
        if (!(length > 0)) return 0;
        double phase = t - Math.Floor(t / (2 * length)) * 2 * length;
        return length - Math.Abs(phase - length);
    }

    /// <summary>Puts <paramref name="node"/> at the bobbing height for now; its x and z stay.</summary>
    public static void Apply(Node node, float min, float max, float speed, double clock)
    {
        var position = node.Position;
        position.Y = (float)(min + PingPong(speed * clock, max - min));
        node.Position = position;
    }
}
