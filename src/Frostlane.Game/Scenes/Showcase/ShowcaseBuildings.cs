/*
 * Fills the showcase street from fixed coordinates: x is measured outward from the middle of the
 * road using ShowcaseStreet's widths, and z runs along it. Build makes the shared materials once
 * and passes them to House and Place, so changing one of them shows on several objects. House and
 * Lamp each put one object in the street and hang their remaining parts on it, so moving or
 * turning that object carries the rest. Nothing is remembered between calls, so a second Build on
 * the same scene would add the scenery again.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Models;
using static Frostlane.Game.Scenes.Showcase.ShowcasePieces;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>What stands on the showcase street: houses and a shop with lit windows, street lamps, trees, a parked car, a bench, a bin and a figure under the corner lamp.</summary>
internal static class ShowcaseBuildings
{
    private const float FrontGarden = 4f;
    private const float LampFromKerb = 0.5f;

    private static readonly Color LampLight = new(1f, 0.78f, 0.5f);
    private static readonly Color WarmWindow = new(1f, 0.7f, 0.36f);
    private static readonly Color ColdWindow = new(0.55f, 0.7f, 1f);

    public static void Build(Scene scene)
    {
        // Half the road plus the pavement's width gives the pavement's outer edge, not the edge
        // beside the road, which is at RoadHalfWidth.
        float kerb = ShowcaseStreet.RoadHalfWidth + ShowcaseStreet.PavementWidth;
        // Half the depth is added because the house is placed by its middle, which leaves the
        // front garden clear between pavement and wall.
        float houseX = kerb + FrontGarden + HouseMesh.Depth * 0.5f;
        // Houses with different wall colours share this one material, so those colours have to
        // come from the meshes and not from here.
        var plain = new Material();
        var litWindows = Glow(new Color(0.3f, 0.24f, 0.16f), WarmWindow.MultiplyRgb(1.3f));
        var tvWindows = Glow(new Color(0.2f, 0.24f, 0.3f), ColdWindow.MultiplyRgb(0.9f));
        // Black emission adds no light, so these panes show only their dark surface colour.
        var darkWindows = Glow(new Color(0.08f, 0.1f, 0.13f), Color.Black);

        // Houses at positive x turn by -90 degrees and those at negative x by 90, so the two rows
        // mirror each other across the road.
        House(scene, new Vector3(houseX, 0f, 30f), -90f, new HouseLook(), plain, litWindows);
        House(scene, new Vector3(houseX, 0f, 46f), -90f, new HouseLook { Walls = Color.FromHex("#b7a48c"), Door = Color.FromHex("#2d4a3a") }, plain, darkWindows);
        House(scene, new Vector3(houseX, 0f, 62f), -90f, new HouseLook { Walls = Color.FromHex("#8f9c8a") }, plain, tvWindows);
        House(scene, new Vector3(-houseX, 0f, 44f), 90f, new HouseLook { Walls = Color.FromHex("#a9a2b3"), Roof = Color.FromHex("#4a3634") }, plain, litWindows);
        House(scene, new Vector3(-houseX, 0f, 60f), 90f, new HouseLook(), plain, darkWindows);
        House(scene, new Vector3(houseX, 0f, 0f), -90f, new HouseLook { Walls = Color.FromHex("#c2b9a8") }, plain, tvWindows);

        // The shop stands 2 behind the pavement where the houses leave 4, so it sits closer to the
        // street.
        var shop = new Vector3(-(kerb + 2f + ShopMesh.Depth * 0.5f), 0f, 28f);
        Place(scene, "Ice-cream shop", ShopMesh.Build(ShopLook.IceCream), plain, shop, 90f);
        // The window is not a child of the shop, so it lines up only while both calls use the same
        // position and yaw.
        Place(scene, "Ice-cream shop window", ShopMesh.BuildWindows(), Glow(new Color(0.3f, 0.35f, 0.4f), new Color(0.65f, 0.9f, 1f)), shop, 90f);

        float lampX = ShowcaseStreet.RoadHalfWidth + LampFromKerb;
        Lamp(scene, new Vector3(lampX, ShowcaseStreet.KerbHeight, 10f), -90f);
        Lamp(scene, new Vector3(-lampX, ShowcaseStreet.KerbHeight, 34f), 90f);
        Lamp(scene, new Vector3(lampX, ShowcaseStreet.KerbHeight, 54f), -90f);

        float treeX = kerb - 0.9f;
        // Arguments are evaluated left to right, so the yaw uses the seed after its increment: the
        // first tree is built from seed 1 and turned 80 degrees, the second from seed 2 and turned
        // 120. The count runs on into the second loop, which starts at seed 4.
        int seed = 1;
        foreach (float z in (ReadOnlySpan<float>)[26f, 40f, 68f])
            Place(scene, "Tree", TreeMesh.Build(seed++), plain, new Vector3(treeX, ShowcaseStreet.KerbHeight, z), seed * 40f);
        foreach (float z in (ReadOnlySpan<float>)[4f, 50f])
            Place(scene, "Tree", TreeMesh.Build(seed++), plain, new Vector3(-treeX, ShowcaseStreet.KerbHeight, z), seed * 40f);

        // Half the car's width plus 0.3 keeps its near side just clear of the pavement on the
        // negative side, and y is 0 because it stands on the road.
        Place(scene, "Parked car", CarMesh.Build(Color.FromHex("#6d1f24")), plain, new Vector3(-ShowcaseStreet.RoadHalfWidth + CarMesh.Width * 0.5f + 0.3f, 0f, 38f));
        Place(scene, "Bench", BenchMesh.Build(), plain, new Vector3(kerb - 0.6f, ShowcaseStreet.KerbHeight, 6.5f), -90f);
        Place(scene, "Bin", BinMesh.Build(Color.FromHex("#2f4a3a")), plain, new Vector3(lampX + 0.5f, ShowcaseStreet.KerbHeight, 11.2f), -90f);

        // Someone waiting under the corner lamp, facing the way the player comes.
        SceneObject figure = HumanFigure.Build(scene, "Stranger", FigureLook.Adult with { Shirt = Color.FromHex("#3b3f46"), LongJacket = true });
        // The offsets follow the first lamp, at z 10, so moving that lamp along the street means
        // changing the z of the figure and the bin too.
        figure.Node.Position = new Vector3(lampX + 0.9f, ShowcaseStreet.KerbHeight, 11.5f);
        figure.Node.Rotation = Rotations.FromEuler(0f, 200f, 0f);
    }

    private static void House(Scene scene, Vector3 position, float yaw, HouseLook look, Material walls, Material windows)
    {
        HouseModel model = HouseMesh.Build(look);
        SceneObject house = Place(scene, "House", model.Walls, walls, position, yaw);
        // Place sets local coordinates, so a zero position under the parent lands on the walls and
        // takes on their yaw.
        Place(scene, "House roof", model.Roof, walls, Vector3.Zero, parent: house);
        Place(scene, "House trim", model.Trim, walls, Vector3.Zero, parent: house);
        Place(scene, "House windows", model.Glass, windows, Vector3.Zero, parent: house);
        Place(scene, "House foundations", model.Concrete, walls, Vector3.Zero, parent: house);
    }

    /// <summary>A lamp post on the pavement, its arm over the road, pouring warm light down in a wide cone.</summary>
    private static void Lamp(Scene scene, Vector3 foot, float yaw)
    {
        SceneObject post = Place(scene, "Lamp post", LampPostMesh.Build(), new Material(), foot, yaw);
        Place(scene, "Lamp glass", LampPostMesh.BuildLamp(), Glow(Color.White, LampLight.MultiplyRgb(1.6f)), Vector3.Zero, parent: post);
        SceneObject bulb = scene.CreateObject("Lamp light", post);
        // Set in the post's own space, so the light follows the arm whichever way the lamp is
        // turned, a little below the mesh's light position.
        bulb.Node.LocalPosition = LampPostMesh.LightPosition - new Vector3(0f, 0.1f, 0f);
        // A pitch of 90 degrees points the spot straight down.
        bulb.Node.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        var light = bulb.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = LampLight;
        light.Intensity = 12f;
        light.Range = 18f;
        light.SpotAngle = 130f;
    }
}
