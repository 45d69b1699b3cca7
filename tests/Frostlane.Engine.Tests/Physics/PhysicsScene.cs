using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Physics;

/// <summary>A live test world with helpers that place collider objects in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene() => Test = new TestWorld();

    public TestWorld Test { get; }
    public World World => Test.World;
    public PhysicsWorld Physics => World.GetSystem<PhysicsWorld>();

    public T Place<T>(string name, Vector3 position, bool isStatic = true, Quaternion? rotation = null) where T : Collider, new()
    {
        var o = World.CreateObject(name);
        o.IsStatic = isStatic;
        o.Node.Position = position;
        o.Node.Rotation = rotation ?? Quaternion.Identity;
        return o.AddComponent<T>();
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool isStatic = true, Quaternion? rotation = null)
    {
        var box = Place<BoxCollider>(name, position, isStatic, rotation);
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool isStatic = false)
    {
        var sphere = Place<SphereCollider>(name, position, isStatic);
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>A 40 m square floor whose top is at height 0.</summary>
    public BoxCollider Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A character 1.8 m tall, 0.4 m in radius, with its feet at the position.</summary>
    public CharacterBody Character(Vector3 feet)
    {
        var body = Place<CharacterBody>("player", feet, isStatic: false);
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    }
}
