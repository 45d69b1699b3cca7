using System.Numerics;

namespace Frostlane.Engine.Tests.Physics;

/// <summary>Equal when every coordinate is within the tolerance.</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Abs(a - b) is var d && d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
