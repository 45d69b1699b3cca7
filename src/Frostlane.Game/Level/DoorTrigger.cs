using Frostlane.Engine.Animation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Level;

/// <summary>
/// A door's volume that keeps it from closing while something comes through: any entry cancels a
/// pending <see cref="DelayedDoorClose"/>. Nothing here starts the delayed close; a scene may.
/// </summary>
public sealed class DoorTrigger : Behaviour, ITriggerReceiver
{
    /// <summary>The animation flag of an open door.</summary>
    public const string ANIM_BOOL = "openDoor";

    public AnimationController? animator;

    public void OnTriggerEnter(Collider other)
    {
        Log.Info("door");
        StopAllSequences();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Closes the door <paramref name="secs"/> seconds of game clock from now, unless something enters first.</summary>
    public IEnumerator<Wait> DelayedDoorClose(float secs)
    {
        yield return Wait.Seconds(secs);
        animator?.SetBool(ANIM_BOOL, false);
    }
}
