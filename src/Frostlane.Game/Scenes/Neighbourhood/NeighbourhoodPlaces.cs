using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The named places of the neighbourhood the play scene is built on, so levels put their
/// objects, start points and paths by name rather than by numbers. Positions are on the walkable
/// surface (the ground, or a shop's raised floor) unless said otherwise; +X is east, +Z north.
/// </summary>
public sealed class NeighbourhoodPlaces
{
    /// <summary>The ice-cream shop's door: the root of a hinged door model, closed, that the game opens when allowed.</summary>
    public required SceneObject IceCreamShopDoor { get; init; }
    public required Vector3 IceCreamShopInside { get; init; }

    /// <summary>The jewellery store's door, a hinged door model like the ice-cream shop's.</summary>
    public required SceneObject JewelleryStoreDoor { get; init; }
    public required Vector3 JewelleryStoreInside { get; init; }

    /// <summary>The garage's roll-up door: it hangs from its origin, so shrinking its Y scale rolls it up.</summary>
    public required SceneObject GarageDoor { get; init; }
    public required Vector3 GarageInside { get; init; }

    /// <summary>The hoist platform at the building site, on the ground; a lift component moves it up and down.</summary>
    public required SceneObject Lift { get; init; }

    /// <summary>The top floor of the unfinished building, reached only by riding the lift up (not on the ground).</summary>
    public required Vector3 BuildingSiteTop { get; init; }

    public required Vector3 ParkCentre { get; init; }
    public required Vector3 Crossroad { get; init; }
    public required Vector3 AlleyNorth { get; init; }
    public required Vector3 AlleySouth { get; init; }

    /// <summary>The middle of each house's back yard, house by house in <see cref="Houses"/>' order.</summary>
    public required IReadOnlyList<Vector3> HouseYards { get; init; }

    /// <summary>Each house's front doorstep, in <see cref="Houses"/>' order.</summary>
    public required IReadOnlyList<Vector3> HouseDoorsteps { get; init; }

    public required IReadOnlyList<SceneObject> Houses { get; init; }

    /// <summary>The front doorstep of the player's own house.</summary>
    public required Vector3 PlayerHome { get; init; }

    /// <summary>Behind his shop, in the north alley.</summary>
    public required Vector3 VillainSpawn { get; init; }

    /// <summary>
    /// Walkable points along the streets and alleys, clear of every solid: the main street west
    /// to east, the cross street south to north, then the north and the south alley west to east.
    /// </summary>
    public required IReadOnlyList<Vector3> StreetPoints { get; init; }

    /// <summary>The street lamps; each has a child "Lamp light" carrying its light.</summary>
    public required IReadOnlyList<SceneObject> Lamps { get; init; }

    /// <summary>A strong directional light from overhead, made inactive: a lightning flasher switches it on and off.</summary>
    public required SceneObject LightningFlash { get; init; }

    /// <summary>The night air: its ambient light, sky and fog.</summary>
    public required Atmosphere Air { get; init; }

    /// <summary>The walkable map inside the boundary wall, its bottom the ground: what a walkable-area bake covers.</summary>
    public required Aabb Bounds { get; init; }
}
