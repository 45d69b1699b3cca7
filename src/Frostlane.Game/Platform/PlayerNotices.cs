using System.Collections.Concurrent;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Platform;

/// <summary>
/// Short notices for the player (a link that would not open, a text copied, a silent machine), each
/// shown for a moment along the foot of the screen. They may be posted from any thread: a link's
/// opener reports from its own once it has given up.
/// </summary>
public sealed class PlayerNotices : IWorldSystem
{
    private readonly ConcurrentQueue<string> _posted = new();

    public static PlayerNotices Of(World world) => world.GetSystem<PlayerNotices>();

    public void Post(string line) => _posted.Enqueue(line);

    /// <summary>Whether this run has said yet that it has no sound device; said once, on the first menu.</summary>
    internal bool SilenceTold { get; set; }

    internal bool TryTake(out string line) => _posted.TryDequeue(out line!);
}
