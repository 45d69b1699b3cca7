using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Level;

/// <summary>
/// Doors that swing open the first time anything enters the trigger volume, and stay open: each
/// leaf turns to its own open orientation, the shortest way.
/// </summary>
public sealed class OpenRespectiveDoor : Behaviour, ITriggerReceiver
{
    public const float SwingSeconds = 1.5f;

    public List<SceneObject> Doors = new();

    /// <summary>The open world orientation of each leaf, as Euler angles in degrees, in the order of <see cref="Doors"/>.</summary>
    public List<Vector3> DoorOpenPositions = new();

    /// <summary>The doors have opened.</summary>
    public bool check;

    public void OnTriggerEnter(Collider other)
    {
        if (check) return;
        check = true;
        CatalogueSound.Play(static clips => clips.openDoor);
        if (DoorOpenPositions.Count < Doors.Count)
            Log.Error($"{this}: {Doors.Count} doors but only {DoorOpenPositions.Count} open orientations; the doors without one stay shut");
        int count = Math.Min(Doors.Count, DoorOpenPositions.Count);
        for (int i = 0; i < count; i++) Swing(Doors[i], DoorOpenPositions[i]);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    // The tween turns the leaf's local rotation, so the world target is taken into its parent's space.
    private void Swing(SceneObject leaf, Vector3 openWorldAngles)
    {
        Quaternion world = Rotations.FromEuler(openWorldAngles);
        Quaternion local = leaf.Node.Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * world : world;
        World.Tweens.Rotate(leaf, Rotations.ToEuler(local), SwingSeconds);
    }
}
