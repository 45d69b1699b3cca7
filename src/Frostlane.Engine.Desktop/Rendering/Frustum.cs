using System.Numerics;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>The six planes of a camera's view in Raylib space, for skipping what lies outside it.</summary>
internal struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <param name="viewProjection">Row-vector view × projection (System.Numerics convention).</param>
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

    public readonly bool Sees(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) &&
        Inside(_bottom, centre, radius) && Inside(_top, centre, radius) &&
        Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(Plane p, Vector3 centre, float radius) => Vector3.Dot(p.Normal, centre) + p.D >= -radius;

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
