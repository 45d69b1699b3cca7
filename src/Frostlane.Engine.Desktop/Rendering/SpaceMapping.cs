using System.Numerics;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// The one place where engine space (+X right, +Y up, +Z forward, left-handed) becomes
/// Raylib's right-handed space: Z is mirrored, and the camera looks down -Z with +X still on
/// its right, so every picture comes out the same. A face that looks clockwise from its front
/// in the engine therefore still looks clockwise, while OpenGL keeps anticlockwise fronts:
/// each triangle's last two corners swap on the way up.
/// </summary>
public static class SpaceMapping
{
    // The mirror; its own inverse.
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Position(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine triangle (clockwise from the front) as OpenGL wants it (anticlockwise).</summary>
    public static (int A, int B, int C) Triangle(int a, int b, int c) => (a, c, b);

    /// <summary>
    /// A node's local-to-world matrix (row vectors, engine space) as the model matrix Raylib takes
    /// for a mesh uploaded in mirrored local space: mirror, transform, mirror back, and transpose
    /// because Raylib's matrices act on column vectors.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);
}
