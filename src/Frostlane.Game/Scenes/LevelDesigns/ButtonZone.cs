using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>Offers an on-screen button while the player stands in this object's volume.</summary>
public sealed class ButtonZone : Behaviour, ITriggerReceiver
{
    public SceneObject button = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(PlayerMotor.PlayerTag)) button.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.CompareTag(PlayerMotor.PlayerTag)) button.SetActive(false);
    }

    // Taken away while offered (its button pressed, say), it takes its offer with it.
    protected override void OnDisable() => button.SetActive(false);
}
