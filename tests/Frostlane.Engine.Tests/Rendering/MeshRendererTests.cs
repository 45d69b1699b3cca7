/*
 * Checks that a renderer counts as visible when it has a mesh and both its object and the parent
 * are active.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Visible_only_with_a_mesh_and_while_active_in_the_hierarchy()
    {
        var world = new World(new SceneCatalogue().Register("Test", static _ => { }));
        world.Start();
        SceneObject parent = world.CreateObject("parent");
        var renderer = world.CreateObject("child", parent).AddComponent<MeshRenderer>();

        Assert.False(renderer.Visible);
        renderer.Mesh = Primitives.Box();
        Assert.True(renderer.Visible);

        parent.SetActive(false);
        Assert.False(renderer.Visible);
        // The parent is switched back on first, so the next result depends on the renderer's own
        // object alone.
        parent.SetActive(true);
        renderer.Owner.SetActive(false);
        Assert.False(renderer.Visible);
    }
}
