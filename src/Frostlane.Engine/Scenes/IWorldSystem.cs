namespace Frostlane.Engine.Scenes;

/// <summary>A per-world service, stepped by the frame loop when it needs to be (physics, for one).</summary>
public interface IWorldSystem
{
    /// <summary>
    /// Where the system steps among the world's systems, lowest first; equal orders step by the
    /// system type's full name. See <see cref="SystemOrder"/>.
    /// </summary>
    int Order => 0;

    /// <summary>Called once, when <paramref name="world"/> makes the system, before it is handed to anyone.</summary>
    void Attach(World world) { }

    /// <summary>Called once per fixed step, after the behaviours' fixed steps.</summary>
    void FixedStep(float dt) { }

    /// <summary>Called at the end of every frame, before destructions take effect.</summary>
    void EndFrame() { }
}
