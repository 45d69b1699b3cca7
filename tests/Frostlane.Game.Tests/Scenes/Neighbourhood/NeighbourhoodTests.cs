/*
 * Checks the built neighbourhood through its physics colliders, its baked walkable area and its
 * meshes. The tests read one shared fixture whose world has already been stepped and baked, so
 * they build no scene of their own. Most only query it; the shop door test turns a hinge and must
 * put it back, or later tests would meet an open door. StandingPlaces supplies the spots to probe
 * and Footprint turns a building's colliders into one box.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Tests.Scenes.Neighbourhood;

public class NeighbourhoodTests(NeighbourhoodFixture fixture) : IClassFixture<NeighbourhoodFixture>
{
    // The shops' floors are a step up from the street.
    private const float HighestFloor = 0.15f;
    private const float BodyRadius = 0.35f;
    /// <summary>
    /// A sphere of radius 0.35 at this height covers 0.55 to 1.25 above a place, so it misses the
    /// floor and finds what would obstruct a body.
    /// </summary>
    private const float ChestHeight = 0.9f;

    private NeighbourhoodPlaces Places => fixture.Places;

    /// <summary>Every named spot a player, the villain or a level's object may be put on.</summary>
    private IEnumerable<(string Name, Vector3 At)> StandingPlaces()
    {
        yield return ("IceCreamShopInside", Places.IceCreamShopInside);
        yield return ("JewelleryStoreInside", Places.JewelleryStoreInside);
        yield return ("GarageInside", Places.GarageInside);
        yield return ("ParkCentre", Places.ParkCentre);
        yield return ("Crossroad", Places.Crossroad);
        yield return ("AlleyNorth", Places.AlleyNorth);
        yield return ("AlleySouth", Places.AlleySouth);
        yield return ("PlayerHome", Places.PlayerHome);
        yield return ("VillainSpawn", Places.VillainSpawn);
        // The index goes into the name so that a failure message tells which entry of the list is
        // wrong.
        for (int i = 0; i < Places.HouseYards.Count; i++) yield return ($"HouseYards[{i}]", Places.HouseYards[i]);
        for (int i = 0; i < Places.HouseDoorsteps.Count; i++) yield return ($"HouseDoorsteps[{i}]", Places.HouseDoorsteps[i]);
        for (int i = 0; i < Places.StreetPoints.Count; i++) yield return ($"StreetPoints[{i}]", Places.StreetPoints[i]);
    }

    [Fact]
    public void Every_named_place_is_on_a_floor_inside_the_wall_with_room_to_stand()
    {
        Assert.InRange(Places.Houses.Count, 8, 12);
        Assert.InRange(Places.Lamps.Count, 12, 20);
        Assert.NotEmpty(Places.StreetPoints);
        // Eight slots are plenty, as the test only asks whether anything touches and names the
        // first collider found.
        Span<Collider> touching = new Collider[8];
        foreach (var (name, at) in StandingPlaces())
        {
            // Comparing absolute values with the maximum corner covers all four sides only because
            // the bounds are taken as centred on the origin.
            Assert.True(MathF.Abs(at.X) < Places.Bounds.Max.X && MathF.Abs(at.Z) < Places.Bounds.Max.Z, $"{name} {at} is outside the wall");
            Assert.True(at.Y is >= 0f and <= HighestFloor, $"{name} {at} is not at floor height");
            // Something solid right under it, at its height: the ground, a pavement or a shop floor.
            Assert.True(fixture.Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out RaycastHit floor, 2f), $"nothing under {name}");
            // The ray starts 1 above the place and reaches 1 below it. The tolerance is just over
            // the 0.15 step, so a place given at street height over a shop floor still passes,
            // while a gap of 0.2 fails.
            Assert.True(MathF.Abs(floor.Point.Y - at.Y) < 0.16f, $"{name} {at} floats or sinks: the floor is at {floor.Point.Y}");
            int count = fixture.Physics.OverlapSphere(at + new Vector3(0f, ChestHeight, 0f), BodyRadius, touching);
            Assert.True(count == 0, $"{name} {at} is inside {(count > 0 ? touching[0].Owner.Name : "")}");
        }
    }

    [Fact]
    public void The_walkable_area_reaches_every_outdoor_place_from_the_players_house()
    {
        var path = new NavPath();
        // The two shop interiors are not among the goals, but the garage is.
        var goals = new List<(string, Vector3)>
        {
            ("VillainSpawn", Places.VillainSpawn), ("ParkCentre", Places.ParkCentre), ("GarageInside", Places.GarageInside),
            ("AlleyNorth", Places.AlleyNorth), ("AlleySouth", Places.AlleySouth), ("Lift", Places.Lift.Node.Position),
        };
        for (int i = 0; i < Places.HouseYards.Count; i++) goals.Add(($"HouseYards[{i}]", Places.HouseYards[i]));
        foreach (var (name, goal) in goals)
        {
            Assert.True(fixture.Navigation.FindPath(Places.PlayerHome, goal, path), $"no path to {name}");
            // A search can succeed with a path that ends short of its goal, so success alone does
            // not prove the place can be reached.
            Assert.False(path.IsPartial, $"the path to {name} stops short of it");
        }
        // Street points are only checked for lying on the walkable area; no path to them is
        // searched.
        foreach (Vector3 point in Places.StreetPoints)
            Assert.True(fixture.Navigation.IsOnWalkableArea(point), $"street point {point} is not walkable");
    }

    [Fact]
    public void No_two_buildings_overlap()
    {
        var footprints = new List<(string Name, Aabb Box)>();
        for (int i = 0; i < Places.Houses.Count; i++) footprints.Add(($"house {i}", Footprint(Places.Houses[i])));
        foreach (string name in (string[])["Garage", "Ice-cream shop", "Jewellery store", "Building frame", "Warehouse"])
            footprints.Add((name, Footprint(fixture.Find(name))));
        // Starting b after a compares each pair once and no building with itself. With 8 houses
        // and the 5 named buildings that is 78 pairs.
        for (int a = 0; a < footprints.Count; a++)
        for (int b = a + 1; b < footprints.Count; b++)
            Assert.False(footprints[a].Box.Overlaps(footprints[b].Box), $"{footprints[a].Name} overlaps {footprints[b].Name}");
    }

    [Fact]
    public void Doors_and_the_lift_are_separate_moving_objects_with_solid_colliders()
    {
        (string Name, SceneObject Door)[] moving =
        [
            ("IceCreamShopDoor", Places.IceCreamShopDoor), ("JewelleryStoreDoor", Places.JewelleryStoreDoor),
            ("GarageDoor", Places.GarageDoor), ("Lift", Places.Lift),
        ];
        foreach (var (name, door) in moving)
        {
            Assert.True(door.Parent is null, $"{name} hangs under {door.Parent?.Name}: it would move with it");
            var colliders = new List<Collider>();
            door.GetComponentsInChildren(colliders);
            // Checked before the loop, which would pass without testing anything on an empty list.
            Assert.True(colliders.Count > 0, $"{name} has no collider");
            foreach (Collider collider in colliders)
            {
                Assert.False(collider.Owner.IsStatic, $"{name}'s {collider.Owner.Name} is static");
                Assert.False(collider.IsTrigger, $"{name}'s collider is a trigger, not solid");
            }
        }
        // The hinge is looked up by this name to swing a shop door open, so both shop doors must
        // have it.
        foreach (SceneObject door in (SceneObject[])[Places.IceCreamShopDoor, Places.JewelleryStoreDoor])
            Assert.NotNull(door.FindChild(DoorModel.Hinge));
        Assert.False(Places.LightningFlash.ActiveSelf);
    }

    [Fact]
    public void A_closed_shop_door_blocks_the_doorway_and_an_open_one_lets_the_player_through()
    {
        SceneObject hinge = Places.IceCreamShopDoor.FindChild(DoorModel.Hinge)!;
        // The points are in the door's own space, 1 up and 1 to either side, so the line between
        // them crosses the doorway however the shop is turned.
        Vector3 outside = Places.IceCreamShopDoor.Node.TransformPoint(new Vector3(0f, 1f, 1f));
        Vector3 inside = Places.IceCreamShopDoor.Node.TransformPoint(new Vector3(0f, 1f, -1f));
        Assert.True(fixture.Physics.Linecast(outside, inside, out RaycastHit shut));
        // The hit must be the leaf itself; a line stopped by the frame or a wall would prove
        // nothing about the door.
        Assert.Equal(DoorModel.Leaf, shut.Collider.Owner.Name);

        hinge.Node.LocalRotation = Rotations.FromEuler(0f, 100f, 0f);
        // The step lets the physics world take up the turned leaf before the cast.
        fixture.World.Step(1f / 60f);
        try
        {
            // A sphere of radius 0.3 is cast instead of a line, since a gap too narrow for a body
            // must count as blocked.
            bool blocked = fixture.Physics.SphereCast(outside, 0.3f, Vector3.Normalize(inside - outside), out RaycastHit hit, Vector3.Distance(outside, inside));
            Assert.False(blocked, $"the open doorway is blocked by {hit.Collider?.Owner.Name}");
        }
        finally
        {
            // The fixture is shared, so the door is closed again even when the assertion fails,
            // and one more step brings its colliders back too.
            hinge.Node.LocalRotation = Quaternion.Identity;
            fixture.World.Step(1f / 60f);
        }
    }

    [Fact]
    public void The_shop_fronts_lose_exactly_their_painted_door_and_every_lamp_shares_one_mesh()
    {
        // The expected count is worked out from the separate meshes. If the painted front had 300
        // indices and the door 36, the shop would need 300 - 36 + 6 = 270, the 6 being two
        // triangles of three indices.
        Mesh painted = ShopMesh.Build(ShopLook.IceCream);
        Mesh door = DoorMesh.Build(ShopLook.IceCream.Door);
        var renderer = fixture.Find("Ice-cream shop").GetComponent<MeshRenderer>()!;
        // The front gains a doorway quad (two triangles) where the door's triangles were.
        Assert.Equal(painted.Indices.Length - door.Indices.Length + 6, renderer.Mesh!.Indices.Length);

        Mesh? post = null;
        foreach (SceneObject lamp in Places.Lamps)
        {
            Mesh mesh = lamp.GetComponent<MeshRenderer>()!.Mesh!;
            // The first lamp sets the reference. Assert.Same compares object identity, so an
            // identical copy of the mesh would fail.
            post ??= mesh;
            Assert.Same(post, mesh);
            Assert.NotNull(lamp.FindChild("Lamp light")?.GetComponent<Light>());
        }
    }

    /// <summary>The ground plan a building's colliders cover, from its feet up.</summary>
    private static Aabb Footprint(SceneObject building)
    {
        // Takes the colliders on the building's own object and not those of its children, so the
        // building must carry at least one itself.
        var colliders = new List<Collider>();
        building.GetComponents(colliders);
        Assert.NotEmpty(colliders);
        // Starts from a real collider, since growing an empty box could pull in the origin.
        Aabb box = colliders[0].Bounds;
        foreach (Collider c in colliders) box = box.Encapsulate(c.Bounds);
        return box;
    }
}
