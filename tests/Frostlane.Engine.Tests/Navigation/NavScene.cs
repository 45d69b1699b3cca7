using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Navigation;

/// <summary>
/// A 20 m yard on a floor collider with a wall across its middle (x 9–11, z 3–17), baked when
/// built, and agents placed by the test.
/// </summary>
internal sealed class NavScene
{
    public static readonly Aabb Yard = new(Vector3.Zero, new Vector3(20, 3, 20));

    public NavScene(Action<Scene>? alsoBuild = null, bool bake = true)
    {
        Test = new TestWorld(("Yard", scene =>
        {
            StaticBox(scene, "floor", new Vector3(10, -0.5f, 10), new Vector3(20, 1, 20));
            StaticBox(scene, "wall", new Vector3(10, 1.25f, 10), new Vector3(2, 2.5f, 14));
            alsoBuild?.Invoke(scene);
            if (bake) scene.World.GetSystem<NavigationSystem>().Bake(scene, Yard);
        }));
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public NavigationSystem Navigation => World.GetSystem<NavigationSystem>();

    public static BoxCollider StaticBox(Scene scene, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = true;
        o.Node.Position = centre;
        o.Node.Rotation = rotation ?? Quaternion.Identity;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static NavAgent Agent(Scene scene, Vector3 feet, string name = "agent")
    {
        var o = scene.CreateObject(name);
        o.Node.Position = feet;
        return o.AddComponent<NavAgent>();
    }

    public NavAgent Agent(Vector3 feet, string name = "agent") => Agent(World.ActiveScene, feet, name);

    /// <summary>Steps until the agent stands still on its path (or the time runs out); the seconds taken.</summary>
    public float WalkUntilStopped(NavAgent agent, float maxSeconds = 20f, Action? everyFrame = null)
    {
        float elapsed = 0f;
        do
        {
            Test.Step();
            elapsed += TestWorld.Frame;
            everyFrame?.Invoke();
        } while (agent.Velocity != Vector3.Zero && elapsed < maxSeconds);
        return elapsed;
    }
}
