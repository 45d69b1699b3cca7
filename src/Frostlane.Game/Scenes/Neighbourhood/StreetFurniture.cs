using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Level;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Street lamps, parked cars, bins and trees. Each kind shares one mesh and one material, so
/// however many stand in the street they cost the builder nothing extra to make.
/// </summary>
internal sealed class StreetFurniture(ScenePlacer placer, SceneryKit kit)
{
    private const float LampKerb = RoadHalfWidth + 0.6f;          // poles stand at the kerb, arms over the road
    private const float AlleyLampEdge = AlleyCentre + AlleyHalfWidth + 0.3f;
    private const float ParkedCarOffset = RoadHalfWidth - CarMesh.Width * 0.5f - 0.25f;
    private const float CarHeight = 1.45f;
    private const float TrunkSize = 0.45f;
    private const float TrunkHeight = 2.4f;
    private const float WoodsSpacing = 11f;
    private const int WoodsSeed = 7;
    // Warm sodium-ish lamps pouring a wide cone down, reaching about the next lamp's pool.
    private const float LampIntensity = 3.4f;
    private const float LampRange = 12f;
    private const float LampConeDegrees = 130f;
    private const float BulbDrop = 0.1f;             // the light sits just under the glass, so the glass itself is not lit from inside
    private static readonly Color LampColor = new(1f, 0.78f, 0.5f);
    /// <summary>Metres the haze hangs down from a lamp, and how wide it spreads at the bottom.</summary>
    public const float HazeHeight = 3.4f, HazeRadius = 1.7f;
    // At twice this the cone read as a solid lampshade of light; this is just a glow in the air.
    private const float HazeAlpha = 0.08f;

    /// <summary>Lamps as (x, z, yaw): yaw turns the arm (the model's +Z) toward what it lights.</summary>
    private static readonly Vector3[] LampSpots =
    [
        // Main street, alternating sides.
        new(-70f, LampKerb, 180f), new(-50f, -LampKerb, 0f), new(-30f, LampKerb, 180f), new(-12f, -LampKerb, 0f),
        new(12f, LampKerb, 180f), new(30f, -LampKerb, 0f), new(50f, LampKerb, 180f), new(70f, -LampKerb, 0f),
        // Cross street.
        new(-LampKerb, 18f, 90f), new(LampKerb, 40f, -90f), new(-LampKerb, 62f, 90f),
        new(LampKerb, -18f, -90f), new(-LampKerb, -40f, 90f), new(LampKerb, -62f, -90f),
        // One in each alley, the park's crossing, the car park, and one by the hoist at the building site.
        new(-30f, AlleyLampEdge, 180f), new(40f, -AlleyLampEdge, 0f),
        new(26.5f, -21.8f, 45f), new(64f, -20f, 0f), new(38.5f, 56f, 90f),
    ];

    /// <summary>Parked cars as (x, z, yaw), kerbside on the streets and in the car park's bays.</summary>
    private static readonly Vector3[] CarSpots =
    [
        new(-54f, ParkedCarOffset, 90f), new(-38f, -ParkedCarOffset, -90f), new(-22f, -ParkedCarOffset, -90f), new(42f, ParkedCarOffset, 90f),
        new(ParkedCarOffset, 52f, 0f), new(-ParkedCarOffset, -52f, 180f),
        new(54.3f, -13.5f, 0f), new(59.5f, -13.5f, 0f), new(62.1f, -26.5f, 180f), new(69.9f, -26.5f, 180f),
    ];

    /// <summary>Bins as (x, z, variant): by the shops, along the pavements and at the alleys' far edges.</summary>
    private static readonly Vector3[] BinSpots =
    [
        new(17f, PavementOuter - 0.5f, 0f), new(-25f, -PavementOuter + 0.5f, 1f), new(45f, PavementOuter - 0.5f, 1f), new(-50f, -PavementOuter + 0.5f, 0f),
        new(10f, AlleyCentre + AlleyHalfWidth + 0.7f, 1f), new(20f, AlleyCentre + AlleyHalfWidth + 0.7f, 1f), new(-40f, -AlleyCentre - AlleyHalfWidth - 0.7f, 1f),
    ];

    /// <summary>Open ground left to grow wild: behind the alleys and past the rows' ends.</summary>
    private static readonly Area[] Woods =
    [
        new(-Inner + 2f, AlleyCentre + AlleyHalfWidth + 2f, -PavementOuter - 2f, Inner - 2f),
        new(PavementOuter + 2f, AlleyCentre + AlleyHalfWidth + 2f, BuildingSite.MinX - 2f, Inner - 2f),
        new(PavementOuter + 2f, -Inner + 2f, Inner - 2f, -AlleyCentre - AlleyHalfWidth - 2f),
        new(-Inner + 2f, Warehouse.MaxZ + 2f, -PavementOuter - 2f, -AlleyCentre - AlleyHalfWidth - 2f),
        new(-Inner + 2f, PavementOuter + 2f, -69f, BackFence - 1f),
        new(-Inner + 2f, -BackFence + 1f, -69f, -PavementOuter - 2f),
    ];

    public IReadOnlyList<SceneObject> Build(IReadOnlyList<Vector3> yards)
    {
        SceneObject group = placer.Fixed("Street furniture", Vector3.Zero);
        var lamps = new List<SceneObject>(LampSpots.Length);
        for (int i = 0; i < LampSpots.Length; i++)
            lamps.Add(Lamp(group, $"Lamp {i + 1}", new Vector3(LampSpots[i].X, 0f, LampSpots[i].Y), LampSpots[i].Z));
        for (int i = 0; i < CarSpots.Length; i++)
            Car(group, new Vector3(CarSpots[i].X, 0f, CarSpots[i].Y), CarSpots[i].Z, i);
        foreach (Vector3 bin in BinSpots) Bin(group, new Vector3(bin.X, 0f, bin.Y), (int)bin.Z);
        for (int i = 0; i < yards.Count; i++)
        {
            // Off to one side and toward the back fence, clear of the yard's middle where levels put things.
            float side = MathF.Sign(yards[i].Z);
            Tree(group, yards[i] + new Vector3(-4.5f, 0f, side * 2.5f), i);
        }
        PlantWoods(group);
        return lamps;
    }

    public SceneObject Lamp(SceneObject group, string name, Vector3 at, float yaw)
    {
        SceneObject lamp = placer.Prop(name, kit.Meshes.LampPost, kit.Materials.Furniture, at, yaw, group);
        placer.Prop("Glass", kit.Meshes.LampGlass, kit.Materials.LampGlass, Vector3.Zero, 0f, lamp);
        ScenePlacer.SolidOnGround(lamp, new Vector3(0.3f, LampPostMesh.PoleHeight, 0.3f));
        SceneObject bulb = placer.Fixed("Lamp light", LampPostMesh.LightPosition - new Vector3(0f, BulbDrop, 0f), 0f, lamp);
        bulb.Node.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        var light = bulb.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = LampColor;
        light.Intensity = LampIntensity;
        light.Range = LampRange;
        light.SpotAngle = LampConeDegrees;
        AddHaze(lamp, bulb);
        return lamp;
    }

    // A faint cone of mist under the lamp in the lamp's colour. Drawn unlit: lit, every pixel of
    // the cone paid for every lamp near it, and the street's frame was visibly slower.
    private void AddHaze(SceneObject lamp, SceneObject bulb)
    {
        Vector3 under = LampPostMesh.LightPosition - new Vector3(0f, BulbDrop + HazeHeight * 0.5f, 0f);
        SceneObject haze = placer.Moving("Haze", under, 0f, lamp);
        var material = new Material { BaseColor = LampColor.WithAlpha(0f), Texture = kit.Meshes.HazeImage, Unlit = true };
        ScenePlacer.Draw(haze, kit.Meshes.LampHaze, material);
        var glow = bulb.AddComponent<LampHaze>();
        glow.haze = haze;
        glow.material = material;
        glow.fullIntensity = LampIntensity;
        glow.thickest = HazeAlpha;
    }

    public void Car(SceneObject group, Vector3 at, float yaw, int variant)
    {
        SceneObject car = placer.Prop("Parked car", kit.Meshes.Cars[variant % kit.Meshes.Cars.Length], kit.Materials.Cars, at, yaw, group);
        ScenePlacer.SolidOnGround(car, new Vector3(CarMesh.Width, CarHeight, CarMesh.Length));
    }

    public void Bin(SceneObject group, Vector3 at, int variant)
    {
        SceneObject bin = placer.Prop("Bin", kit.Meshes.Bins[variant % kit.Meshes.Bins.Length], kit.Materials.Furniture, at, 0f, group);
        ScenePlacer.SolidOnGround(bin, new Vector3(0.56f, BinMesh.Height, 0.56f));
    }

    public void Tree(SceneObject group, Vector3 at, int variant)
    {
        SceneObject tree = placer.Prop("Tree", kit.Meshes.Trees[variant % kit.Meshes.Trees.Length], kit.Materials.Trees, at, variant * 47f, group);
        ScenePlacer.SolidOnGround(tree, new Vector3(TrunkSize, TrunkHeight, TrunkSize));
    }

    /// <summary>Trees on a jittered grid, the same every build, so levels can count on the gaps.</summary>
    private void PlantWoods(SceneObject group)
    {
        var random = new GameRandom(WoodsSeed);
        int variant = 0;
        foreach (Area area in Woods)
        for (float z = area.MinZ + WoodsSpacing * 0.5f; z < area.MaxZ; z += WoodsSpacing)
        for (float x = area.MinX + WoodsSpacing * 0.5f; x < area.MaxX; x += WoodsSpacing)
        {
            float jitter = WoodsSpacing * 0.3f;
            var at = new Vector3(
                Math.Clamp(x + random.Range(-jitter, jitter), area.MinX, area.MaxX), 0f,
                Math.Clamp(z + random.Range(-jitter, jitter), area.MinZ, area.MaxZ));
            Tree(group, at, variant++);
        }
    }
}
