/*
 * Builds the whole tutorial once: a framed panel, a holder inside it with one full-size child per
 * entry of the screen table, then the handler and buttons that walk through them. The buttons only
 * call the handler, and the page count reads the handler's TutorialCheck on each update, so the
 * count follows it without being told.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Screens;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The tutorial: five screens, each a picture and a few lines, walked with the arrow buttons.</summary>
internal static class TutorialPanel
{
    private static readonly Vector2 FrameSize = new(1300f, 860f);
    /// <summary>
    /// At 640 wide in a 1300 frame the picture leaves 330 on each side. A Next button takes 30 +
    /// 240 = 270 of that, so widening either by more than 60 makes them meet.
    /// </summary>
    private static readonly Vector2 PictureSize = new(640f, 400f);
    /// <summary>
    /// Sizes the close button; the two stepping buttons take NextSize.
    /// </summary>
    private static readonly Vector2 ArrowSize = new(90f, 90f);
    // Wide enough for the longest language's "Next".
    private static readonly Vector2 NextSize = new(240f, 90f);

    /// <summary>
    /// The position in this table picks both the picture and the language keys: the torch entry, at
    /// index 2, gets MenuPictures.Tutorial(2) and "tutorial.3.heading". Reordering or inserting an
    /// entry means moving its picture and translations too.
    /// </summary>
    private static readonly (string Heading, string Body)[] Screens =
    [
        ("Moving and looking", "W A S D or the arrow keys walk and the mouse looks. Hold Shift to run, Space jumps, Ctrl crouches and Q leans round a corner."),
        ("Picking up and opening", "Look at something and press E to pick it up. Keys open doors and gates: take the key to its door and press E there."),
        ("Your torch's battery", "The gauge at the top right is your torch's battery. It runs down every second you are out; when it is empty, the night is lost."),
        ("The ice-cream man", "He walks the streets, on some nights as his ghost. Come too close and he runs at you: if he reaches you, the night is lost. Get far enough away and he gives up."),
        ("The child", "On some nights a child needs bringing home. The child follows you: stay close, keep away from him, and lead the way to safety."),
    ];

    public static SceneObject Build(SceneObject canvas)
    {
        var (panel, frame) = MenuKit.Panel(canvas, "Tutorial panel", FrameSize, "How to play", "tutorial.heading", frameShrunk: false);
        var screens = UiBuilder.CreatePanel(frame, "Tutorial screens").Stretched().Owner;
        for (int i = 0; i < Screens.Length; i++)
        {
            var screen = UiBuilder.CreatePanel(screens, "Tutorial screen " + (i + 1)).Stretched().Owner;
            UiBuilder.CreateImage(screen, "Picture", Engine.Maths.Color.White, MenuPictures.Tutorial(i)).Placed(UiAnchors.Centre, new(0f, -90f), PictureSize);
            Localised.On(UiFactory.Text(screen, "Screen heading", Screens[i].Heading, FlowLook.LabelSize * 1.2f, FlowLook.Ice, UiAnchors.Centre, new(0f, 160f), new(1100f, 60f)), $"tutorial.{i + 1}.heading");
            Localised.On(MenuKit.Paragraph(screen, "Screen text", Screens[i].Body, new(0f, 250f), new(1100f, 120f)), $"tutorial.{i + 1}.body");
            screen.SetActive(i == 0);
        }
        // Added before the buttons and the count, since both are bound to this instance.
        var handler = panel.AddComponent<TutorialPannelHandler>();
        handler.TutorialPannel = panel;
        handler.TutorialScreens = screens;
        // Both buttons step forward round the ring, so both say so; the count says where in it the player is.
        Localised.On(UiFactory.Button(frame, "Tutorial left", "Next", UiAnchors.Left, new(30f, 0f), NextSize, handler.TutorialScreenLeftBtnClick), "tutorial.next");
        Localised.On(UiFactory.Button(frame, "Tutorial right", "Next", UiAnchors.Right, new(-30f, 0f), NextSize, handler.TutorialScreenRightBtnClick), "tutorial.next");
        var count = panel.AddComponent<TutorialPageCount>();
        count.Tutorial = handler;
        // Taken from the table, so a sixth screen would make the count read "1 / 6" with no change
        // here.
        count.Pages = Screens.Length;
        // Left empty, as the count's first update always writes it: its last written page starts
        // at -1, which no page matches.
        count.Shown = UiFactory.Text(frame, "Page count", "", FlowLook.LabelSize, FlowLook.PaleIce, UiAnchors.Bottom, new(0f, -40f), new(300f, 60f));
        UiFactory.Button(frame, "Tutorial close", "X", UiAnchors.TopRight, new(-20f, 20f), ArrowSize, handler.TutorialCloseBtnClick);
        panel.AddComponent<GrowOnShow>().Frame = frame;
        return panel;
    }
}
