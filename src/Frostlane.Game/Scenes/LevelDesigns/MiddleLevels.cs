/*
 * Turns the neighbourhood's named places into five finished level designs, each a LevelPlan made
 * of fixed offsets from places such as the park centre or the crossroad. The design methods hold
 * no state and don't call one another; LevelPlans lists them as delegates and runs them all with a
 * single NeighbourhoodPlaces. Titles there are looked up by position, so the Number set here has
 * to agree with the design's place in that list. Rules says how a level is won, and the pickups,
 * finishes or opening beside it must supply what those rules wait for.
 */
using System.Numerics;
using Frostlane.Game.Level;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Fear;
using Frostlane.Game.Scenes.Neighbourhood;
using static Frostlane.Game.Level.LevelRules;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Levels 6 to 10: his ghost in the park and in the alleys, the poisoned cones on the doorsteps,
/// the jewellery store and Leo in the park. More to collect and further to go; the villain walks
/// past the very places the level sends the player to, and the first traps appear.
/// </summary>
internal static class MiddleLevels
{
    /// <summary>
    /// The ghost's round is a rectangle of 16 by 9 m, with the middle photo inside it and the other
    /// four beyond its corners: the one at (14, 7) is about 6.7 m from the corner at (8, 4). The
    /// objective says five photos in plain text, so adding or removing a pickup means rewording it.
    /// The prowler's route begins at his own post, and the two must be moved together. Mr Hale has
    /// no route and so stands watch, facing east toward the prowler; his set health and spread tip
    /// that fight, while the prowler keeps the defaults.
    /// </summary>
    public static LevelPlan ParkPhotos(NeighbourhoodPlaces n) => new()
    {
        Number = 6,
        Objective = "A pale ghost of the ice-cream man drifts through the park. The police need the five photos of missing children "
            + "pinned up round the park: collect them all. Be ready when you take the last one; it will bring him back in the flesh.",
        Seconds = 150f,
        Hint = "The park is just south-east. Its gaps are on its west, north and south sides.",
        // As you come in at the west gap his ghost crosses the far side, north between the trees, and thins away.
        Scripted = new("His ghost crosses the park", n.ParkCentre + new Vector3(-16f, 0f, 0f), 3f, [new(5f, AmbientEvent.DogWhimper, n.HouseYards[0])],
            new(FigureLook.VillainGhost, new(n.ParkCentre + new Vector3(10.5f, 0f, -8f), n.ParkCentre + new Vector3(10.5f, 0f, 7f), FadesOut: true))),
        Rules = new() { WhenAllCollected = CollectedAll.UnmaskAndWin, CollectedWinDelay = PlayerManager.GhostCompletionDelay, Villain = VillainForm.Ghost },
        Start = new(n.Crossroad + new Vector3(5.5f, 0f, -5.5f), 180f),
        VillainPath =
        [
            n.ParkCentre + new Vector3(-8f, 0f, 4f), n.ParkCentre + new Vector3(8f, 0f, 4f),
            n.ParkCentre + new Vector3(8f, 0f, -5f), n.ParkCentre + new Vector3(-8f, 0f, -5f),
        ],
        Pickups =
        [
            new("Photo of Tom", PickupLook.Photo, n.ParkCentre + new Vector3(-14f, 0f, 7f)),
            new("Photo of Ava", PickupLook.Photo, n.ParkCentre + new Vector3(14f, 0f, 7f)),
            new("Photo of Sam", PickupLook.Photo, n.ParkCentre + new Vector3(14f, 0f, -8f)),
            new("Photo of Lily", PickupLook.Photo, n.ParkCentre + new Vector3(-14f, 0f, -8f)),
            new("Photo of Mia", PickupLook.Photo, n.ParkCentre + new Vector3(0f, 0f, -1f)),
        ],
        // Mr Hale from the neighbourhood watch keeps an eye on the park; a prowler is going through the children's things.
        Characters =
        [
            new("Mr Hale", 1, new(n.ParkCentre + new Vector3(-10f, 0f, -1.5f), 90f), Health: 130f, Spread: 1f),
            new("Prowler", 2, new(n.ParkCentre + new Vector3(11f, 0f, 2f), -90f),
                [n.ParkCentre + new Vector3(11f, 0f, 2f), n.ParkCentre + new Vector3(11f, 0f, -10f), n.ParkCentre + new Vector3(2f, 0f, -10f)]),
        ],
        HidingPlaces = [Hides.ParkHedge(n, new Vector3(-11f, 0f, 5f), 90f), Hides.ParkHedge(n, new Vector3(11f, 0f, -6f), 270f), Hides.ParkedVan(20f, north: false)],
    };

    /// <summary>
    /// The bells hang 16 m apart, from 22.5 east of the alley's named point to 25.5 west of it. The
    /// ghost walks the 32 m between -17.5 and 14.5, so he passes the middle two and turns back 8 m
    /// short of each outer one. The lamp moment is centred on the second bell with a 10 m reach: a
    /// player at the east bell, 16 m away, has not set it off yet. Opens stays at None because the
    /// open press serves the goggles here, and the lamp index needs at least fifteen lamps in the
    /// neighbourhood.
    /// </summary>
    public static LevelPlan AlleyBells(NeighbourhoodPlaces n) => new()
    {
        Number = 7,
        Objective = "He calls the children out with the bells of his van, and his ghost has hung four of them along the north alley. "
            + "Take all four down. There are night-vision goggles at the end of the alley: they help in the dark, "
            + "but they show the ghost for what he really is.",
        Seconds = 130f,
        Hint = "The bells hang along the north alley, ahead and away to the west.",
        Scripted = new("The alley goes dark", n.AlleyNorth + new Vector3(6.5f, 0f, 0f), 10f, [new(0f, AmbientEvent.LampBuzzOut, n.Lamps[14].Node.Position)]),
        // The goggles' press shows the man where his ghost stands, so the ghost must be there.
        Rules = new() { WhenAllCollected = CollectedAll.Win, WhenOpenPressed = OpenPress.Unmask, Villain = VillainForm.Ghost },
        Start = new(n.Crossroad + new Vector3(0f, 0f, 26f), 0f),
        VillainPath = [n.AlleyNorth + new Vector3(-17.5f, 0f, 0f), n.AlleyNorth + new Vector3(14.5f, 0f, 0f)],
        Pickups =
        [
            new("Bell", PickupLook.Bell, n.AlleyNorth + new Vector3(22.5f, 0f, 0f)),
            new("Bell", PickupLook.Bell, n.AlleyNorth + new Vector3(6.5f, 0f, 0f)),
            new("Bell", PickupLook.Bell, n.AlleyNorth + new Vector3(-9.5f, 0f, 0f)),
            new("Bell", PickupLook.Bell, n.AlleyNorth + new Vector3(-25.5f, 0f, 0f)),
        ],
        Goggles = n.AlleyNorth + new Vector3(30.5f, 0f, 0f),
        HidingPlaces = [Hides.BackShed(n, 5), Hides.BackShed(n, 7), Hides.LaneDumpster(-41f, north: true)],
    };

    /// <summary>
    /// Collecting is only half of this level: ShowHidden brings out the police car, and FinishWins
    /// makes reaching it the win. The car therefore goes in RevealedFinish and not in Finishes,
    /// which is not held back until the cones are collected. Cones lie 2 m out from the doorsteps,
    /// with the sign of Z flipped between houses 1 and 2 and houses 6 and 7 because they face each
    /// other across the street. The door slam is centred 4 m out from doorstep 6 with a 4 m reach,
    /// so that doorstep's cone, 2 m from the centre, lies well within it.
    /// </summary>
    public static LevelPlan PoisonedCones(NeighbourhoodPlaces n) => new()
    {
        Number = 8,
        Objective = "He has left poisoned ice-cream cones on four doorsteps for the children to find in the morning. "
            + "Collect every one; when you have them all, take them to the police car that pulls up at the crossroad.",
        Seconds = 170f,
        Hint = "The cones are on the doorsteps west of you, on both sides of the street.",
        Scripted = new("A door slams where a cone was left", n.HouseDoorsteps[6] + new Vector3(0f, 0f, -4f), 4f, [new(0.3f, AmbientEvent.DoorSlam, n.HouseDoorsteps[6])]),
        Rules = new() { WhenAllCollected = CollectedAll.ShowHidden, FinishWins = true },
        Start = new(n.PlayerHome + new Vector3(0f, 0f, 4.5f), 270f),
        VillainPath = [n.Crossroad + new Vector3(-65.5f, 0f, 0f), n.Crossroad + new Vector3(-33.5f, 0f, 0f)],
        Pickups =
        [
            new("Cone", PickupLook.Cone, n.HouseDoorsteps[1] + new Vector3(0f, 0f, 2f)),
            new("Cone", PickupLook.Cone, n.HouseDoorsteps[2] + new Vector3(0f, 0f, 2f)),
            new("Cone", PickupLook.Cone, n.HouseDoorsteps[6] + new Vector3(0f, 0f, -2f)),
            new("Cone", PickupLook.Cone, n.HouseDoorsteps[7] + new Vector3(0f, 0f, -2f)),
        ],
        RevealedFinish = PoliceCarAtCrossroad(n),
        HidingPlaces = [Hides.LaneDumpster(-30f, north: true), Hides.BackShed(n, 2), Hides.ParkedVan(-60f, north: true)],
    };

    /// <summary>
    /// Both pickups are the same key in two places, and PickupIsKey with OpenAndWin makes the
    /// opened door the win, so no rule is set for collecting everything. Opens names the store
    /// because its volume starts off in every level and has to be armed by the level that uses it;
    /// OpensAt stays unset since the store already stands in the neighbourhood. The lookout and the
    /// rival are on different sides, 2 and 3, with default health and spread, so neither is
    /// favoured. The rival's patrol from 40 to 30 m east brings him within 10 m of the lookout at
    /// 20.
    /// </summary>
    public static LevelPlan JewelleryStore(NeighbourhoodPlaces n) => new()
    {
        Number = 9,
        Objective = "He sells what he takes from the children at the jewellery store by the shops. The jeweller hid two spare keys, "
            + "one in your own back yard and one at the far end of the park: find either, then break into the store for the proof.",
        Seconds = 140f,
        Hint = "One key is in your back yard, round the side of your house. The store is east, by the shops.",
        Scripted = new("The lamp by the store dies", n.JewelleryStoreInside, 9f, [new(0f, AmbientEvent.LampBuzzOut, n.Lamps[4].Node.Position), new(2.5f, AmbientEvent.StepsBehind, n.JewelleryStoreInside + new Vector3(0f, 0f, -8f))]),
        Rules = new() { PickupIsKey = true, WhenOpenPressed = OpenPress.OpenAndWin },
        Start = EarlyLevels.HomeGate(n),
        VillainPath = [n.Crossroad + new Vector3(6.5f, 0f, 0f), n.Crossroad + new Vector3(46.5f, 0f, 0f)],
        Pickups =
        [
            new("Jeweller's key", PickupLook.Key, n.HouseYards[0]),
            new("Jeweller's key", PickupLook.Key, n.ParkCentre + new Vector3(12f, 0f, -7f)),
        ],
        Opens = Opening.JewelleryStore,
        // His buyers' lookout waits across from the store, and a rival gang is out to take the loot from them.
        Characters =
        [
            new("Buyers' lookout", 2, new(n.Crossroad + new Vector3(20f, 0f, -3f), 0f)),
            new("Rival", 3, new(n.Crossroad + new Vector3(40f, 0f, -3f), -90f),
                [n.Crossroad + new Vector3(40f, 0f, -3f), n.Crossroad + new Vector3(30f, 0f, -3f)]),
        ],
        HidingPlaces = [Hides.BackShed(n, 0), Hides.ParkHedge(n, new Vector3(-11f, 0f, 5f), 90f), Hides.ParkedVan(30f, north: true)],
    };

    /// <summary>
    /// The start heading of 100 comes from where Leo waits: 30 m east and 6 m south of the start, a
    /// bearing of about 101 degrees. The second trap lies almost on that straight line, which
    /// passes z = -4.4 at x = 6 while the wire is at z = -4. Leo's spot is written again as the
    /// centre of the dog's moment, so move both together, and the heading with them.
    /// FinishNeedsCompanion keeps the doorstep from counting until Leo is along, and CompanionName
    /// must be set or a player arriving alone would be told about Mia.
    /// </summary>
    public static LevelPlan LeoInThePark(NeighbourhoodPlaces n) => new()
    {
        Number = 10,
        Objective = "Leo, Mia's friend, is hiding at the far end of the park. Find him and walk him back to your house. "
            + "Mind the barbed wire he has strung across the park: it tears at you and at the torch battery.",
        Seconds = 150f,
        Hint = "Leo hides at the far east end of the park, beyond the wire.",
        Scripted = new("A dog warns of him", n.ParkCentre + new Vector3(14f, 0f, -6f), 4f, [new(0.5f, AmbientEvent.DogWhimper, n.HouseYards[0])]),
        Rules = new() { FinishWins = true, FinishNeedsCompanion = true },
        // On the park's path, looking along it to where Leo hides.
        Start = new(n.ParkCentre + new Vector3(-16f, 0f, 0f), 100f),
        Companion = new(n.ParkCentre + new Vector3(14f, 0f, -6f), 270f),
        CompanionName = "Leo",
        VillainPath = [n.Crossroad + new Vector3(-25.5f, 0f, 0f), n.Crossroad + new Vector3(22.5f, 0f, 0f)],
        Finishes = [new("Your doorstep", n.PlayerHome + new Vector3(0f, 0f, 1.2f), EarlyLevels.DoorstepZone)],
        Traps = [new(n.ParkCentre + new Vector3(0f, 0f, 3f), 0f), new(n.ParkCentre + new Vector3(6f, 0f, -4f), 90f)],
        HidingPlaces = [Hides.ParkHedge(n, new Vector3(11f, 0f, -6f), 270f), Hides.LaneDumpster(-20f, north: false), Hides.ParkedVan(-40f, north: true)],
    };

    /// <summary>Round the police car, a step clear of its sides: walking up to the car counts.</summary>
    public static readonly Vector3 PoliceZone = new(CarMesh.Width + 2.4f, 2.5f, CarMesh.Length + 2.4f);

    /// <summary>The police car that pulls up at the crossroad: on the south street's east lane, facing north.</summary>
    public static Zone PoliceCarAtCrossroad(NeighbourhoodPlaces n) => new("Police car", n.Crossroad + new Vector3(2.5f, 0f, -8f), PoliceZone, PoliceCar: true);
}
