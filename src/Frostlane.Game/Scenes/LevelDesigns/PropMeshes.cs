/*
 * Assembles low-detail coloured meshes from boxes, rods, balls and cones, and holds them ready for
 * level code to attach to scene objects. Creating an instance runs the static builders through the
 * property and array initialisers; each builder fills its own MeshBuilder and shares nothing but
 * the colours and size constants, so their order does not matter. Pickups are fetched by look
 * through an array, the rest by property. The public sizes are part of the contract: StagedVan
 * uses them for the van's collider and to hang the side door over its doorway.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// The small models the levels put in the neighbourhood: the things to collect (a little larger
/// than life so they read in the dark), guide arrows, finish rings, traps, the cage and the van.
/// Built once for a scene; the origin of each is its centre unless said otherwise.
/// </summary>
internal sealed class PropMeshes
{
    /// <summary>
    /// Static fields are set before an instance's initialisers run, so the colours are ready when
    /// the builders below read them.
    /// </summary>
    private static readonly Color Brass = Color.FromHex("#d8b44a");
    private static readonly Color Wool = Color.FromHex("#c8323c");
    private static readonly Color FuseBody = Color.FromHex("#e8e2d0");
    private static readonly Color Steel = Color.FromHex("#8d939a");
    private static readonly Color Paper = Color.FromHex("#f1ede2");
    private static readonly Color Ink = Color.FromHex("#3b4250");
    private static readonly Color Wafer = Color.FromHex("#c89552");
    private static readonly Color Scoop = Color.FromHex("#f3b6c9");
    private static readonly Color ArrowGlow = Color.FromHex("#7fe0ff");
    private static readonly Color FinishGlow = Color.FromHex("#6cff9a");
    private static readonly Color Rust = Color.FromHex("#6b4a32");
    private static readonly Color VanWhite = Color.FromHex("#e9e6df");
    private static readonly Color VanStripe = Color.FromHex("#e27fa8");
    private static readonly Color Tyre = Color.FromHex("#1b1b1d");
    private static readonly Color PoliceBlue = Color.FromHex("#1d2c4f");
    private static readonly Color BeaconRed = Color.FromHex("#ff2a2a");
    private static readonly Color BeaconBlue = Color.FromHex("#2a6bff");

    /// <summary>
    /// Full outer sizes, read by both the frame and the door, so changing one here keeps the two
    /// fitting together.
    /// </summary>
    public const float CageSize = 1.3f;
    public const float CageHeight = 1.5f;
    /// <summary>
    /// StagedVan makes its box collider from these three, centred at half the height, so a change
    /// here moves what the player bumps into as well as what is drawn.
    /// </summary>
    public const float VanLength = 5f, VanWidth = 2.1f, VanHeight = 2.3f;
    /// <summary>The side door on the van's +X flank, behind the serving hatch: its middle, and its size.</summary>
    public static readonly Vector3 VanSideDoorAt = new(VanWidth * 0.5f + 0.035f, 1.3f, -1.1f);
    /// <summary>
    /// Thin along X, tall along Y, wide along Z. Around its middle the door covers y 0.4 to 2.2 and
    /// z -1.6 to -0.6, inside the van's flank and clear of the hatch, which starts at z -0.5.
    /// StagedVan's travel of 1.05 along -Z just exceeds the 1.0 width, so widening the door means
    /// lengthening that travel.
    /// </summary>
    public static readonly Vector3 VanSideDoorSize = new(0.04f, 1.8f, 1f);
    public const float FinishRingRadius = 1.2f;

    /// <summary>
    /// The look's numeric value is the array index, so a value outside the array throws an
    /// IndexOutOfRangeException.
    /// </summary>
    public Mesh Pickup(PickupLook look) => _pickups[(int)look];

    /// <summary>
    /// These are initialised properties, not computed ones: each mesh is built once per instance
    /// and every read returns the same object, so users share it.
    /// </summary>
    public Mesh Arrow { get; } = BuildArrow();
    public Mesh FinishRing { get; } = BuildRing();
    public Mesh Trap { get; } = BuildWire();
    public Mesh CageFrame { get; } = BuildCageFrame();
    public Mesh CageDoor { get; } = BuildCageDoor();
    public Mesh Padlock { get; } = BuildPadlock();
    public Mesh Van { get; } = BuildVan();
    public Mesh VanSideDoor { get; } = BuildVanSideDoor();
    public Mesh VanDoorway { get; } = BuildVanDoorway();
    public Mesh Goggles { get; } = BuildGoggles();
    public Mesh PoliceCar { get; } = CarMesh.Build(PoliceBlue);
    public Mesh LightBar { get; } = BuildLightBar();

    /// <summary>A ball one unit across, white, for a handle's knob; its material gives the colour.</summary>
    public Mesh Knob { get; } = BuildKnob();

    /// <summary>Height of the police car's light bar above the floor.</summary>
    public const float LightBarHeight = CarMesh.RoofTop + 0.08f;

    /// <summary>
    /// The order must follow the numeric values of PickupLook, starting with the key at 0; a
    /// builder put in the wrong place shows the wrong model without any error.
    /// </summary>
    private readonly Mesh[] _pickups =
    [
        BuildKey(), BuildCloth(), BuildFuse(), BuildPhoto(), BuildCone(), BuildBell(), BuildPage(), BuildTag(),
    ];

    /// <summary>
    /// A short rod along Z gives the round head, and the shaft runs from x -0.1 to 0.2. The two
    /// teeth differ in length, and their tops overlap the shaft by 0.01 so no gap shows.
    /// </summary>
    private static Mesh BuildKey()
    {
        var b = new MeshBuilder();
        Parts.Rod(b, new Vector3(-0.16f, 0f, -0.02f), new Vector3(-0.16f, 0f, 0.02f), 0.08f, Brass);
        Parts.Box(b, new Vector3(0.05f, 0f, 0f), new Vector3(0.3f, 0.04f, 0.03f), Brass);
        Parts.Box(b, new Vector3(0.14f, -0.04f, 0f), new Vector3(0.03f, 0.06f, 0.03f), Brass);
        Parts.Box(b, new Vector3(0.19f, -0.035f, 0f), new Vector3(0.03f, 0.05f, 0.03f), Brass);
        return b.Build("Key");
    }

    private static Mesh BuildCloth()
    {
        var b = new MeshBuilder();
        Parts.Ball(b, Vector3.Zero, new Vector3(0.34f, 0.16f, 0.26f), Wool);
        // The smaller, darker ball rises to y 0.11 where the large one stops at 0.08, so it shows
        // as a fold on top.
        Parts.Ball(b, new Vector3(0.1f, 0.06f, 0.05f), new Vector3(0.16f, 0.1f, 0.14f), Wool.MultiplyRgb(0.8f));
        return b.Build("Cloth");
    }

    private static Mesh BuildFuse()
    {
        var b = new MeshBuilder();
        Parts.Rod(b, new Vector3(-0.12f, 0f, 0f), new Vector3(0.12f, 0f, 0f), 0.05f, FuseBody);
        // The caps begin exactly where the body ends, at x -0.12 and 0.12, and are slightly
        // thicker so they stand out as rims.
        Parts.Rod(b, new Vector3(-0.17f, 0f, 0f), new Vector3(-0.12f, 0f, 0f), 0.055f, Steel);
        Parts.Rod(b, new Vector3(0.12f, 0f, 0f), new Vector3(0.17f, 0f, 0f), 0.055f, Steel);
        return b.Build("Fuse");
    }

    private static Mesh BuildPhoto()
    {
        var b = new MeshBuilder();
        Parts.Box(b, Vector3.Zero, new Vector3(0.26f, 0.32f, 0.01f), Paper);
        // The picture spans z 0.004 to 0.008 and the paper's face is at 0.005, so it is sunk in a
        // little and still stands proud, which avoids flicker between coplanar faces. Raising it
        // by 0.03 leaves a border of 0.09 below and 0.03 above.
        Parts.Box(b, new Vector3(0f, 0.03f, 0.006f), new Vector3(0.2f, 0.2f, 0.004f), Ink);
        return b.Build("Photo");
    }

    private static Mesh BuildCone()
    {
        var b = new MeshBuilder();
        // The cone primitive points up, so half a turn about X puts the wafer's tip at the bottom.
        b.Add(Primitives.Cone(0.08f, 0.24f), MeshPlacement.Trs(new Vector3(0f, -0.06f, 0f), Rotations.FromEuler(180f, 0f, 0f), Vector3.One), Wafer);
        Parts.Ball(b, new Vector3(0f, 0.09f, 0f), new Vector3(0.17f, 0.15f, 0.17f), Scoop);
        return b.Build("Cone");
    }

    private static Mesh BuildBell()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cone(0.12f, 0.2f), MeshPlacement.Trs(Vector3.Zero, Quaternion.Identity, Vector3.One), Brass);
        Parts.Ball(b, new Vector3(0f, -0.1f, 0f), new Vector3(0.06f, 0.06f, 0.06f), Steel);
        Parts.Rod(b, new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0.16f, 0f), 0.015f, Steel);
        return b.Build("Bell");
    }

    private static Mesh BuildPage()
    {
        var b = new MeshBuilder();
        Parts.Box(b, Vector3.Zero, new Vector3(0.24f, 0.32f, 0.008f), Paper);
        // Five strips at y 0.1, 0.05, 0, -0.05 and -0.1, each standing slightly proud of the
        // page's front face at z 0.004.
        for (int line = 0; line < 5; line++)
            Parts.Box(b, new Vector3(0f, 0.1f - line * 0.05f, 0.005f), new Vector3(0.18f, 0.01f, 0.003f), Ink);
        return b.Build("Page");
    }

    private static Mesh BuildTag()
    {
        var b = new MeshBuilder();
        Parts.Box(b, Vector3.Zero, new Vector3(0.2f, 0.12f, 0.015f), Steel);
        // The rod is 0.02 long and the plate 0.015 thick, so the eyelet shows on both faces.
        Parts.Rod(b, new Vector3(-0.09f, 0.04f, -0.01f), new Vector3(-0.09f, 0.04f, 0.01f), 0.02f, Brass);
        Parts.Box(b, new Vector3(0.02f, 0f, 0.009f), new Vector3(0.12f, 0.02f, 0.003f), Ink);
        return b.Build("Name tag");
    }

    /// <summary>Points down at the spot beneath it.</summary>
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        // Turned over so the tip points down. The origin is where head and shaft meet, not the
        // tip, so whoever places the arrow must leave room for the head beneath it.
        b.Add(Primitives.Cone(0.22f, 0.4f), MeshPlacement.Trs(new Vector3(0f, -0.2f, 0f), Rotations.FromEuler(180f, 0f, 0f), Vector3.One), ArrowGlow);
        Parts.Rod(b, Vector3.Zero, new Vector3(0f, 0.45f, 0f), 0.07f, ArrowGlow);
        return b.Build("Guide arrow");
    }

    /// <summary>A flat glowing ring on the floor, its origin at its middle.</summary>
    private static Mesh BuildRing()
    {
        const int Segments = 24;
        var b = new MeshBuilder();
        for (int i = 0; i < Segments; i++)
        {
            // Each segment turns 15 degrees and ends at the angle where the next begins; the last
            // ends at a full turn, which closes the ring.
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            // Only X and Z are scaled by the radius; the factor 1 keeps the height at 0.03. For i
            // = 0 the rod runs from (1.2, 0.03, 0) to about (1.159, 0.03, 0.311).
            var p0 = new Vector3(MathF.Cos(a0), 0.03f, MathF.Sin(a0)) * new Vector3(FinishRingRadius, 1f, FinishRingRadius);
            var p1 = new Vector3(MathF.Cos(a1), 0.03f, MathF.Sin(a1)) * new Vector3(FinishRingRadius, 1f, FinishRingRadius);
            Parts.Rod(b, p0, p1, 0.05f, FinishGlow);
        }
        return b.Build("Finish ring");
    }

    /// <summary>A coil of barbed wire along X, standing on its origin.</summary>
    private static Mesh BuildWire()
    {
        const int Turns = 10;
        const float Length = 2f, Radius = 0.35f;
        var b = new MeshBuilder();
        // A helix with eight points to a turn, each turn advancing 0.2 along X. Adding Radius to
        // the sine lifts the lowest points to y 0: i = 0 gives (-1, 0.35, 0.35), i = 2 the top at
        // y 0.7, i = 6 the bottom at y 0.
        Vector3 Point(int i) => new(-Length * 0.5f + Length * i / (Turns * 8f), Radius + Radius * MathF.Sin(i * MathF.Tau / 8f), Radius * MathF.Cos(i * MathF.Tau / 8f));
        // The last pass asks for point 80, which lands on x = 1, so 80 rods cover the whole
        // length.
        for (int i = 0; i < Turns * 8; i++) Parts.Rod(b, Point(i), Point(i + 1), 0.012f, Rust);
        return b.Build("Barbed wire");
    }

    /// <summary>Bars on three sides and the roof; the front (+Z) is the door's. Origin at the floor's middle.</summary>
    private static Mesh BuildCageFrame()
    {
        const int BarsPerSide = 6;
        const float H = CageSize * 0.5f;
        var b = new MeshBuilder();
        // The inclusive bound makes seven bars for six spaces, with t going from -0.65 to 0.65 in
        // steps of about 0.217, so both ends of a side get a bar.
        for (int i = 0; i <= BarsPerSide; i++)
        {
            float t = -H + CageSize * i / BarsPerSide;
            Parts.Rod(b, new Vector3(t, 0f, -H), new Vector3(t, CageHeight, -H), 0.015f, Steel);
            Parts.Rod(b, new Vector3(-H, 0f, t), new Vector3(-H, CageHeight, t), 0.015f, Steel);
            Parts.Rod(b, new Vector3(H, 0f, t), new Vector3(H, CageHeight, t), 0.015f, Steel);
        }
        Parts.Box(b, new Vector3(0f, CageHeight, 0f), new Vector3(CageSize, 0.04f, CageSize), Steel);
        // Centred at half its thickness so its underside rests on y 0, unlike the roof, which
        // straddles CageHeight.
        Parts.Box(b, new Vector3(0f, 0.02f, 0f), new Vector3(CageSize, 0.04f, CageSize), Steel.MultiplyRgb(0.6f));
        return b.Build("Cage");
    }

    /// <summary>The cage's barred door, hanging from its -X edge at its origin.</summary>
    private static Mesh BuildCageDoor()
    {
        const int Bars = 6;
        var b = new MeshBuilder();
        for (int i = 0; i <= Bars; i++)
        {
            // Starts at 0 instead of being centred, so turning the object about Y swings the door
            // on its edge. To close the frame's front, the origin belongs at (-0.65, 0, 0.65) in
            // the cage's space.
            float x = CageSize * i / Bars;
            Parts.Rod(b, new Vector3(x, 0f, 0f), new Vector3(x, CageHeight, 0f), 0.015f, Steel);
        }
        Parts.Box(b, new Vector3(CageSize * 0.5f, CageHeight * 0.5f, 0f), new Vector3(CageSize, 0.04f, 0.03f), Steel);
        return b.Build("Cage door");
    }

    private static Mesh BuildPadlock()
    {
        var b = new MeshBuilder();
        Parts.Box(b, Vector3.Zero, new Vector3(0.12f, 0.1f, 0.05f), Brass);
        // The two posts rise from the body's top face at y 0.05, and the third rod joins them at y
        // 0.1 to form the shackle.
        Parts.Rod(b, new Vector3(-0.035f, 0.05f, 0f), new Vector3(-0.035f, 0.1f, 0f), 0.012f, Steel);
        Parts.Rod(b, new Vector3(0.035f, 0.05f, 0f), new Vector3(0.035f, 0.1f, 0f), 0.012f, Steel);
        Parts.Rod(b, new Vector3(-0.035f, 0.1f, 0f), new Vector3(0.035f, 0.1f, 0f), 0.012f, Steel);
        return b.Build("Padlock");
    }

    /// <summary>An ice-cream van along Z, its back (the doors' end) toward -Z; origin at its foot's middle.</summary>
    private static Mesh BuildVan()
    {
        var b = new MeshBuilder();
        // The main body runs from z -2.5 to 1.9 and from y 0.35 to 2.282. The lower nose below
        // takes over at z 1.9 and ends at 2.5, so together they fill VanLength.
        Parts.Box(b, new Vector3(0f, 0.35f + VanHeight * 0.42f, -0.3f), new Vector3(VanWidth, VanHeight * 0.84f, VanLength - 0.6f), VanWhite);
        Parts.Box(b, new Vector3(0f, 0.9f, VanLength * 0.5f - 0.3f), new Vector3(VanWidth, 1.1f, 0.6f), VanWhite);
        // The extra 0.02 of width puts the stripe 0.01 outside each flank, at x 1.06 on the door's
        // side. BuildVanDoorway relies on that figure to stay in front of it.
        Parts.Box(b, new Vector3(0f, 1.2f, -0.3f), new Vector3(VanWidth + 0.02f, 0.25f, VanLength - 0.7f), VanStripe);
        Parts.Box(b, new Vector3(VanWidth * 0.5f + 0.01f, 1.7f, 0.3f), new Vector3(0.02f, 0.7f, 1.6f), Ink);
        Parts.Ball(b, new Vector3(0f, VanHeight + 0.5f, 0.4f), new Vector3(0.5f, 0.7f, 0.5f), Scoop);
        // Pairs each flank with a rear and a front axle, making four wheels. Each is centred on
        // the flank, so half of its 0.24 width sticks out.
        foreach (float x in (ReadOnlySpan<float>)[-VanWidth * 0.5f, VanWidth * 0.5f])
        foreach (float z in (ReadOnlySpan<float>)[-VanLength * 0.35f, VanLength * 0.32f])
            Parts.Rod(b, new Vector3(x - 0.12f, 0.35f, z), new Vector3(x + 0.12f, 0.35f, z), 0.35f, Tyre);
        return b.Build("Ice-cream van");
    }

    /// <summary>The van's side door, white with the stripe across it; origin at its middle.</summary>
    private static Mesh BuildVanSideDoor()
    {
        var b = new MeshBuilder();
        Parts.Box(b, Vector3.Zero, VanSideDoorSize, VanWhite);
        // Subtracting the door's own height turns the van's stripe height into door space: 1.2 -
        // 1.3 = -0.1, so the stripes line up while the door is shut. The 0.01 shift along X makes
        // it stand proud on the outside only.
        Parts.Box(b, new Vector3(0.01f, 1.2f - VanSideDoorAt.Y, 0f), VanSideDoorSize with { Y = 0.25f }, VanStripe);
        return b.Build("Van side door");
    }

    /// <summary>The dark inside the van where its side door was, in the van's own space.</summary>
    private static Mesh BuildVanDoorway()
    {
        var b = new MeshBuilder();
        // A thin plate from x 1.061 to 1.065, which is in front of the van's stripe at 1.06 and
        // ends at the shut door's inner face. It therefore covers the stripe once the door rolls
        // away. Its position is already in van space, so its object needs no offset from the van.
        Parts.Box(b, VanSideDoorAt with { X = VanWidth * 0.5f + 0.013f }, VanSideDoorSize with { X = 0.004f }, Tyre);
        return b.Build("Van doorway");
    }

    private static Mesh BuildKnob()
    {
        var b = new MeshBuilder();
        Parts.Ball(b, Vector3.Zero, Vector3.One, Color.White);
        return b.Build("Knob");
    }

    // Red on the left, blue on the right, as the turning lights throw them.
    private static Mesh BuildLightBar()
    {
        var b = new MeshBuilder();
        // The halves leave a 0.05 gap at the middle. Half the height is 0.07, so a bar placed at
        // LightBarHeight clears the roof by 0.01.
        Parts.Box(b, new Vector3(-0.3f, 0f, 0f), new Vector3(0.55f, 0.14f, 0.28f), BeaconRed);
        Parts.Box(b, new Vector3(0.3f, 0f, 0f), new Vector3(0.55f, 0.14f, 0.28f), BeaconBlue);
        return b.Build("Light bar");
    }

    private static Mesh BuildGoggles()
    {
        var b = new MeshBuilder();
        Parts.Rod(b, new Vector3(-0.07f, 0f, 0f), new Vector3(-0.07f, 0f, 0.1f), 0.05f, Ink);
        Parts.Rod(b, new Vector3(0.07f, 0f, 0f), new Vector3(0.07f, 0f, 0.1f), 0.05f, Ink);
        // Flattened balls cap the barrels' +Z ends as glowing lenses, so +Z is the side that faces
        // away from the wearer.
        Parts.Ball(b, new Vector3(-0.07f, 0f, 0.1f), new Vector3(0.08f, 0.08f, 0.02f), FinishGlow);
        Parts.Ball(b, new Vector3(0.07f, 0f, 0.1f), new Vector3(0.08f, 0.08f, 0.02f), FinishGlow);
        Parts.Box(b, new Vector3(0f, 0f, -0.02f), new Vector3(0.3f, 0.03f, 0.02f), Ink);
        return b.Build("Night-vision goggles");
    }
}
