using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>A key spinning about its own up axis, so it catches the eye; it stops while the game is paused.</summary>
public sealed class KeyRotation : Behaviour
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float rotationSpeed = -15f;

    protected override void OnUpdate() => Node.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f));
}
