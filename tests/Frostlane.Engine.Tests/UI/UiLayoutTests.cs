using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.UI;

namespace Frostlane.Engine.Tests.UI;

public class UiLayoutTests
{
    private sealed class Hud
    {
        public Hud(TestWorld world)
        {
            var canvas = UiBuilder.CreateCanvas(world.Scene, "Canvas");
            Corner = UiBuilder.CreateImage(canvas.Owner, "Corner", Color.Green);
            Corner.Rect().Place(UiAnchors.TopRight, new Vector2(-40f, 40f), new Vector2(300f, 60f));
            Panel = UiBuilder.CreatePanel(canvas.Owner, "Panel").Place(UiAnchors.Centre, Vector2.Zero, new Vector2(800f, 400f));
            Fill = UiBuilder.CreateImage(Panel.Owner, "Fill", Color.White);
            Fill.Rect().Stretch(10f);
            Canvas = canvas;
        }

        public Canvas Canvas { get; }
        public Image Corner { get; }
        public UiRect Panel { get; }
        public Image Fill { get; }
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 1080, 1.41421f)] // twice as wide: half the way to double, in log space
    public void Corner_and_stretched_elements_follow_the_window_size(int width, int height, float scale)
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        world.World.Screen.Resize(width, height);
        world.World.GetSystem<UiSystem>().UpdateLayouts(world.World.Screen);

        Assert.Equal(scale, hud.Canvas.ScaleFactor, 4);
        float s = hud.Canvas.ScaleFactor;
        AssertRect(new ScreenRect(width - 340f * s, 40f * s, 300f * s, 60f * s), hud.Corner.ScreenRect);
        AssertRect(new ScreenRect(width / 2f - 390f * s, height / 2f - 190f * s, 780f * s, 380f * s), hud.Fill.ScreenRect);
        Assert.Equal(780f, hud.Fill.LocalSize.X, 3);
        Assert.Equal(380f, hud.Fill.LocalSize.Y, 3);
    }

    [Fact]
    public void A_scale_tween_shrinks_an_element_and_its_children_about_its_pivot()
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        hud.Panel.Pivot = new Vector2(0f, 0f);
        world.World.Tweens.Scale(hud.Panel.Owner, 0.5f, 0.1f);
        world.Host.RunFor(0.2f);
        world.World.GetSystem<UiSystem>().UpdateLayouts(world.World.Screen);

        // The pivot (the panel's top-left corner) stays put; the child shrinks toward it.
        AssertRect(new ScreenRect(960f + 5f, 540f + 5f, 390f, 190f), hud.Fill.ScreenRect);
        Assert.Equal(new Vector2(0.5f), hud.Fill.ScreenScale);
    }

    [Fact]
    public void Showing_a_hidden_panel_of_many_elements_lays_out_without_allocating()
    {
        var world = new TestWorld();
        var canvas = UiBuilder.CreateCanvas(world.Scene, "Canvas");
        var panel = UiBuilder.CreatePanel(canvas.Owner, "Panel");
        for (int i = 0; i < 40; i++) UiBuilder.CreateImage(panel.Owner, $"Line {i}", Color.White);
        panel.Owner.SetActive(false);
        var ui = world.World.GetSystem<UiSystem>();
        ui.UpdateLayouts(world.World.Screen);

        panel.Owner.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.UpdateLayouts(world.World.Screen);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, canvas.Graphics.Count);
    }

    [Fact]
    public void An_inactive_object_and_its_children_are_left_out_of_drawing()
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        var ui = world.World.GetSystem<UiSystem>();
        ui.UpdateLayouts(world.World.Screen);
        Assert.Equal([hud.Corner, hud.Fill], hud.Canvas.Graphics);

        hud.Panel.Owner.SetActive(false);
        ui.UpdateLayouts(world.World.Screen);
        Assert.Equal([hud.Corner], hud.Canvas.Graphics);

        hud.Canvas.Owner.SetActive(false);
        ui.UpdateLayouts(world.World.Screen);
        Assert.Empty(ui.Canvases);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_whatever_order_they_were_made_in()
    {
        var world = new TestWorld();
        var top = UiBuilder.CreateCanvas(world.Scene, "Top", sortOrder: 5);
        var bottom = UiBuilder.CreateCanvas(world.Scene, "Bottom", sortOrder: -1);
        var middle = UiBuilder.CreateCanvas(world.Scene, "Middle");
        var ui = world.World.GetSystem<UiSystem>();
        Assert.Equal([bottom, middle, top], ui.Canvases);
        middle.SortOrder = 10;
        Assert.Equal([bottom, top, middle], ui.Canvases);
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
