using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A street lamp: a pole on a heavy base with an arm reaching toward +Z and a shaded head.
/// The origin is the foot of the pole. The glowing glass is its own mesh (<see cref="BuildLamp"/>).
/// </summary>
public static class LampPostMesh
{
    public const float PoleHeight = 4.5f;
    private const float ArmReach = 0.95f;

    /// <summary>The middle of the glass, where a light source belongs.</summary>
    public static readonly Vector3 LightPosition = new(0f, PoleHeight - 0.22f, ArmReach);

    private static readonly Color Iron = Color.FromHex("#24272b");

    /// <summary>The post; a broken one's head hangs turned <paramref name="headTiltDegrees"/> round the arm, off a loose bolt.</summary>
    public static Mesh Build(float headTiltDegrees = 0f)
    {
        var builder = new MeshBuilder();
        Parts.Rod(builder, Vector3.Zero, new Vector3(0f, 0.5f, 0f), 0.16f, Iron);
        Parts.Rod(builder, new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.62f, 0f), 0.11f, Iron);
        Parts.Rod(builder, new Vector3(0f, 0.5f, 0f), new Vector3(0f, PoleHeight, 0f), 0.065f, Iron);
        Parts.Ball(builder, new Vector3(0f, PoleHeight + 0.05f, 0f), new Vector3(0.16f), Iron);
        Parts.Rod(builder, new Vector3(0f, PoleHeight - 0.15f, 0f), new Vector3(0f, PoleHeight, ArmReach), 0.04f, Iron);
        Parts.Rod(builder, new Vector3(0f, PoleHeight - 0.6f, 0f), new Vector3(0f, PoleHeight - 0.1f, ArmReach * 0.6f), 0.025f, Iron);
        builder.Add(Primitives.Cone(0.3f, 0.25f, 16), Matrix4x4.CreateTranslation(0f, PoleHeight - 0.02f, ArmReach) * HeadTilt(headTiltDegrees), Iron);
        return builder.Build("Lamp post");
    }

    /// <summary>The glass under the shade, in the same place as in <see cref="Build"/> with the same tilt.</summary>
    public static Mesh BuildLamp(float headTiltDegrees = 0f)
    {
        var ball = new MeshBuilder();
        Parts.Ball(ball, LightPosition, new Vector3(0.34f, 0.24f, 0.34f), Color.White);
        var builder = new MeshBuilder();
        builder.Add(ball.Build("Glass"), HeadTilt(headTiltDegrees), Color.White);
        return builder.Build("Lamp");
    }

    // The head turns round the arm's end, where it is bolted on.
    private static Matrix4x4 HeadTilt(float degrees)
    {
        var armEnd = new Vector3(0f, PoleHeight, ArmReach);
        return Matrix4x4.CreateTranslation(-armEnd) * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(armEnd);
    }
}
