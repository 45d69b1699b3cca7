using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Hiding;
using Frostlane.Game.Level;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>What the levels put in the play scene, for the scene's components to take up.</summary>
internal sealed record LevelContent
{
    /// <summary>One record a level, in level order.</summary>
    public required List<LevelSetting> Settings { get; init; }

    /// <summary>Where the player's eyes start in each level, in level order.</summary>
    public required List<Node> StartPoints { get; init; }

    public required List<string> Objectives { get; init; }

    /// <summary>What each level's HUD counter counts ("fuses"), in level order; null where a level has nothing to count.</summary>
    public required List<string?> CounterNouns { get; init; }

    /// <summary>Each level's first hint of which way to go, in level order; null where a level needs none.</summary>
    public required List<string?> Hints { get; init; }

    /// <summary>Shown once a level's objects are all collected (level 8's police car), or none.</summary>
    public SceneObject? RevealedOnCollection { get; init; }

    /// <summary>Every hiding place of every level, each shown with its level.</summary>
    public required List<HidingPlace> HidingPlaces { get; init; }

    /// <summary>What marks the openable objects for the torch to catch (a door's handle, a padlock).</summary>
    public required IReadOnlyList<SceneObject> OpenMarks { get; init; }

    /// <summary>The key of what each level's open button says it opens, in level order.</summary>
    public required List<string> OpenLabels { get; init; }

    /// <summary>Every character the levels put in the scene.</summary>
    public required NpcRoster Roster { get; init; }
}
