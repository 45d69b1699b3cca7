/*
 * Describes each early level as data: a method takes the neighbourhood's places and returns a
 * fresh LevelPlan holding the goal, rules, start, villain's path and things to find. Positions are
 * mostly offsets from named places, so a plan follows when a place moves. East is +x and north is
 * +z, and a heading of 0 faces north, 90 east, 180 south and 270 west. The rules decide what wins,
 * so the pickups, opening or finish a plan lists must suit them.
 */
using System.Numerics;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Level;
using Frostlane.Game.Fear;
using Frostlane.Game.Scenes.Neighbourhood;
using static Frostlane.Game.Level.LevelRules;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Levels 1 to 5: the torch batteries, Mia's trail, the cage in the ice-cream shop, walking Mia
/// home and the fuses of the street lights. Short routes near the player's house with arrows to
/// show the way; the villain keeps off them at first and then walks right across them.
/// </summary>
internal static class EarlyLevels
{
    /// <summary>
    /// Taking the key does not win here; the win comes from the open press at the garage, so the
    /// plan needs both the key and Opens. The player starts at the home gate facing east, which
    /// puts the key 5 ahead and half a unit to the left. The first arrow repeats the key's offset
    /// by hand, so move the two together.
    /// </summary>
    public static LevelPlan Batteries(NeighbourhoodPlaces n) => new()
    {
        Number = 1,
        Objective = "Your torch is nearly flat, and the spare batteries are in the garage up the street. "
            + "Pick up the garage key by your gate, then go and open the garage. Follow the arrows.",
        Seconds = 150f,
        Hint = "The key lies by your gate, just ahead. The garage is up the street, to the east.",
        Scripted = new("A door slams across the street", n.GarageInside + new Vector3(0f, 0f, -8f), 6f, [new(0.4f, AmbientEvent.DoorSlam, n.HouseDoorsteps[8])]),
        Rules = new() { PickupIsKey = true, WhenOpenPressed = OpenPress.OpenAndWin, VillainLeavesPlayerAlone = true, CompanionStays = true },
        Start = HomeGate(n),
        // Far off behind the shops: in the first level he never gives chase.
        VillainPath = [n.VillainSpawn, n.VillainSpawn + new Vector3(34.5f, 0f, 0f)],
        Pickups = [new("Garage key", PickupLook.Key, n.PlayerHome + new Vector3(5f, 0f, 5f))],
        Opens = Opening.Garage,
        Arrows =
        [
            n.PlayerHome + new Vector3(5f, ArrowHeight, 5f),
            n.Crossroad + new Vector3(0f, ArrowHeight, -5.5f),
            n.GarageInside + new Vector3(0f, ArrowHeight + 1.5f, -6f),
        ],
    };

    /// <summary>
    /// Collecting the third item wins, so there is nothing to open or reach. The arrows repeat the
    /// pickups' offsets in the same order and must be moved with them. The scripted figure is set
    /// off at z -15 from the crossroad, between the scarf at -5.5 and the mitten at -22, and he
    /// looks at the mitten's spot. He takes only z from the lamp: his x of -3.5 is a world position
    /// and would not follow a moved crossroad.
    /// </summary>
    public static LevelPlan MiasTrail(NeighbourhoodPlaces n) => new()
    {
        Number = 2,
        Objective = "Mia from number 6 went missing tonight. Her scarf, her mitten and her hat lie where she was taken: "
            + "by the crossroad, down the south street and in the park. Collect all three before the ice-cream man comes back for them.",
        Seconds = 140f,
        Hint = "Her scarf lies by the crossroad, straight ahead to the east.",
        // On the way down to the mitten he stands under the lamp at the end of the street, watching, then walks off into the dark.
        Scripted = new("First sight of him", n.Crossroad + new Vector3(-5f, 0f, -15f), 4f, [],
            new(FigureLook.Villain, new(n.Lamps[12].Node.Position with { X = -3.5f, Y = 0f }, n.Crossroad + new Vector3(-2.5f, 0f, -47f), StandFor: 3.5f, LooksAt: n.Crossroad + new Vector3(-5.5f, 0f, -22f)))),
        Rules = new() { WhenAllCollected = CollectedAll.Win },
        Start = HomeGate(n),
        VillainPath = [n.Crossroad + new Vector3(14.5f, 0f, -34f), n.Crossroad + new Vector3(62.5f, 0f, -34f)],
        Pickups =
        [
            new("Mia's scarf", PickupLook.Cloth, n.Crossroad + new Vector3(-5.5f, 0f, -5.5f)),
            new("Mia's mitten", PickupLook.Cloth, n.Crossroad + new Vector3(-5.5f, 0f, -22f)),
            new("Mia's hat", PickupLook.Cloth, n.ParkCentre + new Vector3(-12f, 0f, 4f)),
        ],
        Arrows =
        [
            n.Crossroad + new Vector3(-5.5f, ArrowHeight, -5.5f),
            n.Crossroad + new Vector3(-5.5f, ArrowHeight, -22f),
            n.ParkCentre + new Vector3(-12f, ArrowHeight, 4f),
        ],
        HidingPlaces = [Hides.FrontHedge(n, 0), Hides.ParkedVan(-20f, north: false), Hides.LaneDumpster(20f, north: false)],
    };

    /// <summary>
    /// Two steps lead to the win: holding both keys opens the shop door, then the open press at the
    /// cage frees Mia, with RescueCompletionDelay set as the wait before the win. The keys can be
    /// found in either order, as the door waits for all pickups. The villain's four points form a
    /// 20 by 10 rectangle in the park, from 4 north of its centre to 6 south, away from the alley
    /// where the keys lie.
    /// </summary>
    public static LevelPlan TheCage(NeighbourhoodPlaces n) => new()
    {
        Number = 3,
        Objective = "Mia's trail ends at the ice-cream shop: she is locked in a cage inside. The ice-cream man hid the shop key "
            + "and the cage key in the alley behind the shops. Find both keys, get into the shop and set her free.",
        Seconds = 180f,
        Hint = "The keys are in the north alley: up the cross street, then both ways along it.",
        Scripted = new("Steps follow you into the shop", n.IceCreamShopInside, 3f, [new(0.3f, AmbientEvent.StepsBehind, n.IceCreamShopDoor.Node.Position + new Vector3(0f, 0f, -3f))]),
        Rules = new() { WhenAllCollected = CollectedAll.OpenShopDoor, WhenOpenPressed = OpenPress.FreeChild, OpenWinDelay = ObjectGrabed.RescueCompletionDelay },
        Start = new(n.Crossroad + new Vector3(-5.5f, 0f, 5.5f), 0f),
        VillainPath =
        [
            n.ParkCentre + new Vector3(-10f, 0f, 4f), n.ParkCentre + new Vector3(10f, 0f, 4f),
            n.ParkCentre + new Vector3(10f, 0f, -6f), n.ParkCentre + new Vector3(-10f, 0f, -6f),
        ],
        Pickups =
        [
            new("Shop key", PickupLook.Key, n.VillainSpawn + new Vector3(10.5f, 0f, 0f)),
            new("Cage key", PickupLook.Key, n.AlleyNorth + new Vector3(22.5f, 0f, 0f)),
        ],
        Opens = Opening.Cage,
        OpensAt = new(n.IceCreamShopInside + new Vector3(2.3f, 0f, -0.3f), 270f),
        Arrows =
        [
            n.VillainSpawn + new Vector3(10.5f, ArrowHeight, 0f),
            n.AlleyNorth + new Vector3(22.5f, ArrowHeight, 0f),
            n.IceCreamShopInside + new Vector3(-2.3f, ArrowHeight, -3.2f),
        ],
        HidingPlaces = [Hides.BackShed(n, 4), Hides.LaneDumpster(5f, north: true), Hides.ParkedVan(20f, north: true)],
    };

    /// <summary>
    /// The doorstep wins only with Mia along, so arriving alone does not end the level. She starts
    /// about 1.2 from the player, both facing west, the way they must go. There is nothing to
    /// collect or open. The finish and its arrow both use MiasHouse and the same -1.2 step towards
    /// the street, so a change of house moves both, but a change of that step must be made twice.
    /// </summary>
    public static LevelPlan MiaHome(NeighbourhoodPlaces n) => new()
    {
        Number = 4,
        Objective = "Mia is free. Walk her home to number 6, across the street and down to the west. "
            + "He is out looking for her on the main street: wait for your moment.",
        Seconds = 120f,
        Hint = "Keep to the north pavement, heading west. Wait in a front garden while he passes.",
        Scripted = new("His van starts up", n.Crossroad + new Vector3(-12.9f, 0f, 6.3f), 4f, [new(0f, AmbientEvent.VanEngine, n.VillainSpawn), new(4f, AmbientEvent.DistantJingle, n.VillainSpawn, FromHim: true)]),
        Rules = new() { FinishWins = true, FinishNeedsCompanion = true },
        Start = new(n.IceCreamShopInside + new Vector3(0f, -0.1f, -4.6f), 270f),
        Companion = new(n.IceCreamShopInside + new Vector3(1.2f, -0.1f, -4.4f), 270f),
        // His round keeps to the far lane: his reach ends short of Mia's fence and gate, so only crossing the road is a risk.
        VillainPath = [n.Crossroad + new Vector3(-41.5f, 0f, -2.5f), n.Crossroad + new Vector3(-9.5f, 0f, -2.5f)],
        Finishes = [new("Mia's doorstep", n.HouseDoorsteps[MiasHouse] + new Vector3(0f, 0f, -1.2f), DoorstepZone)],
        Arrows = [n.Crossroad + new Vector3(0f, ArrowHeight, 5.5f), n.HouseDoorsteps[MiasHouse] + new Vector3(0f, ArrowHeight, -1.2f)],
        HidingPlaces = [Hides.ParkedVan(-36f, north: true), Hides.FrontHedge(n, 6), Hides.LaneDumpster(-20f, north: true)],
    };

    /// <summary>
    /// Each fuse lies 1 unit off its post on both axes, about 1.4 away, and the same four lamps, 1,
    /// 2, 8 and 11, are listed again in LampsGoingOut; change both lists together or a fuse will
    /// lie by the wrong lamp. All four pickups share one name, so a name does not tell them apart.
    /// No arrows are set, which leaves the objective and the hint to say where to look.
    /// </summary>
    public static LevelPlan Fuses(NeighbourhoodPlaces n) => new()
    {
        Number = 5,
        Objective = "He has pulled the fuses from four street lamps so he can work in the dark. "
            + "Find the four fuses lying by the lamp posts, two of them on his round along the main street, and take them all.",
        Seconds = 150f,
        Hint = "Two fuses lie by the cross street, just east of you; two lie on his round, to the west.",
        Scripted = new("Power cut", n.Lamps[2].Node.Position, 6f, [new(0f, AmbientEvent.LampBuzzOut, n.Lamps[3].Node.Position), new(1.5f, AmbientEvent.LampBuzzOut, n.Lamps[0].Node.Position), new(1.5f, AmbientEvent.LampBuzzOut, n.Lamps[4].Node.Position)]),
        Rules = new() { WhenAllCollected = CollectedAll.Win },
        Start = new(n.HouseDoorsteps[4] + new Vector3(0f, 0f, -2f), 180f),
        VillainPath = [n.Crossroad + new Vector3(-65.5f, 0f, 0f), n.Crossroad + new Vector3(-33.5f, 0f, 0f)],
        Pickups =
        [
            new("Fuse", PickupLook.Fuse, n.Lamps[1].Node.Position + new Vector3(1f, 0f, -1f)),
            new("Fuse", PickupLook.Fuse, n.Lamps[2].Node.Position + new Vector3(1f, 0f, 1f)),
            new("Fuse", PickupLook.Fuse, n.Lamps[8].Node.Position + new Vector3(-1f, 0f, 1f)),
            new("Fuse", PickupLook.Fuse, n.Lamps[11].Node.Position + new Vector3(1f, 0f, -1f)),
        ],
        LampsGoingOut = [n.Lamps[1], n.Lamps[2], n.Lamps[8], n.Lamps[11]],
        HidingPlaces = [Hides.FrontHedge(n, 1), Hides.FrontHedge(n, 6), Hides.ParkedVan(-20f, north: false)],
    };

    /// <summary>Mia lives at number 6, the second house west on the north side.</summary>
    public const int MiasHouse = 5;

    /// <summary>
    /// Used as the y of an arrow's offset, so it is added to the height of the place the arrow is
    /// measured from. The garage arrow adds 1.5 more and hangs 3.5 above its place. Changing this
    /// value moves the arrows of levels 1 to 4 together.
    /// </summary>
    public const float ArrowHeight = 2f;

    /// <summary>A finish zone on a front path, before the door.</summary>
    public static readonly Vector3 DoorstepZone = new(2.5f, 2.5f, 2.5f);

    /// <summary>On the pavement by the player's front gate, facing east along the street.</summary>
    public static Spot HomeGate(NeighbourhoodPlaces n) => new(n.PlayerHome + new Vector3(0f, 0f, 4.5f), 90f);
}
