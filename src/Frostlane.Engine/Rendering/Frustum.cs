using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>The six planes of a camera's view, for skipping what lies wholly outside it.</summary>
public struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>What <paramref name="camera"/> sees in engine space, drawn at <paramref name="aspect"/> (width over height).</summary>
    public static Frustum Of(Camera camera, float aspect)
    {
        Node node = camera.Node;
        Vector3 eye = node.Position;
        // Engine space is left-handed: +Z forward, +X right.
        Matrix4x4 view = Matrix4x4.CreateLookAtLeftHanded(eye, eye + node.Forward, node.Up);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearPlane, camera.EffectiveFarPlane);
        return From(view * projection);
    }

    /// <param name="viewProjection">Row-vector view × projection (System.Numerics convention), clip depth 0 to 1.</param>
    public static Frustum From(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        // Each plane is a sum or difference of the matrix's columns (clip = v × M).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalised(c4 + c1),
            _right = Normalised(c4 - c1),
            _bottom = Normalised(c4 + c2),
            _top = Normalised(c4 - c2),
            _near = Normalised(c3),
            _far = Normalised(c4 - c3),
        };
    }

    /// <summary>True unless the sphere lies wholly outside one of the planes.</summary>
    public readonly bool Sees(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) &&
        Inside(_bottom, centre, radius) && Inside(_top, centre, radius) &&
        Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(Plane p, Vector3 centre, float radius) => Vector3.Dot(p.Normal, centre) + p.D >= -radius;

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
