using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Makes a lasting openable object (the garage, the jewellery store's door) openable in one level
/// only: its volume is live while this level object is shown, so another level's open rule never
/// meets a lock that is not its own.
/// </summary>
public sealed class ArmedLock : Behaviour
{
    public Collider lockVolume = null!;

    protected override void OnEnable() => lockVolume.Enabled = true;

    protected override void OnDisable() => lockVolume.Enabled = false;
}
