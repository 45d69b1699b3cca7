/*
 * Opens and closes the pause panel twice while the game clock is stopped, checking after each pop
 * which buttons have reached full size. The buttons share one sequence, so the order array must
 * match the order the panel pops them in.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Tests.Screens;

public sealed class PopInTests
{
    [Fact]
    public void The_pause_panel_pops_its_buttons_in_a_quarter_second_apart_on_real_time_and_again_from_nothing_after_a_close()
    {
        PausePannelHandler? panel = null;
        var run = TestRun.Of(("Pause", scene =>
        {
            var canvas = UiBuilder.CreateCanvas(scene, "Canvas").Owner;
            panel = canvas.AddComponent<PausePannelHandler>();
            panel.Resume = Button(canvas, "Resume");
            panel.MainMenu = Button(canvas, "Main menu");
            panel.Restart = Button(canvas, "Restart");
        }));
        run.Step();
        // With the scale at 0, tweens on the game clock would never move, so the first button
        // reaching full size proves they use real time.
        run.World.Time.TimeScale = 0f;
        SceneObject[] order = [panel!.Resume, panel.MainMenu, panel.Restart];

        // The second pass starts from the zero scales the first close left, so an opening that
        // works only once fails here.
        for (int opening = 0; opening < 2; opening++)
        {
            panel.OnPausePannelOpen();
            for (int landed = 1; landed <= order.Length; landed++)
            {
                // Each tween starts the frame after the one before it completes.
                run.RunFor(PopIns.PopSeconds + TestRun.Frame);
                // With landed = 1, button 0 must be exactly full size and buttons 1 and 2 still
                // smaller; with landed = 3 all must be full.
                for (int i = 0; i < order.Length; i++)
                {
                    float scale = order[i].Node.LocalScale.X;
                    if (i < landed) Assert.Equal(1f, scale);
                    else Assert.True(scale < 1f, $"{order[i].Name} is already full size after {landed} landed");
                }
            }
            panel.OnPausePannelClose();
            run.RunFor(PopIns.CloseSeconds + TestRun.Frame);
            Assert.All(order, o => Assert.Equal(Vector3.Zero, o.Node.LocalScale));
        }
        Assert.Equal(2, run.Log.Captured.Count(e => e.Message == PopIns.OpenLine));
    }

    private static SceneObject Button(SceneObject canvas, string name)
    {
        var button = UiBuilder.CreateImage(canvas, name, Engine.Maths.Color.White).Owner;
        button.Node.LocalScale = Vector3.Zero;
        return button;
    }
}
