/*
 * Tests the weapon menu's carousel, which shows one model at a time and stores the confirmed
 * choice, and the turntable that spins a model. The carousel is run in a scene with the game
 * services and an empty level selection scene to move on to. The turntable is run alone, with the
 * clock either going or stopped.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Menus;

public sealed class CarouselTests
{
    [Fact]
    public void The_plain_carousel_shows_one_model_wraps_both_ways_and_confirms_the_shown_index()
    {
        WeaponSelection? carousel = null;
        var run = TestRun.Of(
            ("Weapons", scene =>
            {
                SceneKit.AddGameServices(scene);
                var holder = scene.CreateObject("Carousel");
                // The models are made as children of the holder before the carousel is added, and
                // no list is assigned by hand; the carousel's list is expected to hold these five.
                for (int i = 0; i < 5; i++) scene.CreateObject("Model " + i, holder);
                carousel = holder.AddComponent<WeaponSelection>();
            }),
            (SceneNames.LevelSelection, static _ => { }));
        run.Step();
        bool[] Shown() => carousel!.weaponsList.Select(m => m.ActiveSelf).ToArray();
        Assert.Equal([true, false, false, false, false], Shown());

        // Left from 0 wraps to 4, then two steps right wrap to 0 and go on to 1, so both ends are
        // crossed.
        carousel!.ToggleLeft();
        Assert.Equal(4, carousel.index);
        Assert.Equal([false, false, false, false, true], Shown());
        carousel.ToggleRight();
        carousel.ToggleRight();
        Assert.Equal(1, carousel.index);
        Assert.Equal([false, true, false, false, false], Shown());

        carousel.Confirm();
        run.Step();
        Assert.Equal(1, run.World.Preferences.GetInt(PreferenceKeys.WeaponSelected));
        Assert.Equal(SceneNames.LevelSelection, run.SceneName);
    }

    [Theory]
    [InlineData(-15f, 1f, -30f)]
    [InlineData(40f, 1f, 80f)]
    // The turntable follows the game clock: a paused game holds it still.
    [InlineData(-15f, 0f, 0f)]
    public void The_turntable_turns_its_model_about_its_own_x_axis_by_its_speed_on_the_game_clock(float speed, float timeScale, float degreesAfterTwoSeconds)
    {
        SceneObject? model = null;
        var run = TestRun.Of(("Turntable", scene =>
        {
            model = scene.CreateObject("Model");
            model.AddComponent<WeaponRotation>().rotationSpeed = speed;
        }));
        run.World.Time.TimeScale = timeScale;
        run.RunFor(2f);

        // The expected turn is speed times time, -15 * 2 = -30 degrees, changed to radians for the
        // quaternion.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degreesAfterTwoSeconds * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, model!.Node.LocalRotation)) > 0.9999f, $"turned to {model.Node.LocalRotation}");
    }
}
