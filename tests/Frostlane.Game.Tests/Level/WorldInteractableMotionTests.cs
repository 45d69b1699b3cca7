/*
 * Tests the small moving and flashing pieces of the street, each in a scene that holds little
 * else. Formulas such as the ping-pong and the lift's height are checked directly with numbers,
 * and the components are then stepped frame by frame and compared with them. Place builds the
 * scene for components that need only a position; the lightning tests build their own, since a
 * Lightning needs a separate light object that starts switched off. Many limits allow a frame or
 * two of slack, because changes are seen only at frame ends.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Tests.Level;

/// <summary>The world's moving pieces: bobbing arrows and lift, the spinning key, facing, the metal log and the lightning.</summary>
public sealed class WorldInteractableMotionTests
{
    /// <summary>
    /// The component is made while the scene is being built, after its position is set, so whatever
    /// it remembers as its starting place is the one given here.
    /// </summary>
    private static (TestRun Run, T Component) Place<T>(Vector3 at) where T : Behaviour, new()
    {
        T? component = null;
        var run = TestRun.Of(("Street", scene =>
        {
            var o = scene.CreateObject(typeof(T).Name);
            o.Node.Position = at;
            component = o.AddComponent<T>();
        }));
        return (run, component!);
    }

    /// <summary>
    /// One round is twice the length: with length 3, t = 4.5 is on the way down at 6 - 4.5 = 1.5,
    /// and t = 7 is 1 into the next round. Length 0 must give 0 and not fail on a round of no
    /// duration.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3.0, 0.0)]
    [InlineData(1.5, 3.0, 1.5)]
    [InlineData(3.0, 3.0, 3.0)]
    [InlineData(4.5, 3.0, 1.5)]
    [InlineData(6.0, 3.0, 0.0)]
    [InlineData(7.0, 3.0, 1.0)]
    [InlineData(2.0, 0.0, 0.0)]
    public void Ping_pong_rises_and_falls_at_slope_one(double t, double length, double expected) =>
        Assert.Equal(expected, Bobbing.PingPong(t, length), 6);

    /// <summary>
    /// The heights fit a rest of 4 s, a speed of 2 units a second and a rise of 9.5. The ride up
    /// then ends at 8.75 s, the top rest at 12.75 s and the ride down at 17.5 s, so at 17 s the
    /// lift is 9.5 - 2 * 4.25 = 1 unit up.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]      // resting at the bottom
    [InlineData(3.9, 0.0)]
    [InlineData(5.0, 2.0)]      // a second into the ride up
    [InlineData(9.0, 9.5)]      // resting at the top
    [InlineData(17.0, 1.0)]     // nearly down again
    [InlineData(17.6, 0.0)]     // the next round's rest
    public void The_lift_rests_at_each_end_long_enough_to_board(double clock, double height) =>
        Assert.Equal(height, RingLift.HeightAt(clock, RingLift.Rise, RingLift.Speed, RingLift.Rest), 3);

    public enum Bobber { Arrow, Lift }

    [Theory]
    [InlineData(Bobber.Arrow, 10f, 13f, 1.2f)]
    [InlineData(Bobber.Lift, 0f, 9.5f, RingLift.Cycle)]
    public void Arrows_and_the_lift_bob_from_where_they_were_placed_and_stand_still_while_paused(Bobber kind, float placed, float top, float cycle)
    {
        // The cast gives both branches one tuple type, with the component seen as a Behaviour, so
        // the rest of the test can treat arrow and lift alike.
        var (run, component) = kind == Bobber.Arrow ? Place<ArrowMomentScript>(new Vector3(4f, placed, -2f)) : ((TestRun, Behaviour))Place<RingLift>(new Vector3(4f, placed, -2f));
        var node = component.Node;
        float low = float.MaxValue, high = float.MinValue;
        // Running one whole cycle makes sure that both the lowest and the highest point are
        // passed.
        int frames = (int)MathF.Round(cycle / TestRun.Frame);
        for (int i = 0; i < frames; i++)
        {
            run.Step();
            low = MathF.Min(low, node.Position.Y);
            high = MathF.Max(high, node.Position.Y);
            Assert.Equal(new Vector2(4f, -2f), new Vector2(node.Position.X, node.Position.Z));
        }
        // A turning point can fall between two frames, so the extremes seen may miss the true ones
        // by up to one frame's travel, but must never go beyond them.
        float step = (kind == Bobber.Arrow ? ArrowMomentScript.Speed : RingLift.Speed) * TestRun.Frame;
        Assert.InRange(low, placed, placed + step);
        Assert.InRange(high, top - step, top);

        run.World.Time.TimeScale = 0f;
        float held = node.Position.Y;
        run.Step(30);
        Assert.Equal(held, node.Position.Y);
    }

    [Theory]
    [InlineData(1f, -15f)]
    [InlineData(0f, 0f)]
    public void The_key_spins_about_its_own_up_axis_with_the_frame_time(float timeScale, float expectedYaw)
    {
        var (run, key) = Place<KeyRotation>(Vector3.Zero);
        // The starting tilt separates the key's own up axis from the world's; with an upright key,
        // spinning about either would look the same.
        key.Node.Rotation = Rotations.FromEuler(30f, 0f, 0f);
        run.World.Time.TimeScale = timeScale;

        run.RunFor(1f);

        // System.Numerics applies the right-hand rotation of a product first, so this yaws the key
        // in its own frame and then tilts it.
        var expected = Rotations.FromEuler(30f, 0f, 0f) * Rotations.FromEuler(0f, expectedYaw, 0f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, key.Node.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_facing_object_points_its_forward_axis_at_its_target_and_stays_upright()
    {
        var (run, face) = Place<FaceCamera>(new Vector3(1f, 1f, 1f));
        var camera = run.World.CreateObject("Camera");
        // The target is above as well as to the side, so the object must pitch up to face it. Its
        // right axis staying level then shows that it did not roll.
        camera.Node.Position = new Vector3(4f, 5f, -3f);
        face.target = camera.Node;

        run.Step();

        var toTarget = Vector3.Normalize(camera.Node.Position - face.Node.Position);
        Assert.True(Vector3.Dot(toTarget, face.Node.Forward) > 0.9999f);
        Assert.Equal(0f, face.Node.Right.Y, 4);
    }

    [Theory]
    [InlineData("Metal", true)]
    [InlineData("Untagged", false)]
    public void Bumping_into_metal_is_logged_by_name(string tag, bool logged)
    {
        var (run, log) = Place<triggers>(Vector3.Zero);
        var other = run.World.CreateObject("Railing");
        other.Tag = tag;

        // The collision is handed straight to the handler, so no physics has to bring the two
        // objects together.
        log.OnCollisionBegin(new Collision(other.AddComponent<BoxCollider>(), Vector3.Zero, Vector3.UnitY));

        Assert.Equal(logged, run.Log.Captured.Any(e => e.Message == "other gameobject name Railing"));
    }

    [Fact]
    public void Lightning_waits_1_to_20_s_then_flashes_once_or_twice_for_a_tenth_to_three_tenths_of_a_second()
    {
        SceneObject? light = null;
        var run = TestRun.Of(("Street", scene =>
        {
            light = scene.CreateObject("Flash");
            light.SetActive(false);
            scene.CreateObject("Lightning").AddComponent<Lightning>().Light = light;
        }));

        // Lengths of the lit and dark spells over ten minutes of night.
        var spells = new List<(bool Lit, float Seconds)>();
        bool lit = false;
        float since = 0f;
        for (int i = 0; i < 36000; i++)
        {
            run.Step();
            since += TestRun.Frame;
            if (light!.ActiveSelf == lit) continue;
            spells.Add((lit, since));
            lit = light.ActiveSelf;
            since = 0f;
        }

        // A spell's start and end are both noticed only at a frame, so its measured length can be
        // off by about a frame at either side.
        float slack = 2f * TestRun.Frame;
        int doubles = 0;
        // The first dark spell has no flash before it to compare with, so it is left out here and
        // checked on its own below.
        for (int i = 1; i < spells.Count; i++)
        {
            var (wasLit, seconds) = spells[i];
            if (wasLit)
            {
                Assert.InRange(seconds, 0.1f - slack, 0.3f + slack);
                continue;
            }
            // A dark spell is the second before a double flash's repeat, which lasts as long as the first, or a pause.
            bool repeat = i + 1 < spells.Count && MathF.Abs(seconds - 1f) < slack && MathF.Abs(spells[i + 1].Seconds - spells[i - 1].Seconds) < slack;
            // For example, 0.2 s lit, 1 s dark and 0.2 s lit again count as one double flash.
            if (repeat) doubles++;
            else Assert.InRange(seconds, 1f - slack, 20f + slack);
        }
        Assert.InRange(spells[0].Seconds, 1f - slack, 20f + slack);
        int flashes = spells.Count(s => s.Lit);
        // A double takes up two lit spells, so there can be at most half as many doubles as
        // flashes, and whatever is left over is single.
        Assert.InRange(doubles, 1, flashes / 2);
        Assert.True(flashes - 2 * doubles > 0, "no single flash in ten minutes");
    }

    [Fact]
    public void A_lightning_flash_flares_at_full_strength_and_has_died_to_a_tenth_a_tenth_of_a_second_in()
    {
        Light? flash = null;
        var run = TestRun.Of(("Street", scene =>
        {
            var light = scene.CreateObject("Flash");
            flash = light.AddComponent<Light>();
            flash.Intensity = 10f;
            light.SetActive(false);
            scene.CreateObject("Lightning").AddComponent<Lightning>().Light = light;
        }));

        var brightness = new List<float>();
        // The frame limit is 40 s, twice the longest wait, so a flash must come before it runs
        // out. Seven readings span six frames, a tenth of a second.
        for (int i = 0; i < 2400 && brightness.Count < 7; i++)
        {
            run.Step();
            if (flash!.Owner.ActiveSelf) brightness.Add(flash.Intensity);
        }

        Assert.Equal(10f, brightness[0]);
        for (int i = 1; i < brightness.Count; i++) Assert.True(brightness[i] < brightness[i - 1], string.Join(", ", brightness));
        Assert.True(brightness[6] < 1.1f, $"a tenth of a second in the flash is still at {brightness[6]}");
    }

    [Fact]
    public void Lightning_with_flashing_reduced_flashes_once_dimmed_and_held_longer()
    {
        Light? flash = null;
        var run = TestRun.Of(("Street", scene =>
        {
            var light = scene.CreateObject("Flash");
            flash = light.AddComponent<Light>();
            flash.Intensity = 10f;
            light.SetActive(false);
            scene.CreateObject("Lightning").AddComponent<Lightning>().Light = light;
        }));
        // Set before the first frame, so the first flash already follows it.
        GameSettings.Of(run.World).Set(SettingsList.ReduceFlashing, 1);

        var litSpells = new List<float>();
        float since = 0f;
        bool lit = false;
        for (int i = 0; i < 9000; i++)
        {
            run.Step();
            since += TestRun.Frame;
            if (flash!.Owner.ActiveSelf == lit) continue;
            // This holds for the opening wait too, and the second between flashes rules out any
            // quick repeat.
            if (lit) litSpells.Add(since);
            else Assert.True(since > 1f - 2f * TestRun.Frame, $"a dark spell of {since} s between flashes");
            lit = flash.Owner.ActiveSelf;
            since = 0f;
        }

        Assert.NotEmpty(litSpells);
        Assert.All(litSpells, s => Assert.InRange(s, 0.8f - 2f * TestRun.Frame, 0.8f + 2f * TestRun.Frame));
        // The light was given 10, so a reduced flash runs at 35 percent, and that value is still
        // there when the run ends.
        Assert.Equal(3.5f, flash!.Intensity, 3);
    }

    [Fact]
    public void Lightning_whose_object_was_switched_off_stays_dark_for_good()
    {
        SceneObject? light = null;
        var run = TestRun.Of(("Street", scene =>
        {
            light = scene.CreateObject("Flash");
            light.SetActive(false);
            scene.CreateObject("Lightning").AddComponent<Lightning>().Light = light;
        }));
        // The first frame lets the lightning begin its waiting, so that switching the object off
        // interrupts something already under way.
        run.Step();
        var flasher = run.World.Find("Lightning")!;

        flasher.SetActive(false);
        flasher.SetActive(true);
        // These 3600 frames last a minute, three times the longest wait, so a cycle that had
        // started again would have flashed by then.
        for (int i = 0; i < 3600; i++)
        {
            run.Step();
            Assert.False(light!.ActiveSelf);
        }
    }
}
