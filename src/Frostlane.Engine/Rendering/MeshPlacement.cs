using System.Numerics;

namespace Frostlane.Engine.Rendering;

/// <summary>Transforms for putting parts into a MeshBuilder.</summary>
public static class MeshPlacement
{
    /// <summary>Scale, then rotate, then move: the usual order for placing a part.</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Turns a part standing along +Y and centred on the origin (a cylinder, a capsule) so it
    /// runs from <paramref name="from"/> to <paramref name="to"/>; its length is the part's own.
    /// </summary>
    public static Matrix4x4 Along(Vector3 from, Vector3 to)
    {
        Vector3 offset = to - from;
        float length = offset.Length();
        if (length < 1e-6f) throw new ArgumentException("the two ends are the same point");
        Vector3 direction = offset / length;
        float cos = Vector3.Dot(Vector3.UnitY, direction);
        Quaternion rotation;
        if (cos > 0.99999f) rotation = Quaternion.Identity;
        else if (cos < -0.99999f) rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(cos));
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }
}
