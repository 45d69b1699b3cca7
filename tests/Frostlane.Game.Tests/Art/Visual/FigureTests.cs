/*
 * Builds human figures and a door in an empty scene and checks their joint tree, size, posing,
 * materials and hinge. The constructor starts a fresh world for each test, so figures from one
 * test never appear in another. Most geometric checks read world positions, which include every
 * parent transform, so a misplaced joint high in the tree also shows in the limbs below it.
 * FindBelow finds a joint by name at any depth, and Extent measures the height of a finished
 * figure.
 */
using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Models;
using static Frostlane.Engine.Animation.HumanJoints;

namespace Frostlane.Game.Tests.Art.Visual;

public class FigureTests
{
    private readonly Scene _scene;

    public FigureTests()
    {
        // The scene's build action does nothing, so the only objects in it are those a test
        // builds. The world has to start before its active scene is read.
        var world = new World(new SceneCatalogue().Register("Test", static _ => { }));
        world.Start();
        _scene = world.ActiveScene;
    }

    [Fact]
    public void Every_joint_hangs_from_the_right_parent_and_carries_its_segment()
    {
        // The root takes the name passed in, which is why the table below expects the hips to hang
        // from "Walker".
        SceneObject root = HumanFigure.Build(_scene, "Walker", FigureLook.Adult);
        (string Joint, string Parent)[] chain =
        [
            (Hips, "Walker"), (Spine, Hips), (Chest, Spine), (Neck, Chest), (Head, Neck),
            (LeftUpperArm, Chest), (LeftLowerArm, LeftUpperArm), (LeftHand, LeftLowerArm),
            (RightUpperArm, Chest), (RightLowerArm, RightUpperArm), (RightHand, RightLowerArm),
            (LeftUpperLeg, Hips), (LeftLowerLeg, LeftUpperLeg), (LeftFoot, LeftLowerLeg),
            (RightUpperLeg, Hips), (RightLowerLeg, RightUpperLeg), (RightFoot, RightLowerLeg),
        ];
        foreach (var (joint, parent) in chain)
        {
            // The search covers the whole tree, so a joint hung from the wrong parent is still
            // found and then fails on its parent's name.
            SceneObject found = FindBelow(root, joint) ?? throw new Xunit.Sdk.XunitException($"no joint {joint}");
            Assert.Equal(parent, found.Parent?.Name);
            // The visible segment is a direct child of its joint, so it follows when the joint
            // turns.
            SceneObject? segment = found.FindChild(joint + HumanFigure.MeshSuffix);
            Assert.True(segment?.GetComponent<MeshRenderer>() is { Visible: true }, $"{joint} has no visible segment");
        }
        // Left is -X for a figure facing +Z.
        Assert.True(FindBelow(root, LeftHand)!.Node.Position.X < 0f);
        Assert.True(FindBelow(root, RightFoot)!.Node.Position.X > 0f);
    }

    [Fact]
    public void Figures_are_as_tall_as_their_look_says_and_stand_on_the_ground()
    {
        (float Bottom, float Top) child = Extent(HumanFigure.Build(_scene, "Child", FigureLook.Child));
        (float Bottom, float Top) adult = Extent(HumanFigure.Build(_scene, "Adult", FigureLook.Adult));
        (float Bottom, float Top) villain = Extent(HumanFigure.Build(_scene, "Villain", FigureLook.Villain));

        // The tolerances below would not by themselves say that the three looks keep their order.
        Assert.True(villain.Top > adult.Top && adult.Top > child.Top);
        Assert.Equal(1.2f, child.Top, 0.03f);
        Assert.Equal(1.75f, adult.Top, 0.03f);
        // His cap rises a little above his 2.05 m.
        Assert.InRange(villain.Top, 2.05f, 2.18f);
        // Feet may miss the ground by at most a centimetre, either sunk or floating.
        foreach (float bottom in (float[])[child.Bottom, adult.Bottom, villain.Bottom]) Assert.Equal(0f, bottom, 0.01f);
    }

    [Fact]
    public void A_posed_joint_turns_about_its_pivot_and_carries_the_limb_below()
    {
        SceneObject root = HumanFigure.Build(_scene, "Poser", FigureLook.Adult);
        SceneObject shoulder = FindBelow(root, LeftUpperArm)!, hand = FindBelow(root, LeftHand)!;
        // Vector3 is a value type, so these keep the rest pose after the joint has turned.
        Vector3 shoulderBefore = shoulder.Node.Position, handBefore = hand.Node.Position;
        // The turn below only brings the hand forward if the arm starts out pointing down.
        Assert.True(handBefore.Y < shoulderBefore.Y - 0.4f, "the arm should hang down at rest");

        // Pitching up swings the hanging arm forward, to shoulder height.
        shoulder.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, -MathF.PI / 2f, 0f);

        // A joint turns about its own origin, so the shoulder itself must not move.
        Assert.True(Vector3.Distance(shoulderBefore, shoulder.Node.Position) < 1e-4f);
        Assert.Equal(shoulderBefore.Y, hand.Node.Position.Y, 0.02f);
        Assert.True(hand.Node.Position.Z > 0.4f);
        // Rotation keeps lengths, so a changed distance would mean that the arm was stretched or
        // came loose. The 3 is decimal places.
        Assert.Equal(Vector3.Distance(shoulderBefore, handBefore), Vector3.Distance(shoulder.Node.Position, hand.Node.Position), 3);
    }

    [Fact]
    public void The_ghost_shares_one_see_through_glowing_material_and_the_man_is_solid()
    {
        var ghostRenderers = new List<MeshRenderer>();
        HumanFigure.Build(_scene, "Ghost", FigureLook.VillainGhost).GetComponentsInChildren(ghostRenderers);
        var manRenderers = new List<MeshRenderer>();
        HumanFigure.Build(_scene, "Man", FigureLook.Villain).GetComponentsInChildren(manRenderers);

        Material ghost = ghostRenderers[0].Material;
        // Same compares references: equal but separate materials would fail.
        Assert.All(ghostRenderers, r => Assert.Same(ghost, r.Material));
        Assert.True(ghost.IsTransparent);
        Assert.Equal(0.45f, ghost.BaseColor.A, 3);
        // More blue than red in the emission gives the glow its cold tint.
        Assert.True(ghost.Emissive.B > ghost.Emissive.R);
        Assert.All(manRenderers, r => Assert.False(r.Material.IsTransparent));
        Assert.Equal(FigureLook.Villain.Height, FigureLook.VillainGhost.Height);
    }

    [Fact]
    public void A_figure_of_impossible_height_is_refused_before_anything_is_built()
    {
        // Counted before the failing calls, so that the last assertion can show that a refused
        // figure leaves no root object behind.
        int roots = _scene.Roots.Count;
        // The with expression makes a changed copy, so the shared Adult look stays as it was for
        // other tests.
        Assert.Throws<ArgumentOutOfRangeException>(() => HumanFigure.Build(_scene, "Giant", FigureLook.Adult with { Height = 30f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => HumanFigure.Build(_scene, "Nobody", FigureLook.Adult with { Height = 0f }));
        Assert.Equal(roots, _scene.Roots.Count);
    }

    [Fact]
    public void A_door_swings_away_from_the_front_on_a_positive_hinge_yaw()
    {
        SceneObject door = DoorModel.Build(_scene, "Front door", FigureLook.Adult.Shirt);
        SceneObject hinge = door.FindChild(DoorModel.Hinge)!;
        SceneObject leaf = hinge.FindChild(DoorModel.Leaf)!;
        Assert.NotNull(leaf.GetComponent<MeshRenderer>()?.Mesh);
        // In the leaf's own space the hinge line is at x = 0 and the latch edge a full door width
        // along X.
        var latchEdge = new Vector3(DoorMesh.Width, 0f, 0f);
        // Closed, the latch edge is half a width right of the door's origin, which puts the hinge
        // half a width to the left.
        Assert.Equal(DoorMesh.Width * 0.5f, leaf.Node.TransformPoint(latchEdge).X, 4);

        // A yaw of +90 degrees takes +X to -Z, so the latch edge should end level with the hinge
        // in X and one full width behind it in Z.
        hinge.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);

        Vector3 swung = leaf.Node.TransformPoint(latchEdge);
        Assert.Equal(-DoorMesh.Width * 0.5f, swung.X, 4);
        Assert.Equal(-DoorMesh.Width, swung.Z, 4);
    }

    private static SceneObject? FindBelow(SceneObject from, string name)
    {
        // Depth first: each child is compared by name before its own children are searched. The
        // starting object itself is not compared, and null means that no descendant has the name.
        foreach (SceneObject child in from.Children)
        {
            if (child.Name == name) return child;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The lowest and highest point of every segment, in world space.</summary>
    private static (float Bottom, float Top) Extent(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Starting from the opposite extremes lets the first point set both values.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (MeshRenderer renderer in renderers)
        foreach (Vector3 p in renderer.Mesh!.Positions)
        {
            // Mesh positions are local to their segment, so each has to go through the segment's
            // world transform before heights can be compared.
            float y = Vector3.Transform(p, renderer.Node.LocalToWorld).Y;
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        return (bottom, top);
    }
}
