/*
 * Checks that parts merged into one mesh keep outward faces, correct normals, their own colours
 * and their placement. Each test adds parts to a fresh MeshBuilder, calls Build and measures the
 * resulting mesh, with MeshChecks giving triangle fronts and enclosed volume. Faulty input must
 * throw and leave the earlier geometry as it was.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void A_mirrored_part_still_faces_outward()
    {
        var builder = new MeshBuilder();
        // A negative X scale mirrors the box, which reverses the winding unless the builder swaps
        // it back. The volume is 2 x 1 x 1 = 2, and turned-in faces would make it negative.
        builder.Add(Primitives.Box(), Matrix4x4.CreateScale(-2f, 1f, 1f), Color.White);
        Mesh mesh = builder.Build("mirrored");

        Assert.Equal(2f, MeshChecks.EnclosedVolume(mesh), 4);
        for (int t = 0; t < mesh.Indices.Length / 3; t++)
        {
            Vector3 front = MeshChecks.FrontOf(mesh, t, out Vector3 centroid);
            Assert.True(Vector3.Dot(front, centroid) > 0f);
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t * 3]], front) > 0f);
        }
    }

    [Fact]
    public void Stretched_parts_keep_normals_perpendicular_to_the_surface()
    {
        var builder = new MeshBuilder();
        builder.Add(Primitives.Sphere(1f), Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 5f, 0f), Color.White);
        Mesh mesh = builder.Build("ellipsoid");

        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Vector3 p = mesh.Positions[i] - new Vector3(0f, 5f, 0f);
            // The surface is x²/16 + y² + z² = 1, so its gradient runs along (x/16, y, z). Normals
            // stretched like the positions would fail here; they need the inverse transpose of the
            // scale.
            Vector3 gradient = Vector3.Normalize(new Vector3(p.X / 16f, p.Y, p.Z));
            Assert.True(Vector3.Dot(gradient, mesh.Normals[i]) > 0.999f, $"vertex {i} normal {mesh.Normals[i]} is off the surface normal {gradient}");
        }
    }

    [Fact]
    public void Parts_keep_their_own_colours_in_one_mesh()
    {
        var red = Color.FromHex("#cc2020");
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One, red);
        // The vertex count between the two parts marks where the box's colours end and the quad's
        // begin.
        int boxVertices = builder.VertexCount;
        builder.AddQuad(new Vector3(0f, 0f, 2f), new Vector3(0f, 1f, 2f), new Vector3(1f, 1f, 2f), new Vector3(1f, 0f, 2f), Color.White);
        Mesh mesh = builder.Build("parts");

        Assert.NotNull(mesh.Colors);
        Assert.All(mesh.Colors![..boxVertices], c => Assert.Equal(red.ToVector4(), c));
        Assert.All(mesh.Colors[boxVertices..], c => Assert.Equal(Vector4.One, c));
        // A quad given bottom-left, top-left, top-right, bottom-right in the XY plane faces -Z, toward a viewer behind it.
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[^1]);
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f), mesh.Bounds.Min);
    }

    [Fact]
    public void Bad_input_is_refused_without_changing_the_mesh()
    {
        var builder = new MeshBuilder();
        builder.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color.White);

        // Three vertices exist, so index 3 is one past the last. The next two calls fail on
        // collinear corners and on a scale that flattens the box.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(0, 1, 3));
        Assert.Throws<ArgumentException>(() => builder.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Color.White));
        Assert.Throws<ArgumentException>(() => builder.Add(Primitives.Box(), Matrix4x4.CreateScale(1f, 0f, 1f), Color.White));
        Assert.Equal(3, builder.Build("one").Indices.Length);
    }

    [Fact]
    public void Along_lays_an_upright_part_between_two_points()
    {
        var builder = new MeshBuilder();
        var from = new Vector3(1f, 2f, 3f);
        // The first pipe runs from z 3 to 5 and the second from y 2 down to 0, both 0.1 in radius,
        // so the joint bounds are (0.9, 0, 2.9) to (1.1, 2.1, 5).
        builder.Add(Primitives.Cylinder(0.1f, 2f), MeshPlacement.Along(from, from + new Vector3(0f, 0f, 2f)), Color.White);
        builder.Add(Primitives.Cylinder(0.1f, 2f), MeshPlacement.Along(from, from - new Vector3(0f, 2f, 0f)), Color.White);
        Aabb bounds = builder.Build("pipes").Bounds;

        Assert.True(Vector3.Distance(new Vector3(0.9f, 0f, 2.9f), bounds.Min) < 1e-4f, bounds.Min.ToString());
        Assert.True(Vector3.Distance(new Vector3(1.1f, 2.1f, 5f), bounds.Max) < 1e-4f, bounds.Max.ToString());
    }
}
