using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// The roof a house's look asks for, over the walls of <see cref="HouseMesh"/>: shingled slopes
/// with snow lying on them, gables of the walls' own cladding, gutters along the eaves with a
/// downpipe, and the chimney.
/// </summary>
internal static class HouseRoof
{
    /// <summary>Metres of roof one tile of shingles covers.</summary>
    public const float ShingleTileMetres = 1.6f;

    private const float RoofOverhang = 0.4f;     // past the eaves, along the slope
    private const float GableOverhang = 0.3f;    // past the gable walls
    private const float RoofThickness = 0.15f;
    // Snow lies over most of a slope: the last of it at the eaves has slid off or melted over the gutter.
    private const float SnowCover = 0.86f;
    private const float SnowDepth = 0.09f;
    private const float GutterSize = 0.1f;
    private const float ChimneySize = 0.6f;
    private static readonly Color Chimney = Color.FromHex("#6b3a2e");
    private static readonly Color Gutter = Color.FromHex("#3a3c40");
    // Icicles hang from the gutters every so far, none longer than a forearm.
    private const float IcicleSpacing = 0.35f, LongestIcicle = 0.45f, IcicleRadius = 0.025f;
    private static readonly Color Ice = Color.FromHex("#c8d8e8");
    // Open at its root: that end is always up against the gutter, where nothing could see it.
    private static readonly Mesh Icicle = Primitives.Cone(IcicleRadius, 1f, 5, capped: false);

    private static float Ridge => HouseMesh.WallHeight + HouseMesh.RoofRise;

    public static void Add(MeshBuilder walls, MeshBuilder roof, MeshBuilder trim, HouseLook look)
    {
        switch (look.RoofShape)
        {
            case RoofShape.Hip:
                Hip(roof, trim, look);
                break;
            default:
                Gabled(walls, roof, trim, look, turned: look.RoofShape == RoofShape.FrontGable);
                break;
        }
        if (look.ChimneySide != 0) AddChimney(trim, look.ChimneySide, look.RoofShape == RoofShape.Hip ? Ridge - 0.3f : Ridge + 0.7f);
    }

    // Two slabs meeting at a ridge along local X; turned, the ridge runs back from the street.
    private static void Gabled(MeshBuilder walls, MeshBuilder roof, MeshBuilder trim, HouseLook look, bool turned)
    {
        Quaternion turn = turned ? Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.5f, 0f, 0f) : Quaternion.Identity;
        float along = turned ? HouseMesh.Depth : HouseMesh.Width;
        float across = (turned ? HouseMesh.Width : HouseMesh.Depth) * 0.5f;
        float pitch = MathF.Atan2(HouseMesh.RoofRise, across);
        float slope = MathF.Sqrt(across * across + HouseMesh.RoofRise * HouseMesh.RoofRise);
        float length = slope + RoofOverhang;
        float span = along + GableOverhang * 2f;
        var ridge = new Vector3(0f, Ridge, 0f);
        foreach (float yaw in (ReadOnlySpan<float>)[0f, MathF.PI])
        {
            // Pitching down tips the slab's +Z down the slope; its underside then rests on the wall's top edge.
            Quaternion tilt = Quaternion.Concatenate(Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f), turn);
            Vector3 down = Vector3.Transform(Vector3.UnitZ, tilt);
            Vector3 normal = Vector3.Transform(Vector3.UnitY, tilt);
            Parts.Box(roof, ridge + down * (length * 0.5f) + normal * (RoofThickness * 0.5f), new Vector3(span, RoofThickness, length), tilt, look.Roof);
            float snow = length * SnowCover;
            Parts.Box(trim, ridge + down * (snow * 0.5f) + normal * (RoofThickness + SnowDepth * 0.5f), new Vector3(span - 0.1f, SnowDepth, snow), tilt, SnowLying.Colour);

            // The gutter hangs under the eave's edge; the downpipe runs from it to the ground at one corner.
            Vector3 eave = ridge + down * length - normal * (GutterSize * 0.5f);
            Vector3 sideways = Vector3.Transform(Vector3.UnitX, turn);
            Parts.Box(trim, eave, new Vector3(span, GutterSize, GutterSize), turn, Gutter);
            AddIcicles(trim, eave - sideways * (span * 0.5f), eave + sideways * (span * 0.5f), look.Seed + (int)yaw);
            Vector3 corner = eave + sideways * (span * 0.5f - 0.35f);
            Parts.Rod(trim, corner, corner with { Y = 0.05f }, GutterSize * 0.35f, Gutter);
        }
        Parts.Box(roof, ridge + new Vector3(0f, RoofThickness, 0f), new Vector3(span, 0.14f, 0.3f), turn, look.Roof.MultiplyRgb(0.8f));
        Parts.Box(trim, ridge + new Vector3(0f, RoofThickness + 0.09f, 0f), new Vector3(span - 0.1f, 0.06f, 0.3f), turn, SnowLying.Colour);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), turn);
            float x = side * along * 0.5f;
            Parts.Triangle(walls, At(x, HouseMesh.WallHeight, -across), At(x, Ridge, 0f), At(x, HouseMesh.WallHeight, across),
                Vector3.Transform(new Vector3(side, 0f, 0f), turn), look.Walls);
        }
    }

    // Four slopes up to a short ridge along X, each a single face over a flat soffit.
    private static void Hip(MeshBuilder roof, MeshBuilder trim, HouseLook look)
    {
        float halfWidth = HouseMesh.Width * 0.5f, halfDepth = HouseMesh.Depth * 0.5f;
        float run = halfDepth;
        float drop = RoofOverhang * HouseMesh.RoofRise / run;
        float ex = halfWidth + RoofOverhang, ez = halfDepth + RoofOverhang, ey = HouseMesh.WallHeight - drop;
        float r = halfWidth - run;
        var frontLeft = new Vector3(-ex, ey, ez);
        var frontRight = new Vector3(ex, ey, ez);
        var backLeft = new Vector3(-ex, ey, -ez);
        var backRight = new Vector3(ex, ey, -ez);
        var ridgeLeft = new Vector3(-r, Ridge, 0f);
        var ridgeRight = new Vector3(r, Ridge, 0f);
        HipFaces(roof, frontLeft, frontRight, backLeft, backRight, ridgeLeft, ridgeRight, look.Roof, lift: 0f);
        // The snow: the same slopes a little above, pulled in from the eaves.
        static Vector3 In(Vector3 eave, Vector3 ridge) => Vector3.Lerp(ridge, eave, SnowCover);
        HipFaces(trim, In(frontLeft, ridgeLeft), In(frontRight, ridgeRight), In(backLeft, ridgeLeft), In(backRight, ridgeRight),
            ridgeLeft, ridgeRight, SnowLying.Colour, lift: SnowDepth);
        Parts.Quad(roof, frontLeft, backLeft, backRight, frontRight, -Vector3.UnitY, look.Roof.MultiplyRgb(0.6f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector3 gutter = new(0f, ey - GutterSize * 0.5f, side * (ez - GutterSize * 0.5f));
            Parts.Box(trim, gutter, new Vector3(ex * 2f, GutterSize, GutterSize), Gutter);
            AddIcicles(trim, gutter - new Vector3(ex, 0f, 0f), gutter + new Vector3(ex, 0f, 0f), look.Seed + (int)side);
            Vector3 corner = gutter + new Vector3(halfWidth - 0.3f, 0f, 0f);
            Parts.Rod(trim, corner, corner with { Y = 0.05f }, GutterSize * 0.35f, Gutter);
        }
    }

    private static void HipFaces(MeshBuilder builder, Vector3 frontLeft, Vector3 frontRight, Vector3 backLeft, Vector3 backRight,
        Vector3 ridgeLeft, Vector3 ridgeRight, Color color, float lift)
    {
        var up = new Vector3(0f, lift, 0f);
        Parts.Quad(builder, frontLeft + up, ridgeLeft + up, ridgeRight + up, frontRight + up, new Vector3(0f, 1f, 1f), color);
        Parts.Quad(builder, backRight + up, ridgeRight + up, ridgeLeft + up, backLeft + up, new Vector3(0f, 1f, -1f), color);
        Parts.Triangle(builder, backLeft + up, ridgeLeft + up, frontLeft + up, new Vector3(-1f, 1f, 0f), color);
        Parts.Triangle(builder, frontRight + up, ridgeRight + up, backRight + up, new Vector3(1f, 1f, 0f), color);
    }

    // A ragged row under a gutter: most short, a few long, some gaps where they have dropped.
    private static void AddIcicles(MeshBuilder trim, Vector3 from, Vector3 to, int seed)
    {
        var random = new GameRandom(seed);
        int count = (int)(Vector3.Distance(from, to) / IcicleSpacing);
        for (int i = 1; i < count; i++)
        {
            if (random.Value < 0.3f) continue;
            float length = LongestIcicle * random.Range(0.15f, 1f) * random.Range(0.4f, 1f);
            Vector3 root = Vector3.Lerp(from, to, (i + random.Range(-0.3f, 0.3f)) / count) - new Vector3(0f, GutterSize * 0.5f, 0f);
            // The cone's tip is up; turned over, it hangs from its base.
            var hang = Matrix4x4.CreateScale(1f, length, 1f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(root - new Vector3(0f, length * 0.5f, 0f));
            trim.Add(Icicle, hang, Ice);
        }
    }

    private static void AddChimney(MeshBuilder trim, int side, float top)
    {
        float x = side * (HouseMesh.Width * 0.5f - 1.2f);
        float bottom = HouseMesh.WallHeight;
        Parts.Box(trim, new Vector3(x, (bottom + top) * 0.5f, -1f), new Vector3(ChimneySize, top - bottom, ChimneySize), Chimney);
        Parts.Box(trim, new Vector3(x, top + 0.04f, -1f), new Vector3(ChimneySize + 0.06f, 0.08f, ChimneySize + 0.06f), SnowLying.Colour);
    }
}
