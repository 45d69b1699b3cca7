/*
 * Checks the geometry of the game's generated models without drawing them. The Models table pairs
 * meshes with believable size limits, and one theory tests their colours, indices, ground contact
 * and dimensions. Separate tests check which way window panes face, whether glowing parts lie
 * within their models, and whether trees depend on their seed alone. Houses come as several
 * meshes, so Whole merges the solid ones first, and Contains compares bounding boxes.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;

namespace Frostlane.Game.Tests.Art.Visual;

public class ModelMeshTests
{
    private static readonly Color Paint = Color.FromHex("#5a6f8a");
    // The kit's pieces the plain house leaves out.
    private static readonly HouseLook Kit = new()
    {
        Cladding = Cladding.Brick, RoofShape = RoofShape.Hip, Porch = PorchStyle.Gabled, ChimneySide = -1, BayWindow = true,
    };

    /// <summary>
    /// Glass is left out of the merge, so the test of glowing parts compares the panes with bounds
    /// they did not help to set.
    /// </summary>
    private static Mesh Whole(HouseModel house)
    {
        var builder = new MeshBuilder();
        foreach (Mesh part in (Mesh[])[house.Walls, house.Roof, house.Trim, house.Concrete]) builder.Add(part, Matrix4x4.Identity, Color.White);
        return builder.Build("Whole house");
    }

    /// <summary>
    /// Both limits apply per axis, in the order width, height, depth. A change to a model's
    /// proportions may need its row here changed as well.
    /// </summary>
    public static TheoryData<Mesh, Vector3, Vector3> Models => new()
    {
        // mesh, smallest and largest believable bounds size in metres
        { Whole(HouseMesh.Build(new HouseLook())), new Vector3(8f, 7.8f, 8f), new Vector3(9.5f, 9f, 10f) },
        { Whole(HouseMesh.Build(Kit)), new Vector3(8f, 7.8f, 8f), new Vector3(9.5f, 9f, 10f) },
        { ShopMesh.Build(ShopLook.IceCream), new Vector3(7f, 4.2f, 6f), new Vector3(8f, 5f, 8f) },
        { ShopMesh.Build(ShopLook.Jewellery), new Vector3(7f, 4.2f, 6f), new Vector3(8f, 5f, 8f) },
        { GarageMesh.Build(Paint), new Vector3(3.4f, 2.7f, 6f), new Vector3(4.5f, 3.2f, 7f) },
        { LampPostMesh.Build(), new Vector3(0.5f, 4.3f, 1.1f), new Vector3(0.8f, 4.8f, 1.6f) },
        { CarMesh.Build(Paint), new Vector3(1.7f, 1.3f, 4f), new Vector3(2f, 1.6f, 4.5f) },
        { FenceMesh.Build(Color.White), new Vector3(2f, 1f, 0.08f), new Vector3(2.05f, 1.2f, 0.2f) },
        { TreeMesh.Build(1), new Vector3(2f, 4.5f, 2f), new Vector3(5f, 7f, 5f) },
        { BenchMesh.Build(), new Vector3(1.7f, 0.8f, 0.5f), new Vector3(1.9f, 1f, 0.8f) },
        { BinMesh.Build(Paint), new Vector3(0.5f, 0.9f, 0.5f), new Vector3(0.7f, 1f, 0.7f) },
        { DoorMesh.Build(Paint), new Vector3(0.9f, 2.1f, 0.04f), new Vector3(0.95f, 2.15f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Models_are_coloured_stand_on_the_ground_and_are_life_size(Mesh mesh, Vector3 smallest, Vector3 largest)
    {
        Assert.NotNull(mesh.Colors);
        // Indices point into Positions, so one past the end would make a renderer read a vertex
        // that does not exist.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.Equal(0f, mesh.Bounds.Min.Y, 0.01f);
        Vector3 size = mesh.Bounds.Size;
        // Vector3.Min works per component, so it equals smallest just when no axis of size is
        // below it; Max does the same for the upper limit. A bench of (1.6, 0.9, 0.6) gives a
        // minimum of (1.6, 0.8, 0.5), which differs from (1.7, 0.8, 0.5), and fails.
        Assert.True(Vector3.Min(size, smallest) == smallest && Vector3.Max(size, largest) == largest,
            $"{mesh.Name} is {size}, expected between {smallest} and {largest}");
    }

    [Fact]
    public void Window_glass_faces_out_of_the_building()
    {
        foreach (Mesh glass in (Mesh[])[HouseMesh.Build(new HouseLook()).Glass, HouseMesh.Build(Kit).Glass, ShopMesh.BuildWindows()])
        {
            Assert.NotEmpty(glass.Indices);
            for (int t = 0; t < glass.Indices.Length; t += 3)
            {
                Vector3 a = glass.Positions[glass.Indices[t]], b = glass.Positions[glass.Indices[t + 1]], c = glass.Positions[glass.Indices[t + 2]];
                // The cross product follows the winding order. For a = (0,1,4), b = (1,1,4), c =
                // (0,2,4) it is (0,0,1); outward is (0,0,4), the dot product is 4 and the pane
                // passes. Swapping b and c gives -4. A triangle without area gives 0 and fails
                // too.
                Vector3 front = Vector3.Cross(b - a, c - a);
                // Outward is measured from the model's vertical axis, with height dropped, so the
                // test relies on the origin lying inside the building, behind the plane of each
                // pane.
                Vector3 outward = new(a.X, 0f, a.Z);
                Assert.True(Vector3.Dot(front, outward) > 0f, $"{glass.Name}: a pane at {a} faces into the building");
            }
        }
    }

    [Fact]
    public void Glowing_parts_sit_where_their_models_put_them()
    {
        foreach (HouseModel house in (HouseModel[])[HouseMesh.Build(new HouseLook()), HouseMesh.Build(Kit)])
            Assert.True(Contains(Whole(house).Bounds, house.Glass.Bounds));
        Assert.True(Contains(ShopMesh.Build(ShopLook.IceCream).Bounds, ShopMesh.BuildWindows().Bounds));
        Aabb lamp = LampPostMesh.BuildLamp().Bounds;
        // The light's position is kept apart from the glowing mesh, so moving one without the
        // other by a centimetre or more fails here.
        Assert.True(Vector3.Distance(lamp.Center, LampPostMesh.LightPosition) < 0.01f);
        Assert.True(lamp.Max.Y < LampPostMesh.Build().Bounds.Max.Y);
    }

    [Fact]
    public void Trees_differ_by_seed_and_repeat_for_the_same_seed()
    {
        Assert.Equal(TreeMesh.Build(4).Positions, TreeMesh.Build(4).Positions);
        Assert.NotEqual(TreeMesh.Build(4).Positions, TreeMesh.Build(5).Positions);
    }

    /// <summary>
    /// True when adding inner would not enlarge outer on any axis. Touching faces count as
    /// contained, and the comparison has no tolerance.
    /// </summary>
    private static bool Contains(Aabb outer, Aabb inner) =>
        Vector3.Min(outer.Min, inner.Min) == outer.Min && Vector3.Max(outer.Max, inner.Max) == outer.Max;
}
