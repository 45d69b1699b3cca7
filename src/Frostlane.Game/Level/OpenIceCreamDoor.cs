using Frostlane.Engine.Animation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Level;

/// <summary>
/// A door whose leaves open when anything enters its trigger volume, by enabling their animation
/// controllers. The ice-cream shop's door stays shut until level 3's objects are all collected
/// (<see cref="CanOpenDoor"/>); from then on every entry plays the door sound again. The first
/// one created is <see cref="instance"/>, so a scene creates the shop's door before any other.
/// </summary>
public sealed class OpenIceCreamDoor : Behaviour, ITriggerReceiver
{
    /// <summary>The leaves' controllers; enabling one plays its authored opening.</summary>
    public List<AnimationController> doorAnimation = new();

    /// <summary>The door's volume, for scenes that want it at hand; nothing here reads it.</summary>
    public Collider? doorCol;

    /// <summary>The shop may open: set by level 3's collection rule.</summary>
    public bool CanOpenDoor;

    public bool isIceCreamDoor;

    /// <exception cref="InvalidOperationException">The loaded scenes hold no such door: a configuration fault.</exception>
    public static OpenIceCreamDoor instance =>
        OneOfAKinds.Current<OpenIceCreamDoor>() ?? throw new InvalidOperationException("No OpenIceCreamDoor in the loaded scenes; the play scene must hold the ice-cream shop's door.");

    public void OnTriggerEnter(Collider other)
    {
        if (!isIceCreamDoor) EnableLeaves();
        else if (CanOpenDoor) opendoors();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void opendoors()
    {
        CatalogueSound.Play(static clips => clips.openDoor);
        Log.Info("enter ice cream shop");
        EnableLeaves();
    }

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().TryClaim(this);

    private void EnableLeaves()
    {
        foreach (var leaf in doorAnimation) leaf.Enabled = true;
    }
}
