using System.Numerics;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>A rectangle on the ground, in metres along X and Z.</summary>
internal readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;

    /// <summary>The middle of the rectangle at <paramref name="y"/>.</summary>
    public Vector3 Centre(float y = 0f) => new((MinX + MaxX) * 0.5f, y, (MinZ + MaxZ) * 0.5f);

    /// <summary>A point given as fractions of the way across (0..1 along X and along Z).</summary>
    public Vector3 At(float alongX, float alongZ, float y = 0f) =>
        new(MinX + Width * alongX, y, MinZ + Depth * alongZ);

    /// <summary>Whether a point lies over the rectangle, whatever its height.</summary>
    public bool Contains(Vector3 point) => point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    public static Area Around(float centreX, float centreZ, float width, float depth) =>
        new(centreX - width * 0.5f, centreZ - depth * 0.5f, centreX + width * 0.5f, centreZ + depth * 0.5f);
}
