/*
 * Checks where the UI system puts elements on screen, which ones it lists for drawing, and when it
 * lays them out again. Most tests build the same small canvas, change the window, the scale or the
 * tree, call UpdateLayouts and then read the screen rectangles. Those rectangles hold the result
 * of the last layout, so they must be read after that call. One test compares a world whose layout
 * was already done with a fresh world given the same change.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.UI;

namespace Frostlane.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// A canvas with one element pinned to a corner and one stretched inside a centred panel, so
    /// both kinds of anchoring are covered. The panel adds nothing to the canvas's graphics; it
    /// only positions its children.
    /// </summary>
    private sealed class Hud
    {
        public Hud(TestWorld world, bool withButton = false)
        {
            var canvas = UiBuilder.CreateCanvas(world.Scene, "Canvas");
            Corner = UiBuilder.CreateImage(canvas.Owner, "Corner", Color.Green);
            Corner.Rect().Place(UiAnchors.TopRight, new Vector2(-40f, 40f), new Vector2(300f, 60f));
            Panel = UiBuilder.CreatePanel(canvas.Owner, "Panel").Place(UiAnchors.Centre, Vector2.Zero, new Vector2(800f, 400f));
            Fill = UiBuilder.CreateImage(Panel.Owner, "Fill", Color.White);
            Fill.Rect().Stretch(10f);
            // Left out by default, because tests that compare the whole list of graphics expect
            // just the corner and the fill.
            if (withButton) Button = UiBuilder.CreateButton(Panel.Owner, "Button", "Go", 30f, Color.Black, Color.White).Placed(UiAnchors.Centre, Vector2.Zero, new Vector2(200f, 80f));
            Canvas = canvas;
        }

        public Canvas Canvas { get; }
        public Image Corner { get; }
        public UiRect Panel { get; }
        public Image Fill { get; }
        public Button? Button { get; }

        /// <summary>What drawing and the pointer read from the last layout.</summary>
        public string Laid() =>
            string.Join("; ", Canvas.Graphics.Select(g => $"{g.Owner.Name} {g.ScreenRect} {g.ScreenScale}")) + " | " +
            string.Join("; ", Canvas.Buttons.Select(b => $"{b.Owner.Name} {b.ScreenRect}"));
    }

    // Each changes one thing a layout reads.
    private static readonly Dictionary<string, Action<TestWorld, Hud>> Changes = new()
    {
        ["moved"] = (_, hud) => hud.Panel.AnchoredPosition = new Vector2(30f, -20f),
        ["resized"] = (_, hud) => hud.Panel.SizeDelta = new Vector2(500f, 300f),
        ["anchored elsewhere"] = (_, hud) => hud.Fill.Rect().AnchorMax = new Vector2(0.5f, 1f),
        ["pivoted"] = (_, hud) => hud.Corner.Rect().Pivot = Vector2.Zero,
        ["scaled"] = (_, hud) => hud.Panel.Node.LocalScale = new Vector3(0.5f, 2f, 1f),
        ["turned off"] = (_, hud) => hud.Fill.Owner.SetActive(false),
        ["a new element"] = (_, hud) => UiBuilder.CreateImage(hud.Panel.Owner, "New", Color.Red).Placed(UiAnchors.TopLeft, Vector2.Zero, new Vector2(5f, 5f)),
        ["moved to another parent"] = (_, hud) => hud.Corner.Owner.SetParent(hud.Panel.Owner),
        ["destroyed"] = (world, hud) => { hud.Corner.Owner.Destroy(); world.Step(); },
        ["a button disabled"] = (_, hud) => hud.Button!.Enabled = false,
        ["matched to height"] = (_, hud) =>
        {
            // In the 1280 by 1000 window, fitting the reference gives 1280/1920, about 0.667,
            // while matching the height gives 1000/1080, about 0.926. The two must differ for this
            // change to show.
            hud.Canvas.FitReference = false;
            hud.Canvas.MatchWidthOrHeight = 1f;
        },
        ["the window resized"] = (world, _) => world.World.Screen.Resize(1000, 900),
    };

    /// <summary>
    /// Only the name travels as case data and the test looks the action up by it, so an entry added
    /// to the dictionary becomes a case by itself.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_layout_kept_while_nothing_changed_is_redone_after_any_change_it_reads(string change)
    {
        var kept = new TestWorld();
        var keptHud = new Hud(kept, withButton: true);
        var ui = kept.World.GetSystem<UiSystem>();
        kept.World.Screen.Resize(1280, 1000);
        ui.UpdateLayouts(kept.World);
        string before = keptHud.Laid();
        // Nothing changed since the last call, so this one must leave the same result in place.
        ui.UpdateLayouts(kept.World);
        Assert.Equal(before, keptHud.Laid());
        Changes[change](kept, keptHud);
        ui.UpdateLayouts(kept.World);

        // The same change made before a first layout.
        var fresh = new TestWorld();
        // This world has no earlier layout to reuse, so its result is what the kept world must
        // arrive at after the change.
        var freshHud = new Hud(fresh, withButton: true);
        fresh.World.Screen.Resize(1280, 1000);
        Changes[change](fresh, freshHud);
        fresh.World.GetSystem<UiSystem>().UpdateLayouts(fresh.World);

        // Without this check, a change with no visible effect would pass even if the layout were
        // never redone.
        Assert.NotEqual(before, keptHud.Laid());
        Assert.Equal(freshHud.Laid(), keptHud.Laid());
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 1080, 1f)]         // twice as wide: the reference still fits at full size, the room goes to the sides
    [InlineData(1024, 768, 1024f / 1920f)] // squarer: the width is what must fit
    [InlineData(3840, 1080, 1.41421f, false)] // blended instead: half the way to double, in log space
    public void Corner_and_stretched_elements_follow_the_window_size(int width, int height, float scale, bool fit = true)
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        // Without fitting, width and height are blended: at 3840 by 1080 the ratios are 2 and 1,
        // and halfway in log space is the square root of 2, 1.41421.
        hud.Canvas.FitReference = fit;
        world.World.Screen.Resize(width, height);
        world.World.GetSystem<UiSystem>().UpdateLayouts(world.World);

        Assert.Equal(scale, hud.Canvas.ScaleFactor, 4);
        float s = hud.Canvas.ScaleFactor;
        // The corner is 300 wide and sits 40 in from the right, so its left edge is 340 units from
        // the window's right edge. At 1280 by 720 the scale is 2/3, which puts it at about x
        // 1053.3, y 26.7, measuring 200 by 40.
        AssertRect(new ScreenRect(width - 340f * s, 40f * s, 300f * s, 60f * s), hud.Corner.ScreenRect);
        // The 800 by 400 panel less a margin of 10 on each side leaves 780 by 380, so the edges
        // lie 390 and 190 units from the window's centre.
        AssertRect(new ScreenRect(width / 2f - 390f * s, height / 2f - 190f * s, 780f * s, 380f * s), hud.Fill.ScreenRect);
        // The local size is in canvas units, before scaling, so it is the same for every window.
        Assert.Equal(780f, hud.Fill.LocalSize.X, 3);
        Assert.Equal(380f, hud.Fill.LocalSize.Y, 3);
    }

    [Fact]
    public void The_players_ui_scale_grows_a_canvas_only_as_far_as_what_it_shows_still_fits()
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        var ui = world.World.GetSystem<UiSystem>();
        // At 1.5 the panel is 1200 wide and the corner reaches 510 in from the right. Both fit a
        // 1920-wide window, so the whole scale is granted.
        ui.Scale = 1.5f;
        ui.UpdateLayouts(world.World);
        Assert.Equal(1.5f, hud.Canvas.ScaleFactor, 3);

        // A 1600-wide strip across the middle fits a 1920-wide window only up to 1.2 times.
        UiBuilder.CreateImage(hud.Canvas.Owner, "Strip", Color.Blue).Placed(UiAnchors.Centre, Vector2.Zero, new Vector2(1600f, 100f));
        ui.Scale = 2f;
        ui.UpdateLayouts(world.World);
        // The lower bound matters too: a canvas that gave up and went back to a scale of 1 would
        // also keep everything on screen.
        Assert.InRange(hud.Canvas.ScaleFactor, 1.18f, 1.2f);
        Assert.All(hud.Canvas.Graphics, g => Assert.True(g.ScreenRect.X >= -1f && g.ScreenRect.Right <= 1921f, $"{g.Owner.Name} at {g.ScreenRect}"));
    }

    [Fact]
    public void A_scale_tween_shrinks_an_element_and_its_children_about_its_pivot()
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        // The panel is anchored to the window's centre, so with this pivot its top-left corner
        // lies at 960, 540.
        hud.Panel.Pivot = new Vector2(0f, 0f);
        // The tween takes 0.1 s and the run 0.2 s, so it has finished before the layout. At half
        // scale the margin of 10 becomes 5 and the 780 by 380 fill becomes 390 by 190.
        world.World.Tweens.Scale(hud.Panel.Owner, 0.5f, 0.1f);
        world.Host.RunFor(0.2f);
        world.World.GetSystem<UiSystem>().UpdateLayouts(world.World);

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
        // A first layout with the panel hidden, so that one-time set-up is not counted in the
        // measurement below.
        ui.UpdateLayouts(world.World);

        panel.Owner.SetActive(true);
        // Read after SetActive, so only the layout itself is measured. The counter covers this
        // thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.UpdateLayouts(world.World);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured call really took in the newly shown images and did not merely
        // skip them.
        Assert.Equal(40, canvas.Graphics.Count);
    }

    [Fact]
    public void An_inactive_object_and_its_children_are_left_out_of_drawing()
    {
        var world = new TestWorld();
        var hud = new Hud(world);
        var ui = world.World.GetSystem<UiSystem>();
        ui.UpdateLayouts(world.World);
        Assert.Equal([hud.Corner, hud.Fill], hud.Canvas.Graphics);

        hud.Panel.Owner.SetActive(false);
        ui.UpdateLayouts(world.World);
        // The fill is still active itself; it drops out because its parent is not.
        Assert.Equal([hud.Corner], hud.Canvas.Graphics);

        hud.Canvas.Owner.SetActive(false);
        ui.UpdateLayouts(world.World);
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
        // The list is read again with no layout in between, so a changed sort order has to take
        // effect on the next read.
        middle.SortOrder = 10;
        Assert.Equal([bottom, top, middle], ui.Canvases);
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 2/3 do not give exact pixel values.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
