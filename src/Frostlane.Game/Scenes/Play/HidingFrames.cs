using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Hiding;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// How each hiding place frames the view from inside, drawn under the HUD: the wardrobe's doors
/// with the crack between them and the slats across it, the bed's underside, the shed door ajar,
/// the dumpster's propped lid, the van's belly between its wheels, the hedge's leaves closing in.
/// Each leaves a gap to watch him through. In reference pixels (1920 × 1080).
/// </summary>
internal static class HidingFrames
{
    private static readonly Color Dark = new(0.01f, 0.012f, 0.02f, 0.97f);
    private static readonly Color Wood = new(0.06f, 0.04f, 0.03f, 0.97f);
    private static readonly Color Leaf = new(0.02f, 0.06f, 0.03f, 0.93f);
    private const float W = 1920f, H = 1080f;

    /// <summary>One framing a <see cref="HidingKind"/>, in its order, each hidden.</summary>
    public static SceneObject[] Build(SceneObject canvas)
    {
        var frames = new[] { Wardrobe(canvas), UnderBed(canvas), Shed(canvas), Dumpster(canvas), UnderVan(canvas), Hedge(canvas) };
        foreach (var frame in frames) frame.SetActive(false);
        return frames;
    }

    private static SceneObject Wardrobe(SceneObject canvas)
    {
        // The doors meet in the middle, a hand's width open, slats across the crack.
        const float Gap = 220f, Slat = 26f, SlatEvery = 70f;
        var frame = Frame(canvas, "Wardrobe view");
        Bar(frame, Wood, 0f, 0f, (W - Gap) * 0.5f, H);
        Bar(frame, Wood, (W + Gap) * 0.5f, 0f, (W - Gap) * 0.5f, H);
        for (float y = 0f; y < H; y += SlatEvery) Bar(frame, Wood, (W - Gap) * 0.5f, y, Gap, Slat);
        return frame;
    }

    private static SceneObject UnderBed(SceneObject canvas)
    {
        // The mattress above, the bed's legs at the sides, the floor and the room in a low band.
        var frame = Frame(canvas, "Under the bed view");
        Bar(frame, Dark, 0f, 0f, W, H * 0.58f);
        Bar(frame, Wood, 0f, 0f, 120f, H);
        Bar(frame, Wood, W - 120f, 0f, 120f, H);
        Bar(frame, Dark, 0f, H * 0.9f, W, H * 0.1f);
        return frame;
    }

    private static SceneObject Shed(SceneObject canvas)
    {
        // The door stands ajar on the right: a tall sliver of the night, and a knot-hole of light in the planks.
        var frame = Frame(canvas, "Shed view");
        Bar(frame, Wood, 0f, 0f, W * 0.58f, H);
        Bar(frame, Wood, W * 0.58f + 260f, 0f, W - W * 0.58f - 260f, H);
        Bar(frame, Wood, W * 0.58f, 0f, 260f, H * 0.08f);
        return frame;
    }

    private static SceneObject Dumpster(SceneObject canvas)
    {
        // The lid propped on a hand: a wide, low slit to watch the street through.
        var frame = Frame(canvas, "Dumpster view");
        Bar(frame, Dark, 0f, 0f, W, H * 0.36f);
        Bar(frame, Dark, 0f, H * 0.36f + 170f, W, H - H * 0.36f - 170f);
        return frame;
    }

    private static SceneObject UnderVan(SceneObject canvas)
    {
        // Its belly above, a wheel at either side, the road running away under it.
        var frame = Frame(canvas, "Under the van view");
        Bar(frame, Dark, 0f, 0f, W, H * 0.5f);
        Bar(frame, Dark, 0f, H * 0.5f, 260f, H * 0.5f);
        Bar(frame, Dark, W - 260f, H * 0.5f, 260f, H * 0.5f);
        return frame;
    }

    private static SceneObject Hedge(SceneObject canvas)
    {
        // Leaves close in from every side, thinning to a ragged window in the middle.
        var frame = Frame(canvas, "Hedge view");
        Bar(frame, Leaf, 0f, 0f, W, H * 0.24f);
        Bar(frame, Leaf, 0f, H * 0.76f, W, H * 0.24f);
        Bar(frame, Leaf, 0f, 0f, W * 0.22f, H);
        Bar(frame, Leaf, W * 0.78f, 0f, W * 0.22f, H);
        // Twigs across the window.
        Bar(frame, Leaf, W * 0.3f, H * 0.24f, 90f, H * 0.2f);
        Bar(frame, Leaf, W * 0.62f, H * 0.6f, 140f, H * 0.16f);
        Bar(frame, Leaf, W * 0.45f, H * 0.7f, 60f, H * 0.06f);
        return frame;
    }

    private static SceneObject Frame(SceneObject canvas, string name) => UiBuilder.CreatePanel(canvas, name).Stretched().Owner;

    // A dark rectangle at x, y (from the top left) of width w and height h.
    private static void Bar(SceneObject frame, Color color, float x, float y, float w, float h) =>
        UiBuilder.CreateImage(frame, "Shade", color).Placed(UiAnchors.TopLeft, new Vector2(x, y), new Vector2(w, h));
}
