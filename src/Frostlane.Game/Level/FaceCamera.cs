using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>Keeps the object's forward axis on a target (the camera, say), the world's up kept as up.</summary>
public sealed class FaceCamera : Behaviour
{
    public Node? target;

    protected override void OnUpdate()
    {
        if (target is not null) Node.LookAt(target.Position, Vector3.UnitY);
    }
}
