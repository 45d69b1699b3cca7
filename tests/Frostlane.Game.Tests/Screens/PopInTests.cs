/*
 * Opens and closes the three play panels while game time stands still, and follows the scale of
 * their buttons to check the order and timing of the pop-in. Build puts one panel handler on a
 * canvas, gives it bare buttons and returns its open and close methods with the buttons in the
 * expected order, so one test body serves every kind. The buttons begin at zero scale and a close
 * must bring them back there, since the second opening repeats the same checks.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Tests.Screens;

public sealed class PopInTests
{
    /// <summary>
    /// Chooses the handler that Build sets up; public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Panel { Pause, LevelFinished, GameOver }

    /// <summary>A panel on a canvas of its own: its open and close, and its buttons in the order they pop in.</summary>
    private static (Action Open, Action Close, SceneObject[] Order) Build(SceneObject canvas, Panel kind)
    {
        switch (kind)
        {
            case Panel.Pause:
                var pause = canvas.AddComponent<PausePannelHandler>();
                (pause.Resume, pause.MainMenu, pause.Restart) = (Button(canvas, "Resume"), Button(canvas, "Main menu"), Button(canvas, "Restart"));
                return (pause.OnPausePannelOpen, pause.OnPausePannelClose, [pause.Resume, pause.MainMenu, pause.Restart]);
            case Panel.LevelFinished:
                var finish = canvas.AddComponent<FinishPannelHandler>();
                (finish.next, finish.MainMenu, finish.Restart) = (Button(canvas, "Next"), Button(canvas, "Main menu"), Button(canvas, "Restart"));
                return (finish.OnFinishPannelOpen, finish.OnFinishPannelClose, [finish.next, finish.MainMenu, finish.Restart]);
            default:
                var over = canvas.AddComponent<GameOverHandler>();
                (over.MainMenu, over.Restart) = (Button(canvas, "Main menu"), Button(canvas, "Restart"));
                return (over.OnGOverPannelOpen, over.OnGOverPannelClose, [over.MainMenu, over.Restart]);
        }
    }

    [Theory]
    [InlineData(Panel.Pause)]
    [InlineData(Panel.LevelFinished)]
    [InlineData(Panel.GameOver)]
    public void A_play_panel_pops_its_buttons_in_a_quarter_second_apart_on_real_time_and_again_from_nothing_after_a_close(Panel kind)
    {
        (Action Open, Action Close, SceneObject[] Order)? built = null;
        // The callback hands the built panel out through the captured variable, which is therefore
        // read only after the first step.
        var run = TestRun.Of(("Panel", scene => built = Build(UiBuilder.CreateCanvas(scene, "Canvas").Owner, kind)));
        run.Step();
        // With the scale at 0, a tween on game time would never move, so the buttons can land only
        // on real time.
        run.World.Time.TimeScale = 0f;
        var panel = built!.Value;
        var order = panel.Order;

        for (int opening = 0; opening < 2; opening++)
        {
            panel.Open();
            for (int landed = 1; landed <= order.Length; landed++)
            {
                // Each tween starts the frame after the one before it completes.
                run.RunFor(PopIns.PopSeconds + TestRun.Frame);
                // Buttons before index landed are full size and the rest still smaller: with three
                // buttons and landed at 2, the first two are at 1 and the third is below 1.
                for (int i = 0; i < order.Length; i++)
                {
                    float scale = order[i].Node.LocalScale.X;
                    if (i < landed) Assert.Equal(1f, scale);
                    else Assert.True(scale < 1f, $"{order[i].Name} is already full size after {landed} landed");
                }
            }
            panel.Close();
            run.RunFor(PopIns.CloseSeconds + TestRun.Frame);
            Assert.All(order, o => Assert.Equal(Vector3.Zero, o.Node.LocalScale));
        }
        // One line for each of the two openings; the count is exact, so a repeated line fails too.
        Assert.Equal(2, run.Log.Captured.Count(e => e.Message == PopIns.OpenLine));
    }

    private static SceneObject Button(SceneObject canvas, string name)
    {
        var button = UiBuilder.CreateImage(canvas, name, Engine.Maths.Color.White).Owner;
        // Without the zero start, the first opening would find buttons at full size before their
        // turn.
        button.Node.LocalScale = Vector3.Zero;
        return button;
    }
}
