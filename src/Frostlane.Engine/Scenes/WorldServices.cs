using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Scenes;

/// <summary>What a host hands to a new world; anything left out gets a harmless default.</summary>
public sealed class WorldServices
{
    public Log? Log { get; init; }
    public GameRandom? Random { get; init; }
    public Preferences? Preferences { get; init; }
    public string? DataFolder { get; init; }

    /// <summary>The game's named buttons and axes; without it every name reads as released.</summary>
    public InputBindings? InputBindings { get; init; }
}
