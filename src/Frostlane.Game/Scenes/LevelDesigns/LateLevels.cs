/*
 * Describes five levels as plain data: each method returns a LevelPlan, and nothing enters the
 * scene until LevelBuilder.Build turns the plans into objects and records. Most positions are an
 * anchor from NeighbourhoodPlaces plus an offset, so they move with the anchor, while lane
 * dumpsters and parked vans take a plain x. Anchors such as the lift and the lamps are read when a
 * method runs, so the places must be filled in before that. Objective and Hint are also the keys
 * their translations are found by, so a reworded text loses its translation.
 */
using System.Numerics;
using Frostlane.Game.Fear;
using Frostlane.Game.Scenes.Neighbourhood;
using static Frostlane.Game.Level.LevelRules;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Levels 11 to 15: the signal from the roof of the building site, Mia at the warehouse, the
/// ice-cream van, the ledger and the name tags. The whole neighbourhood is in play, the clocks are
/// tighter, traps line the ways, and from level 13 his ghost hunts first and he joins it soon after.
/// </summary>
internal static class LateLevels
{
    /// <summary>
    /// The trigger's full size, not its half size. LevelBuilder lifts the box by half its height,
    /// so it covers 1.5 to each side of the spot and from the floor there up to 2.5.
    /// </summary>
    private static readonly Vector3 RoofZone = new(3f, 2.5f, 3f);
    // Above a tag's hand height, so the arrow never hides it.
    private const float TagArrowHeight = 2.5f;

    /// <summary>
    /// Reaching the roof zone is the win; with no pickups there is no counter, and with no Arrows
    /// given LevelBuilder hangs one 3.2 above the finish. The villain's four points are the corners
    /// of a 27 by 21 rectangle round the hoist. A trap's wire is 2 long on its own X, so heading 90
    /// lays it across a lane that runs east to west. The dumpsters stand at z = 36.2 with the mouth
    /// 1.2 in front, which puts it at z = 35, beside the lane's line at 34.
    /// </summary>
    public static LevelPlan RoofSignal(NeighbourhoodPlaces n) => new()
    {
        Number = 11,
        Objective = "The police helicopter is searching the streets. Get into the building site by the alley gate, "
            + "ride the hoist up to the top floor and stand on the marked spot so they see your torch.",
        Seconds = 110f,
        Hint = "The building site's gate is east, off the grass north of the alley. The hoist is inside.",
        Scripted = new("An engine starts below the roof", n.BuildingSiteTop, 6f, [new(0.5f, AmbientEvent.VanEngine, n.VillainSpawn + new Vector3(50.5f, 0f, 0f))]),
        Rules = new() { FinishWins = true },
        Start = new(n.Crossroad + new Vector3(0f, 0f, 22.5f), 0f),
        VillainPath =
        [
            n.Lift.Node.Position + new Vector3(-7f, 0f, -10f), n.Lift.Node.Position + new Vector3(20f, 0f, -10f),
            n.Lift.Node.Position + new Vector3(20f, 0f, 11f), n.Lift.Node.Position + new Vector3(-7f, 0f, 11f),
        ],
        Finishes = [new("Roof signal", n.BuildingSiteTop, RoofZone)],
        Traps = [new(n.VillainSpawn + new Vector3(22f, 0f, 0f), 90f)],
        HidingPlaces = [Hides.LaneDumpster(20f, north: true), Hides.LaneDumpster(45f, north: true)],
    };

    /// <summary>
    /// Companion and FinishNeedsCompanion belong together: the rule puts an EscortGate on the
    /// finish, and only a Companion makes LevelBuilder mark the ally as present. The scripted
    /// moment is centred on her own spot, so it goes off within 4 of her, with the steps heard 8 to
    /// the north, on the alley's side. Both traps, at 8 and -14, lie inside the stretch the villain
    /// walks, from -25.5 to 22.5. If she is moved, the moment's two positions need to move as well.
    /// </summary>
    public static LevelPlan MiaAtTheWarehouse(NeighbourhoodPlaces n) => new()
    {
        Number = 12,
        Objective = "Mia ran off again: she was seen by the old warehouse at the south end. Find her and bring her to the police car "
            + "at the crossroad. He knows she is out; he is walking the south alley between you and her.",
        Seconds = 230f,
        Hint = "The warehouse is to the south, round the west end of the houses.",
        Scripted = new("Footsteps by the warehouse", n.AlleySouth + new Vector3(-6f, 0f, -16f), 4f, [new(0.5f, AmbientEvent.StepsBehind, n.AlleySouth + new Vector3(-6f, 0f, -8f))]),
        Rules = new() { FinishWins = true, FinishNeedsCompanion = true },
        Start = new(n.Crossroad + new Vector3(-73.5f, 0f, -5.5f), 90f),
        Companion = new(n.AlleySouth + new Vector3(-6f, 0f, -16f), 0f),
        VillainPath = [n.AlleySouth + new Vector3(-25.5f, 0f, 0f), n.AlleySouth + new Vector3(22.5f, 0f, 0f)],
        Finishes = [MiddleLevels.PoliceCarAtCrossroad(n)],
        Traps = [new(n.AlleySouth + new Vector3(8f, 0f, 0f), 90f), new(n.AlleySouth + new Vector3(-14f, 0f, 0f), 90f)],
        HidingPlaces = [Hides.BackShed(n, 1), Hides.BackShed(n, 3), Hides.LaneDumpster(-41f, north: false)],
    };

    /// <summary>
    /// PickupIsKey makes any one of the three keys enough, so LevelBuilder gives the level no
    /// counter although it has three pickups. OpensAt is required with Opening.Van: the van, its
    /// lamp and its arrow are all placed from it. The same point, 62 along the alley, is written
    /// twice more in the scripted moment, so moving the van means changing all three. The villain's
    /// path ends at 50.5, which is 11.5 short of the van, and the trap at 40 lies on the way there.
    /// </summary>
    public static LevelPlan TheVan(NeighbourhoodPlaces n) => new()
    {
        Number = 13,
        Objective = "His ghost is back, and he never lets it hunt alone for long. His van stands at the dead end of the north alley "
            + "with the children's things inside. Find one of the three spare van keys and open the back of the van.",
        Seconds = 160f,
        Hint = "The keys are in a back yard and in the park. The van stands at the east end of the north alley.",
        Scripted = new("His tune from the dark van", n.VillainSpawn + new Vector3(62f, 0f, 0f), 10f, [new(0f, AmbientEvent.DistantJingle, n.VillainSpawn + new Vector3(62f, 0f, 0f))]),
        Rules = new() { PickupIsKey = true, WhenOpenPressed = OpenPress.OpenAndWin, Villain = VillainForm.GhostThenMan },
        Start = new(n.Crossroad + new Vector3(-5.5f, 0f, 5.5f), 0f),
        VillainPath = [n.VillainSpawn, n.VillainSpawn + new Vector3(50.5f, 0f, 0f)],
        Pickups =
        [
            new("Van key", PickupLook.Key, n.HouseYards[4]),
            new("Van key", PickupLook.Key, n.HouseYards[9]),
            new("Van key", PickupLook.Key, n.ParkCentre),
        ],
        Opens = Opening.Van,
        OpensAt = new(n.VillainSpawn + new Vector3(62f, 0f, 0f), 90f),
        Traps = [new(n.VillainSpawn + new Vector3(40f, 0f, 0f), 90f)],
        HidingPlaces = [Hides.BackShed(n, 4), Hides.BackShed(n, 9), Hides.ParkHedge(n, new Vector3(11f, 0f, -6f), 270f)],
    };

    /// <summary>
    /// There are two ways to win, all six pages or the car, so the car is an ordinary finish, there
    /// from the start, and not a RevealedFinish. It is about 195 from the start in a straight line,
    /// against 200 seconds. The scripted moment has no beats because the sliding van is its whole
    /// effect; the van stands about 7 from the trigger point, so with a reach of 4 the door starts
    /// while the player is still some 3 away. The trap on the crossroad's street has heading 0,
    /// which lays its wire across a way running north to south.
    /// </summary>
    public static LevelPlan TheLedger(NeighbourhoodPlaces n) => new()
    {
        Number = 14,
        Objective = "He keeps a ledger of every child he took, and tonight its six pages lie scattered between you and the police car "
            + "waiting behind the old warehouse, at the far south-west end. Collect all six, or if they close in on you, "
            + "run for the car: either way the police will have enough.",
        Seconds = 200f,
        Hint = "The police car waits behind the warehouse, far away to the south-west.",
        // His van stands empty by the far south edge; as you come along it, its side door rolls open by itself.
        Scripted = new("His van's door slides open", n.Crossroad + new Vector3(46f, 0f, -76f), 4f, [],
            SlidingVan: new(n.Crossroad + new Vector3(40f, 0f, -72.5f), 90f)),
        Rules = new() { WhenAllCollected = CollectedAll.Win, FinishWins = true, Villain = VillainForm.GhostThenMan },
        // The far north-east corner, behind the building site: the car is a long walk away whichever way the player goes.
        Start = new(n.Crossroad + new Vector3(75f, 0f, 76f), 225f),
        VillainPath = [n.Crossroad + new Vector3(-49.5f, 0f, 0f), n.Crossroad + new Vector3(46.5f, 0f, 0f)],
        Pickups =
        [
            new("Ledger page", PickupLook.Page, n.HouseYards[6]),
            new("Ledger page", PickupLook.Page, n.AlleySouth + new Vector3(16f, 0f, 0f)),
            new("Ledger page", PickupLook.Page, n.ParkCentre + new Vector3(10f, 0f, 5f)),
            new("Ledger page", PickupLook.Page, n.HouseDoorsteps[9] + new Vector3(0f, 0f, -2f)),
            new("Ledger page", PickupLook.Page, n.Crossroad + new Vector3(-5.5f, 0f, -40f)),
            new("Ledger page", PickupLook.Page, n.HouseYards[2]),
        ],
        Finishes = [new("Police car", n.Crossroad + new Vector3(-46f, 0f, -76.5f), MiddleLevels.PoliceZone, PoliceCar: true, Heading: 90f)],
        Traps = [new(n.Crossroad + new Vector3(0f, 0f, -24f), 0f), new(n.AlleySouth + new Vector3(4f, 0f, 0f), 90f)],
        HidingPlaces = [Hides.FrontHedge(n, 2), Hides.FrontHedge(n, 6), Hides.ParkedVan(20f, north: true), Hides.LaneDumpster(-20f, north: false), Hides.ParkHedge(n, new Vector3(-11f, 0f, 5f), 90f)],
    };

    /// <summary>
    /// Collecting the tags is the only win, so each one has to be reachable. The text says eight in
    /// words, so a tag added or removed means changing Objective and Hint too.
    /// </summary>
    public static LevelPlan NameTags(NeighbourhoodPlaces n)
    {
        // Held in a local because both Pickups and Arrows are made from it, and an object
        // initialiser cannot read back a property it has just set. A tag floats at 1.5 and its
        // arrow at 2.5, so the gap is 1.
        Pickup[] tags =
        [
            new("Name tag", PickupLook.Tag, n.HouseYards[3]),
            new("Name tag", PickupLook.Tag, n.AlleyNorth + new Vector3(-25.5f, 0f, 0f)),
            new("Name tag", PickupLook.Tag, n.VillainSpawn + new Vector3(34.5f, 0f, 0f)),
            new("Name tag", PickupLook.Tag, n.BuildingSiteTop + new Vector3(3f, 0f, 0f)),
            new("Name tag", PickupLook.Tag, n.ParkCentre + new Vector3(14f, 0f, -7f)),
            new("Name tag", PickupLook.Tag, n.HouseYards[10]),
            new("Name tag", PickupLook.Tag, n.Crossroad + new Vector3(5.5f, 0f, -62.5f)),
            new("Name tag", PickupLook.Tag, n.AlleySouth + new Vector3(-25.5f, 0f, 0f)),
        ];
        // With no finish and nothing to open, LevelBuilder would place no arrows of its own, so
        // Arrows has to be filled here. The scripted moment shares the roof tag's position and
        // needs at least 19 lamps, as it reads Lamps[18]. The villain's second and last points are
        // the same spot, 6.5 east of the crossroad: he comes in along the main street, covers the
        // cross street from 30.5 to -33.5, and returns to it.
        return new()
        {
            Number = 15,
            Objective = "Tonight it ends. He keeps the name tags of the eight children he took as trophies, hung all over the neighbourhood, "
                + "one of them on the roof of the building site. Take every one back while his ghost and he himself hunt you.",
            Seconds = 370f,
            Hint = "Eight tags: follow the arrows over them. One hangs high on the building site's roof.",
            Scripted = new("The lamps die below the roof", n.BuildingSiteTop + new Vector3(3f, 0f, 0f), 6f, [new(0f, AmbientEvent.LampBuzzOut, n.Lamps[18].Node.Position), new(1.5f, AmbientEvent.LampBuzzOut, n.Lamps[9].Node.Position), new(1.5f, AmbientEvent.LampBuzzOut, n.Lamps[6].Node.Position)]),
            Rules = new() { WhenAllCollected = CollectedAll.Win, Villain = VillainForm.GhostThenMan },
            Start = EarlyLevels.HomeGate(n),
            VillainPath =
            [
                n.Crossroad + new Vector3(46.5f, 0f, 0f), n.Crossroad + new Vector3(6.5f, 0f, 0f), n.Crossroad + new Vector3(0f, 0f, 30.5f),
                n.Crossroad + new Vector3(0f, 0f, -33.5f), n.Crossroad + new Vector3(6.5f, 0f, 0f),
            ],
            Pickups = tags,
            // Eight tags all over the map: an arrow over each keeps the last ones findable.
            Arrows = [.. tags.Select(t => t.At + new Vector3(0f, TagArrowHeight, 0f))],
            Traps =
            [
                new(n.AlleyNorth + new Vector3(-10f, 0f, 0f), 90f), new(n.AlleySouth + new Vector3(-10f, 0f, 0f), 90f),
                new(n.ParkCentre + new Vector3(6f, 0f, -4f), 90f),
            ],
            HidingPlaces = [Hides.ParkedVan(30f, north: false), Hides.FrontHedge(n, 4), Hides.BackShed(n, 10), Hides.LaneDumpster(20f, north: true), Hides.ParkHedge(n, new Vector3(11f, 0f, -6f), 270f)],
        };
    }

}
