/*
 * Checks a registry that holds one behaviour per type for a world, and which world counts as
 * current. `TryClaim` gives a slot to the first asker, `Take` to the latest, and `Release` works
 * only for the present holder. Slots are read through the system itself or through the static
 * `Current`, which is given no world.
 */
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Scenes;

public sealed class OneOfAKindsTests
{
    private class Kind : Behaviour;

    private sealed class Special : Kind;

    private static (TestWorld World, OneOfAKinds Slots, Kind A, Kind B) TwoOfAKind()
    {
        var world = new TestWorld();
        var a = world.Scene.CreateObject("A").AddComponent<Kind>();
        var b = world.Scene.CreateObject("B").AddComponent<Kind>();
        return (world, world.World.GetSystem<OneOfAKinds>(), a, b);
    }

    [Fact]
    public void A_claimed_slot_keeps_its_first_holder_until_that_object_is_gone()
    {
        var (world, slots, a, b) = TwoOfAKind();

        Assert.True(slots.TryClaim(a));
        Assert.False(slots.TryClaim(b));
        Assert.Same(a, OneOfAKinds.Current<Kind>());

        a.Owner.Destroy();
        // Destruction takes effect at the end of the frame, so the slot empties only after `Step`.
        Assert.Same(a, slots.Get<Kind>());  // until the end of the frame
        world.Step();
        Assert.Null(slots.Get<Kind>());
        Assert.True(slots.TryClaim(b));
    }

    [Fact]
    public void A_taken_slot_goes_to_the_last_and_only_its_holder_empties_it()
    {
        var (_, slots, a, b) = TwoOfAKind();

        slots.Take(a);
        slots.Take(b);
        // `a` lost the slot to `b`, so its late release must change nothing.
        slots.Release(a);
        Assert.Same(b, slots.Get<Kind>());
        slots.Release(b);
        Assert.Null(slots.Get<Kind>());
    }

    [Fact]
    public void A_kind_and_a_type_derived_from_it_keep_separate_slots()
    {
        var world = new TestWorld();
        var slots = world.World.GetSystem<OneOfAKinds>();
        var special = world.Scene.CreateObject("Special").AddComponent<Special>();

        slots.TryClaim(special);

        Assert.Same(special, slots.Get<Special>());
        Assert.Null(slots.Get<Kind>());
    }

    [Fact]
    public async Task The_running_world_is_the_one_made_or_stepped_last_and_each_flow_of_execution_keeps_its_own()
    {
        var first = new TestWorld();
        var second = new TestWorld();
        Assert.Same(second.World, World.Current);
        first.Step();
        Assert.Same(first.World, World.Current);

        // Making a world inside the task must not replace the current world of the flow awaiting
        // it.
        await Task.Run(() => new TestWorld());
        Assert.Same(first.World, World.Current);
    }
}
