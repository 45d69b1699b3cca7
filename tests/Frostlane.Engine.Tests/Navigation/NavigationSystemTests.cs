/*
 * Tests the baking of a scene's colliders into a walkable area, and how long that area lasts. The
 * first test puts one collider of each kind in a yard and probes points around them. The second
 * bakes in one scene, loads another and expects the area to be gone. NavScene bakes after its
 * callback, so colliders must be complete by the time that returns.
 */
using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;

namespace Frostlane.Engine.Tests.Navigation;

public class NavigationSystemTests
{
    [Fact]
    public void Bake_blocks_under_static_solid_colliders_only_and_follows_their_true_shape()
    {
        var yard = new NavScene(scene =>
        {
            // A 4 m box turned 45°: a diamond whose bounding square's corners stay walkable.
            NavScene.StaticBox(scene, "turned", new Vector3(5, 1, 5), new Vector3(4, 2, 4), Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0));
            NavScene.StaticBox(scene, "trigger", new Vector3(15, 1, 5), new Vector3(2, 2, 2)).IsTrigger = true;
            // Not marked static, so the bake must pass over it although it is solid.
            var door = scene.CreateObject("door");
            door.Node.Position = new Vector3(15, 1, 15);
            door.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.2f);
            var post = scene.CreateObject("post");
            post.IsStatic = true;
            post.Node.Position = new Vector3(5, 1, 15);
            var capsule = post.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
        });
        var nav = yard.Navigation;

        Assert.False(nav.IsOnWalkableArea(new Vector3(5, 0, 5)));
        Assert.False(nav.IsOnWalkableArea(new Vector3(5, 0, 7.9f))); // the diamond's north tip
        // The diamond reaches 2 * √2 = 2.83 m along the axes. This corner is 1.8 + 1.8 = 3.6 m out
        // by the same measure, about 0.54 m clear of the slanted face.
        Assert.True(nav.IsOnWalkableArea(new Vector3(6.8f, 0, 6.8f))); // the bounding square's corner
        Assert.True(nav.IsOnWalkableArea(new Vector3(15, 0, 5)));
        Assert.True(nav.IsOnWalkableArea(new Vector3(15, 0, 15)));
        // The post's side is at x = 5.5, so 5.7 lies within the agent's margin and 6 beyond it.
        Assert.False(nav.IsOnWalkableArea(new Vector3(5.7f, 0, 15)));
        Assert.True(nav.IsOnWalkableArea(new Vector3(6f, 0, 15)));
        Assert.True(nav.IsOnWalkableArea(new Vector3(2, 0, 2))); // the floor slab is stepped on, not in the way
    }

    [Fact]
    public void The_walkable_area_belongs_to_the_scene_that_baked_it()
    {
        var test = new TestWorld(
            ("Yard", scene => scene.World.GetSystem<NavigationSystem>().Bake(scene, NavScene.Yard)),
            ("Cellar", _ => { }));
        var nav = test.World.GetSystem<NavigationSystem>();
        var path = new NavPath();
        Assert.True(nav.FindPath(new Vector3(2, 0, 2), new Vector3(18, 0, 18), path));

        test.World.LoadScene("Cellar");
        test.Step();

        Assert.Null(nav.Grid);
        Assert.False(nav.FindPath(new Vector3(2, 0, 2), new Vector3(18, 0, 18), path));
        // The path still held the first route, so a failed search must empty it and not leave old
        // points to follow.
        Assert.Equal(0, path.Count);
        Assert.False(nav.IsOnWalkableArea(new Vector3(2, 0, 2)));
    }
}
