using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// The menus' pictures, painted from shapes once on first use: the padlock over a locked level or
/// weapon, and one picture for each of the tutorial's five screens.
/// </summary>
internal static class MenuPictures
{
    private const int Wide = 320, High = 200;

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Night = new(0.04f, 0.07f, 0.14f, 1f);
    private static readonly Color Ice = new(0.80f, 0.91f, 1f);
    private static readonly Color Steel = new(0.55f, 0.62f, 0.72f);
    private static readonly Color Cap = new(0.16f, 0.26f, 0.40f);
    private static readonly Color Beam = new(1f, 0.95f, 0.70f, 0.55f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.30f);
    private static readonly Color Wood = new(0.42f, 0.26f, 0.14f);
    private static readonly Color Green = new(0.40f, 0.85f, 0.45f);
    private static readonly Color Red = new(0.92f, 0.30f, 0.28f);
    private static readonly Color Cream = new(0.98f, 0.90f, 0.78f);
    private static readonly Color Pink = new(0.95f, 0.55f, 0.70f);
    private static readonly Color Ghost = new(0.75f, 0.95f, 1f, 0.55f);
    private static readonly Color Coat = new(0.85f, 0.85f, 0.80f);
    private static readonly Color Child = new(0.95f, 0.60f, 0.25f);

    private static readonly Lazy<Texture> LockIcon = new(PaintLock);
    private static readonly Lazy<Texture>[] TutorialPictures =
        [new(PaintMoving), new(PaintUsing), new(PaintBattery), new(PaintVillain), new(PaintCompanion)];

    public static Texture Lock => LockIcon.Value;

    /// <summary>The picture of tutorial screen <paramref name="screen"/> (0 to 4).</summary>
    public static Texture Tutorial(int screen) => TutorialPictures[screen].Value;

    /// <summary>Starts painting the tutorial's pictures on workers, so the menu, built as the splash ends, does not wait for them.</summary>
    public static void PaintAhead()
    {
        foreach (var picture in TutorialPictures) Task.Run(() => picture.Value);
    }

    private static Texture PaintLock() =>
        new ShapePicture(64, 64, Clear)
            .Ring(new(32f, 26f), 13f, 6f, Steel)
            .Box(new(32f, 42f), new(20f, 16f), Gold, 4f)
            .Circle(new(32f, 40f), 4f, Wood)
            .Box(new(32f, 47f), new(1.8f, 6f), Wood)
            .ToTexture("Lock");

    // W A S D keys and a mouse: walk and look.
    private static Texture PaintMoving()
    {
        var p = new ShapePicture(Wide, High, Night);
        foreach (var at in new Vector2[] { new(95f, 70f), new(45f, 125f), new(95f, 125f), new(145f, 125f) })
            p.Box(at, new(21f, 21f), Ice, 6f).Box(at, new(17f, 17f), Cap, 4f);
        p.Line(new(95f, 62f), new(95f, 78f), 4f, Ice).Triangle(new(87f, 66f), new(103f, 66f), new(95f, 56f), Ice);
        p.Box(new(245f, 105f), new(38f, 58f), Ice, 34f).Box(new(245f, 105f), new(34f, 54f), Cap, 30f);
        p.Line(new(245f, 50f), new(245f, 92f), 3f, Ice).Line(new(212f, 92f), new(278f, 92f), 3f, Ice);
        p.Line(new(195f, 30f), new(295f, 30f), 3f, Beam).Triangle(new(295f, 22f), new(295f, 38f), new(308f, 30f), Beam);
        return p.ToTexture("Tutorial moving");
    }

    // A key lifted by a hand-shaped pointer, and a door swinging open: pick up and open.
    private static Texture PaintUsing()
    {
        var p = new ShapePicture(Wide, High, Night);
        p.Ring(new(70f, 90f), 18f, 8f, Gold).Line(new(88f, 90f), new(150f, 90f), 8f, Gold)
         .Line(new(135f, 90f), new(135f, 108f), 7f, Gold).Line(new(148f, 90f), new(148f, 104f), 7f, Gold);
        p.Box(new(240f, 105f), new(50f, 75f), Steel, 2f).Box(new(240f, 105f), new(44f, 69f), Night);
        p.Triangle(new(198f, 36f), new(250f, 52f), new(198f, 174f), Wood).Triangle(new(250f, 52f), new(250f, 160f), new(198f, 174f), Wood);
        p.Circle(new(240f, 110f), 5f, Gold).Box(new(110f, 160f), new(24f, 22f), Ice, 6f).Box(new(110f, 160f), new(20f, 18f), Cap, 4f);
        p.Line(new(104f, 150f), new(104f, 170f), 3f, Ice).Line(new(104f, 150f), new(118f, 150f), 3f, Ice)
         .Line(new(104f, 160f), new(115f, 160f), 3f, Ice).Line(new(104f, 170f), new(118f, 170f), 3f, Ice);
        return p.ToTexture("Tutorial using");
    }

    // A torch's beam and its battery running low, the last bar red.
    private static Texture PaintBattery()
    {
        var p = new ShapePicture(Wide, High, Night);
        p.Triangle(new(95f, 100f), new(310f, 20f), new(310f, 180f), Beam);
        p.Box(new(65f, 100f), new(34f, 13f), Steel, 4f).Box(new(99f, 100f), new(6f, 17f), Steel, 2f);
        p.Box(new(160f, 165f), new(62f, 24f), Ice, 5f).Box(new(160f, 165f), new(58f, 20f), Night, 3f).Box(new(226f, 165f), new(5f, 10f), Ice, 2f);
        p.Box(new(118f, 165f), new(12f, 15f), Red, 2f);
        foreach (float x in new[] { 146f, 174f, 202f }) p.Box(new(x, 165f), new(12f, 15f), Cap, 2f);
        return p.ToTexture("Tutorial battery");
    }

    // The ice-cream man with his cone, and his ghost drifting behind him.
    private static Texture PaintVillain()
    {
        var p = new ShapePicture(Wide, High, Night);
        p.Box(new(230f, 110f), new(34f, 58f), Ghost, 30f).Circle(new(230f, 58f), 26f, Ghost)
         .Circle(new(220f, 56f), 5f, Night).Circle(new(240f, 56f), 5f, Night);
        p.Box(new(110f, 125f), new(32f, 50f), Coat, 8f).Circle(new(110f, 58f), 22f, Cream)
         .Box(new(110f, 38f), new(22f, 8f), Coat, 3f).Circle(new(102f, 58f), 3f, Night).Circle(new(118f, 58f), 3f, Night)
         .Line(new(100f, 70f), new(120f, 70f), 3f, Red);
        p.Triangle(new(150f, 110f), new(166f, 110f), new(158f, 140f), Gold).Circle(new(158f, 104f), 10f, Pink);
        return p.ToTexture("Tutorial villain");
    }

    // A child following the player along a dotted path home.
    private static Texture PaintCompanion()
    {
        var p = new ShapePicture(Wide, High, Night);
        for (float x = 40f; x < 300f; x += 22f) p.Circle(new(x, 178f), 3f, Steel);
        p.Box(new(205f, 115f), new(22f, 45f), Cap, 8f).Circle(new(205f, 55f), 17f, Cream);
        p.Box(new(120f, 138f), new(14f, 26f), Child, 6f).Circle(new(120f, 100f), 12f, Cream);
        p.Line(new(134f, 128f), new(183f, 118f), 5f, Cream);
        p.Box(new(275f, 115f), new(22f, 30f), Wood, 2f).Triangle(new(248f, 88f), new(302f, 88f), new(275f, 62f), Red)
         .Box(new(275f, 128f), new(6f, 17f), Gold, 1f);
        p.Triangle(new(30f, 30f), new(60f, 30f), new(45f, 10f), Green);
        return p.ToTexture("Tutorial companion");
    }
}
