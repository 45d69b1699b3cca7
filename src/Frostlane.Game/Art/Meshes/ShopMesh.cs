using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A single-storey shop with a big display window, a striped awning over it, a door and a
/// sign board. The origin is the middle of the footprint on the ground and the front faces +Z.
/// The display glass is a separate mesh (<see cref="BuildWindows"/>) so it can glow.
/// </summary>
public static class ShopMesh
{
    public const float Width = 7f;
    public const float Depth = 6f;
    public const float WallHeight = 4.2f;
    /// <summary>Centre of the door along X.</summary>
    public const float DoorX = 2.3f;

    /// <summary>Centre of the sign board's face, where a sign picture facing +Z can be hung.</summary>
    public static readonly Vector3 SignCentre = new(0f, 3.5f, Depth * 0.5f + SignThickness + 0.005f);

    /// <summary>Width and height of the sign board's face inside its frame.</summary>
    public static readonly Vector2 SignSize = new(6f, 0.7f);

    private const float SignThickness = 0.1f;
    private const float DoorStep = 0.1f;        // the shop floor is a step up; the door frame's foot is the threshold
    private const float WindowWidth = 4.4f;
    private const float WindowHeight = 2f;
    private const float WindowX = -0.9f;
    private const float WindowBottom = 0.7f;
    private const float FrameBar = 0.12f;
    private const float GlassOut = 0.01f;       // glass sits just off the wall so it never flickers into it
    private const float AwningTop = 3f;
    private const float AwningDrop = 0.5f;
    private const float AwningReach = 1.3f;
    private const float AwningWidth = 5f;
    private const int AwningStripes = 10;
    private const float ValanceHeight = 0.25f;

    public static Mesh Build(ShopLook look)
    {
        var builder = new MeshBuilder();
        float front = Depth * 0.5f;
        Parts.Box(builder, new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(Width, WallHeight, Depth), look.Walls);
        Parts.Box(builder, new Vector3(0f, WallHeight + 0.15f, 0f), new Vector3(Width + 0.3f, 0.3f, Depth + 0.3f), look.Trim);
        Parts.Box(builder, new Vector3(WindowX, WindowBottom * 0.5f, front + 0.04f), new Vector3(WindowWidth + FrameBar * 2f, WindowBottom, 0.08f), look.Trim.MultiplyRgb(0.8f));

        var window = new Vector3(WindowX, WindowBottom + WindowHeight * 0.5f, front + 0.03f);
        Parts.Frame(builder, window, Quaternion.Identity, WindowWidth, WindowHeight, FrameBar, 0.1f, look.Trim);
        Parts.Box(builder, window, new Vector3(0.06f, WindowHeight, 0.06f), look.Trim);

        var hinge = new Vector3(DoorX - DoorMesh.Width * 0.5f, DoorStep, front + 0.03f);
        builder.Add(DoorMesh.Build(look.Door), Matrix4x4.CreateTranslation(hinge), Color.White);
        Parts.Frame(builder, new Vector3(DoorX, DoorStep + DoorMesh.Height * 0.5f, front + 0.03f), Quaternion.Identity, DoorMesh.Width, DoorMesh.Height, DoorStep, 0.12f, look.Trim);

        var sign = new Vector3(SignCentre.X, SignCentre.Y, front + SignThickness * 0.5f);
        Parts.Box(builder, sign, new Vector3(SignSize.X, SignSize.Y, SignThickness), look.SignBoard);
        Parts.Frame(builder, sign, Quaternion.Identity, SignSize.X, SignSize.Y, 0.08f, SignThickness + 0.04f, look.Trim);

        AddAwning(builder, look, front);
        return builder.Build("Shop");
    }

    /// <summary>The display window's glass, in the same place as in <see cref="Build"/>.</summary>
    public static Mesh BuildWindows()
    {
        var builder = new MeshBuilder();
        float z = Depth * 0.5f + GlassOut;
        float left = WindowX - WindowWidth * 0.5f, right = WindowX + WindowWidth * 0.5f;
        float bottom = WindowBottom, top = WindowBottom + WindowHeight;
        Parts.Quad(builder, new Vector3(left, bottom, z), new Vector3(left, top, z), new Vector3(right, top, z), new Vector3(right, bottom, z),
            Vector3.UnitZ, Color.White);
        return builder.Build("Shop windows");
    }

    /// <summary>Stripes sloping down and out from the wall, a striped flap at the front, and closed sides.</summary>
    private static void AddAwning(MeshBuilder builder, ShopLook look, float front)
    {
        float slope = MathF.Atan2(AwningDrop, AwningReach);
        float length = MathF.Sqrt(AwningDrop * AwningDrop + AwningReach * AwningReach);
        Quaternion tilt = Quaternion.CreateFromYawPitchRoll(0f, slope, 0f);
        float stripe = AwningWidth / AwningStripes;
        var middle = new Vector3(0f, AwningTop - AwningDrop * 0.5f, front + AwningReach * 0.5f);
        float frontEdge = front + AwningReach;
        float bottomEdge = AwningTop - AwningDrop;
        for (int i = 0; i < AwningStripes; i++)
        {
            Color color = i % 2 == 0 ? look.Awning : look.AwningStripe;
            float x = WindowX - AwningWidth * 0.5f + stripe * (i + 0.5f);
            Parts.Box(builder, middle with { X = x }, new Vector3(stripe, 0.03f, length), tilt, color);
            Parts.Box(builder, new Vector3(x, bottomEdge - ValanceHeight * 0.5f, frontEdge), new Vector3(stripe, ValanceHeight, 0.03f), color);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = WindowX + side * AwningWidth * 0.5f;
            Parts.Triangle(builder, new Vector3(x, AwningTop, front), new Vector3(x, bottomEdge, frontEdge), new Vector3(x, bottomEdge, front),
                new Vector3(side, 0f, 0f), look.Awning);
        }
    }
}
