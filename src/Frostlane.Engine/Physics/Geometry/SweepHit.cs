using System.Numerics;

namespace Frostlane.Engine.Physics.Geometry;

/// <summary>Where a sweep first touched a shape: how far it went, the contact point and the shape's normal there.</summary>
internal readonly record struct SweepHit(float Distance, Vector3 Point, Vector3 Normal);
