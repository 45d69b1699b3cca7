using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Builds the night-time neighbourhood the play scene happens in: about 160 m square, a main
/// street crossed by a side street, houses with yards, fences and gates, a garage, the
/// ice-cream shop and the jewellery store, a park, two alleys, parked cars, bins, street lamps,
/// a building site with a lift and a wall all round, under fog and moonlight.
/// <para>
/// Scenery is static and carries box colliders sized to its models; the doors and the lift move,
/// so they are not. Bake the walkable area after building with
/// <c>NavigationSystem.Bake(scene, neighbourhood.Bounds)</c>.
/// </para>
/// </summary>
public static class NeighbourhoodBuilder
{
    // Walkable points named for levels: a stretch of each alley behind the western houses.
    private const float AlleyPlaceX = -40f;
    private const float BoundsHeight = 12f;

    public static NeighbourhoodPlaces Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var placer = new ScenePlacer(scene);
        var kit = new SceneryKit(SceneryMeshes.Shared);

        SceneObject lightning = NightSetting.Build(placer, kit, out var air);
        new StreetBuilder(placer, kit).Build();
        HouseLotBuilder.Result houses = new HouseLotBuilder(placer, kit).Build();
        var shops = new ShopBuilder(placer, kit);
        ShopBuilder.Shop iceCream = shops.Build("Ice-cream shop", IceCreamShopX, kit.IceCreamShop);
        ShopBuilder.Shop jewellery = shops.Build("Jewellery store", JewelleryStoreX, kit.JewelleryStore);
        var furniture = new StreetFurniture(placer, kit);
        IReadOnlyList<SceneObject> lamps = furniture.Build(houses.Yards);
        Vector3 park = new ParkBuilder(placer, kit, furniture).Build();
        BuildingSiteBuilder.Result site = new BuildingSiteBuilder(placer, kit).Build();

        return new NeighbourhoodPlaces
        {
            IceCreamShopDoor = iceCream.Door,
            IceCreamShopInside = iceCream.Inside,
            JewelleryStoreDoor = jewellery.Door,
            JewelleryStoreInside = jewellery.Inside,
            GarageDoor = houses.GarageDoor,
            GarageInside = houses.GarageInside,
            Lift = site.Lift,
            BuildingSiteTop = site.Top,
            ParkCentre = park,
            Crossroad = Vector3.Zero,
            AlleyNorth = new Vector3(AlleyPlaceX, 0f, AlleyCentre),
            AlleySouth = new Vector3(AlleyPlaceX, 0f, -AlleyCentre),
            HouseYards = houses.Yards,
            HouseDoorsteps = houses.Doorsteps,
            Houses = houses.Houses,
            PlayerHome = houses.Doorsteps[PlayerHomeLot],
            VillainSpawn = new Vector3(IceCreamShopX, 0f, AlleyCentre),
            StreetPoints = StreetBuilder.StreetPoints(),
            Lamps = lamps,
            LightningFlash = lightning,
            Air = air,
            Bounds = new Aabb(new Vector3(-Inner, 0f, -Inner), new Vector3(Inner, BoundsHeight, Inner)),
        };
    }
}
