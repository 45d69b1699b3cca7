using Frostlane.Engine.Physics;

namespace Frostlane.Framework.Weapons;

/// <summary>A behaviour that wants to know when the player's shot hits its object.</summary>
public interface IShotReceiver
{
    void OnShot(HeldWeapon weapon, RaycastHit hit);
}
