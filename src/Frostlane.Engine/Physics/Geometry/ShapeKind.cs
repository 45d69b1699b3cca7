/*
 * Tags each WorldShape so gap tests can choose rounded-core or box maths.
 */
namespace Frostlane.Engine.Physics.Geometry;

internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
