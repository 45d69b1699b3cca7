/*
 * Checks the generated primitive meshes by their geometry rather than by stored vertex lists. The
 * closed solids share one theory, fed by a table that pairs each mesh with the size and ideal
 * volume worked out by hand, while the plane and the open cone enclose nothing and get tests of
 * their own. MeshChecks supplies the triangle fronts and the enclosed volume. A last test covers
 * the arguments that must be refused.
 */
using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Volumes come from the textbook formulas, not from the meshes. The capsule's 1.8 is its full
    /// height: less two end radii of 0.25 it leaves a straight part of 1.3, and the two
    /// half-spheres add one whole sphere, with 0.015625 being 0.25 cubed.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3, float> Solids => new()
    {
        // name, mesh, expected bounds size, volume of the ideal shape
        { "box", Primitives.Box(new Vector3(2f, 3f, 4f)), new Vector3(2f, 3f, 4f), 24f },
        { "unit cube", Primitives.Box(), Vector3.One, 1f },
        { "sphere", Primitives.Sphere(0.5f), Vector3.One, 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", Primitives.Cylinder(0.3f, 2f), new Vector3(0.6f, 2f, 0.6f), MathF.PI * 0.09f * 2f },
        { "capsule", Primitives.Capsule(0.25f, 1.8f), new Vector3(0.5f, 1.8f, 0.5f), MathF.PI * 0.0625f * 1.3f + 4f / 3f * MathF.PI * 0.015625f },
        { "cone", Primitives.Cone(0.5f, 1f), Vector3.One, MathF.PI * 0.25f / 3f },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_wind_clockwise_from_outside_and_have_the_asked_size(string name, Mesh mesh, Vector3 size, float idealVolume)
    {
        // Goes first because the loop below indexes positions through these indices, and a
        // triangle without area has no front to test.
        MeshChecks.AssertValidIndices(mesh);
        for (int t = 0; t < mesh.Indices.Length / 3; t++)
        {
            Vector3 front = MeshChecks.FrontOf(mesh, t, out Vector3 centroid);
            // Every solid is convex and centred on the origin, so outward means away from it.
            Assert.True(Vector3.Dot(front, centroid) > 0f, $"{name}: triangle {t} faces inward");
            for (int corner = 0; corner < 3; corner++)
            {
                Vector3 normal = mesh.Normals[mesh.Indices[t * 3 + corner]];
                Assert.Equal(1f, normal.Length(), 3);
                // Only the sign is tested, since a smooth normal on a round side leans away from
                // its flat triangle.
                Assert.True(Vector3.Dot(normal, front) > 0f, $"{name}: a normal of triangle {t} disagrees with its winding");
            }
        }
        AssertClose(size, mesh.Bounds.Size);
        AssertClose(Vector3.Zero, mesh.Bounds.Center);
        // Round shapes are polygons, so a little under the ideal volume; a missing cap or a flipped face is far off.
        Assert.InRange(MeshChecks.EnclosedVolume(mesh), idealVolume * 0.95f, idealVolume * 1.0001f);
    }

    [Fact]
    public void Plane_lies_in_xz_facing_up_with_uvs_over_the_whole_texture()
    {
        Mesh plane = Primitives.Plane(4f, 6f, segments: 3);

        MeshChecks.AssertValidIndices(plane);
        for (int t = 0; t < plane.Indices.Length / 3; t++)
            Assert.True(MeshChecks.FrontOf(plane, t, out _).Y > 0f);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertClose(new Vector3(4f, 0f, 6f), plane.Bounds.Size);
        // Three segments a side need four vertices a side, so 4 x 4 = 16.
        Assert.Equal(16, plane.Positions.Length);
        // Taking the minimum and maximum of the first and last vertex proves they sit at opposite
        // texture corners, whichever way the UVs run.
        Assert.Equal(Vector2.Zero, Vector2.Min(plane.Uvs[0], plane.Uvs[^1]));
        Assert.Equal(Vector2.One, Vector2.Max(plane.Uvs[0], plane.Uvs[^1]));
    }

    [Fact]
    public void An_open_cone_is_the_capped_one_without_its_base()
    {
        Mesh capped = Primitives.Cone(0.5f, 1f, 6), open = Primitives.Cone(0.5f, 1f, 6, capped: false);

        MeshChecks.AssertValidIndices(open);
        // Six sides give one triangle each up to the tip; the base of the capped cone adds six
        // more.
        Assert.Equal(6, open.Indices.Length / 3);
        Assert.Equal(capped.Indices.Length / 3 - 6, open.Indices.Length / 3);
        // Base triangles would face down, so a positive Y on each front shows that none is left.
        for (int t = 0; t < open.Indices.Length / 3; t++)
            Assert.True(MeshChecks.FrontOf(open, t, out _).Y > 0f, "an open cone still has a face turned to the ground");
        AssertClose(capped.Bounds.Size, open.Bounds.Size);
    }

    [Fact]
    public void Shapes_reject_too_few_sides_and_sizes_that_are_not_positive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Box(new Vector3(1f, 0f, 1f)));
        // NaN fails every ordered comparison, so a guard written as "radius <= 0" would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Capsule(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Cylinder(height: -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Sphere(segments: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Sphere(rings: 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Plane(segments: 0));
    }

    /// <summary>
    /// Compares by distance because computed bounds can carry rounding errors that exact equality
    /// would trip over.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
