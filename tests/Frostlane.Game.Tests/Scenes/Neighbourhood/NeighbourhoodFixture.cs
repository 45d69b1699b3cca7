using Frostlane.Engine.Hosting;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Tests.Scenes.Neighbourhood;

/// <summary>
/// The neighbourhood built once for all its tests, in a live world stepped one frame so the
/// physics layer holds every collider, with the walkable area baked over it.
/// </summary>
public sealed class NeighbourhoodFixture
{
    public NeighbourhoodFixture()
    {
        NeighbourhoodPlaces? built = null;
        var catalogue = new SceneCatalogue().Register("Play", scene => built = NeighbourhoodBuilder.Build(scene));
        World = new World(catalogue);
        World.Start();
        new HeadlessHost(World).Step(1f / 60f);
        Places = built ?? throw new InvalidOperationException("the scene was not built");
        Navigation = World.GetSystem<NavigationSystem>();
        Navigation.Bake(World.ActiveScene, Places.Bounds);
    }

    public World World { get; }
    public NeighbourhoodPlaces Places { get; }
    public PhysicsWorld Physics => World.GetSystem<PhysicsWorld>();
    public NavigationSystem Navigation { get; }
    public Scene Scene => World.ActiveScene;

    /// <summary>The first object of the scene with that name, searching every root.</summary>
    public SceneObject Find(string name)
    {
        foreach (SceneObject root in Scene.Roots)
        {
            if (root.Name == name) return root;
            if (root.FindChild(name) is { } found) return found;
        }
        throw new Xunit.Sdk.XunitException($"no object named {name}");
    }
}
