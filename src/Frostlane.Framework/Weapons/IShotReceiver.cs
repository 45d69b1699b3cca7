using Frostlane.Engine.Physics;
using Frostlane.Framework.Npc;

namespace Frostlane.Framework.Weapons;

/// <summary>A behaviour that wants to know when a shot hits its object: the player's, or a character's attack.</summary>
public interface IShotReceiver
{
    void OnShot(HeldWeapon weapon, RaycastHit hit);

    void OnAttacked(AttackDriver attacker, RaycastHit hit) { }
}
