using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;
using Frostlane.Game.Art.Models;

namespace Frostlane.Game.Scenes.Rigs;

/// <summary>
/// The parts every walking character of a level is built from: a root object standing on the
/// ground, its jointed figure with an animation controller, its navigation agent, a solid body and
/// a trigger volume round it. The root is built hidden; the level shows it when it is wanted.
/// </summary>
internal static class CharacterKit
{
    public static SceneObject Root(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        root.SetActive(false);
        return root;
    }

    /// <summary>The figure under the root, facing its forward, animated through <paramref name="graph"/>.</summary>
    public static AnimationController Figure(Scene scene, SceneObject root, FigureLook look, AnimationGraph graph)
    {
        var figure = HumanFigure.Build(scene, "Figure", look);
        figure.SetParent(root, keepWorldPose: false);
        var animator = figure.AddComponent<AnimationController>();
        animator.Graph = graph;
        return animator;
    }

    public static NavAgent Agent(SceneObject root, float speed, float stoppingDistance, float radius)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        agent.Radius = radius;
        // Its steering claim is made with the rig, not when a path or a chase first wants it mid-level.
        AgentControl.For(agent);
        return agent;
    }

    /// <summary>A solid upright capsule from the ground to <paramref name="height"/>.</summary>
    public static CapsuleCollider Body(SceneObject root, float radius, float height)
    {
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = radius;
        body.Height = height;
        body.Center = new Vector3(0f, height * 0.5f, 0f);
        return body;
    }

    /// <summary>A trigger sphere centred <paramref name="centreHeight"/> above the root.</summary>
    public static SphereCollider Volume(SceneObject root, float radius, float centreHeight)
    {
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = radius;
        volume.Center = new Vector3(0f, centreHeight, 0f);
        return volume;
    }
}
