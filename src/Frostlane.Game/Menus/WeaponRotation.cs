using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Menus;

/// <summary>A weapon's turntable: turns it about its own x axis, the sign giving the direction.</summary>
public sealed class WeaponRotation : Behaviour
{
    /// <summary>Degrees a second of the game clock.</summary>
    public float rotationSpeed = -15f;

    protected override void OnUpdate()
    {
        float radians = rotationSpeed * Time.DeltaTime * MathF.PI / 180f;
        Owner.Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    }
}
