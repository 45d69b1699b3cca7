/*
 * Checks that SlidingDoor moves only once played, and then by its travel from where it stood.
 */
using System.Numerics;
using Frostlane.Game.Fear;

namespace Frostlane.Game.Tests.Fear;

public sealed class SlidingDoorTests
{
    [Fact]
    public void It_stays_shut_until_played_then_rolls_its_travel_and_stops()
    {
        SlidingDoor door = null!;
        var shut = new Vector3(1f, 1.3f, -1.1f);
        var run = TestRun.Of(("Van", scene =>
        {
            var part = scene.CreateObject("Side door");
            part.Node.LocalPosition = shut;
            door = part.AddComponent<SlidingDoor>();
            door.travel = new Vector3(0f, 0f, -1f);
        }));
        run.RunFor(1f);
        Assert.Equal(shut, door.Node.LocalPosition);

        door.Play();
        run.RunFor(0.3f);
        // The door starts at z -1.1 and ends at -2.1. The range leaves out both ends, so a door
        // that jumps straight to its end fails.
        Assert.InRange(door.Node.LocalPosition.Z, -2.09f, -1.11f);

        run.RunFor(2f);
        Assert.Equal(-2.1f, door.Node.LocalPosition.Z, 3);
    }
}
