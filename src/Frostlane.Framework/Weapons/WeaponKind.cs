namespace Frostlane.Framework.Weapons;

public enum WeaponKind
{
    /// <summary>A light the player switches on and off.</summary>
    Torch,
    /// <summary>Fires hitscan shots from a magazine, aims and reloads.</summary>
    Firearm,
}
