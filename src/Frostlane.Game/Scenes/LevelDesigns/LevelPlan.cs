using System.Numerics;
using Frostlane.Game.Art.Models;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Fear;
using Frostlane.Game.Hiding;
using Frostlane.Game.Level;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// One level as designed, placed by the neighbourhood's named places (+X east, +Z north, metres;
/// points stand on the floor there): what the objective asks and why, how long the clock runs,
/// where the player starts, the level's rules, the villain's round, and what the level puts in the world.
/// </summary>
internal sealed record LevelPlan
{
    /// <summary>A place on the floor and the way it faces, in degrees: 0 north, 90 east.</summary>
    public readonly record struct Spot(Vector3 At, float Heading = 0f);

    /// <summary>Something to collect, floating at hand height above <paramref name="At"/>.</summary>
    public readonly record struct Pickup(string Name, PickupLook Look, Vector3 At);

    /// <summary>A place the player can hide in, standing on the floor at the spot, its mouth facing the spot's way.</summary>
    public readonly record struct Hide(HidingKind Kind, Spot At);

    /// <summary>
    /// A marked patch of floor the player walks into; with <paramref name="PoliceCar"/> a police car
    /// stands on it, facing <paramref name="Heading"/>, its lights turning, and walking up to it counts.
    /// </summary>
    public readonly record struct Zone(string Name, Vector3 At, Vector3 Size, bool PoliceCar = false, float Heading = 0f);

    /// <summary>
    /// A character who thinks for itself: its side (1 the player's, 2 and 3 the two gangs), where it
    /// stands and faces, and the route it patrols from its first point, or none to stand watch; its
    /// health and how far its shots stray (degrees), where the level tips a fight one way.
    /// </summary>
    public readonly record struct Character(string Name, int Faction, Spot Post, Vector3[]? Route = null, float? Health = null, float? Spread = null);

    /// <summary>The level's own moment: when the player first comes within <paramref name="Within"/> m of <paramref name="Near"/>, the night plays its beats.</summary>
    public readonly record struct Moment(string Name, Vector3 Near, float Within, ScriptedMoment.Beat[] Beats, Staged? Figure = null, Spot? SlidingVan = null);

    /// <summary>A figure seen in a moment: how it looks and the walk it takes. A sliding van is his van, parked, whose side door rolls open.</summary>
    public sealed record Staged(FigureLook Look, StagedFigure.Walk Walk);

    public enum PickupLook
    {
        Key,
        Cloth,
        Fuse,
        Photo,
        Cone,
        Bell,
        Page,
        Tag,
    }

    /// <summary>What the open button opens in the level, if anything.</summary>
    public enum Opening
    {
        None,
        Garage,
        Cage,
        JewelleryStore,
        Van,
    }

    public required int Number { get; init; }
    public required string Objective { get; init; }
    public required float Seconds { get; init; }

    /// <summary>The line shown as the player takes control: which way to go first.</summary>
    public string? Hint { get; init; }
    public required Spot Start { get; init; }

    /// <summary>How the level is won, what its open button does, and how the villain and the child behave.</summary>
    public required LevelRules Rules { get; init; }

    /// <summary>The villain's round, walked in order and over again; he starts at its first point.</summary>
    public required Vector3[] VillainPath { get; init; }

    public Pickup[] Pickups { get; init; } = [];
    public Zone[] Finishes { get; init; } = [];

    /// <summary>A finish that appears only once every pickup is collected.</summary>
    public Zone? RevealedFinish { get; init; }

    public Opening Opens { get; init; }

    /// <summary>Where the cage or the van stands, its door facing the way given.</summary>
    public Spot OpensAt { get; init; }

    /// <summary>Guide arrows, bobbing up from these points.</summary>
    public Vector3[] Arrows { get; init; } = [];

    /// <summary>Where the child companion waits, in the levels that have one.</summary>
    public Spot? Companion { get; init; }

    /// <summary>The child's name, as the level tells a player who arrives without them.</summary>
    public string CompanionName { get; init; } = "Mia";

    /// <summary>Where the player can hide from him: two to five in a level he hunts in, each fitting its place.</summary>
    public Hide[] HidingPlaces { get; init; } = [];

    /// <summary>Traps that hurt the player (and the battery) when bumped into.</summary>
    public Spot[] Traps { get; init; } = [];

    /// <summary>People out tonight besides the player, the villain and the child; they never decide the level.</summary>
    public Character[] Characters { get; init; } = [];

    /// <summary>Street lamps that die one by one as the level opens.</summary>
    public SceneObject[] LampsGoingOut { get; init; } = [];

    /// <summary>The one scripted moment that makes this night its own.</summary>
    public Moment? Scripted { get; init; }

    /// <summary>Night-vision goggles left lying about: putting them on shows the villain for what he is.</summary>
    public Vector3? Goggles { get; init; }
}
