/*
 * Builds the showcase's overlay on one canvas and hands back its parts, so the caller can add its
 * own click handlers. Build is the way in: it creates the canvas, adds UiEvents and one audio
 * channel to its root, then lays out title, gauge and buttons before calling the private
 * constructor. After that no update method is needed here, since a looping tween moves the gauge
 * and click handlers run the sound and the pulse. Both buttons share the root's audio channel.
 */
using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>
/// The showcase's HUD: a title top-left, a battery gauge top-right that drains and refills, and
/// two buttons bottom-centre that play a click when pressed. The scene hooks its own effects on
/// to <see cref="FlashButton"/> and <see cref="SoundButton"/>.
/// </summary>
public sealed class ShowcaseHud
{
    // Layout in reference pixels (1920 × 1080).
    private const float Margin = 48f;
    private const float TitleSize = 56f;
    private const float LabelSize = 26f;
    private const float ButtonLabelSize = 38f;
    /// <summary>
    /// Used twice, once for the frame around the dark back and again for the dark gap around the
    /// fill.
    /// </summary>
    private const float GaugeBorder = 4f;
    private const float ButtonGap = 40f;
    private static readonly Vector2 GaugeSize = new(280f, 64f);
    private static readonly Vector2 NubSize = new(14f, 28f);
    private static readonly Vector2 ButtonSize = new(260f, 84f);

    // The gauge runs down to this level and back over this many seconds each way.
    private const float GaugeLow = 0.15f;
    /// <summary>
    /// This is one way only, so a full drain and refill takes 12 seconds.
    /// </summary>
    private const float GaugeCycleSeconds = 6f;

    // A clicked button swells a little and settles back.
    private const float PulseScale = 1.12f;
    /// <summary>
    /// The two stages run one after the other, 0.23 seconds in all.
    /// </summary>
    private const float PulseOutSeconds = 0.08f;
    private const float PulseBackSeconds = 0.15f;

    private static readonly Color Frame = Color.FromHex("#d8e2ea");
    private static readonly Color GaugeBack = Color.FromHex("#101820d0");
    private static readonly Color GaugeFill = Color.FromHex("#3ccf5a");
    private static readonly Color ButtonBack = Color.FromHex("#1c2a38e0");
    private static readonly Color ButtonText = Color.FromHex("#eef4f8");

    private ShowcaseHud(Canvas canvas, Text title, Image gauge, Button flash, Button sound)
    {
        Canvas = canvas;
        Title = title;
        Gauge = gauge;
        FlashButton = flash;
        SoundButton = sound;
    }

    public Canvas Canvas { get; }
    public Text Title { get; }

    /// <summary>The gauge's green fill; its fill amount is the charge shown.</summary>
    public Image Gauge { get; }

    public Button FlashButton { get; }
    public Button SoundButton { get; }

    /// <summary>Builds the HUD in <paramref name="scene"/>; the buttons play <paramref name="clickSound"/> when there is one.</summary>
    public static ShowcaseHud Build(Scene scene, AudioClip? clickSound)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "HUD");
        var root = canvas.Owner;
        root.AddComponent<UiEvents>();
        var speaker = root.AddComponent<AudioChannel>();

        var title = UiBuilder.CreateText(root, "Title", "FROSTLANE — showcase", TitleSize);
        title.Rect().Place(UiAnchors.TopLeft, new Vector2(Margin, Margin), new Vector2(900f, TitleSize * Text.LineHeightFactor));
        title.Effect = TextEffect.Outline;

        var gauge = BuildGauge(root);
        // A loop count of -1 repeats without end, and Yoyo runs alternate passes backwards, so the
        // charge climbs back at the same steady rate instead of jumping to its start.
        UiTweens.Fill(scene.World, gauge, GaugeLow, GaugeCycleSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo);

        // The offsets are half of one button plus the gap: (260 + 40) / 2 = 150 either side of the
        // middle. The buttons then span -280 to -20 and 20 to 280, leaving the 40 between them.
        var flash = BuildButton(root, "Flash", -(ButtonSize.X + ButtonGap) * 0.5f, speaker, clickSound);
        var sound = BuildButton(root, "Sound", (ButtonSize.X + ButtonGap) * 0.5f, speaker, clickSound);
        return new ShowcaseHud(canvas, title, gauge, flash, sound);
    }

    /// <summary>
    /// Nests the parts as body, back and fill, and returns only the fill because that is the one
    /// the tween changes.
    /// </summary>
    private static Image BuildGauge(SceneObject root)
    {
        var label = UiBuilder.CreateText(root, "GaugeLabel", "BATTERY", LabelSize);
        // The y offset is 48 + 64 + 8 = 120, which puts the label just under the gauge; it shares
        // the body's x offset and width so their right edges agree.
        label.Rect().Place(UiAnchors.TopRight, new Vector2(-Margin - NubSize.X, Margin + GaugeSize.Y + 8f), new Vector2(GaugeSize.X, LabelSize * Text.LineHeightFactor));
        label.HorizontalAlignment = HorizontalAlignment.Right;
        label.Effect = TextEffect.Shadow;

        var body = UiBuilder.CreateImage(root, "Gauge", Frame);
        // The offset from the right is 48 + 14 = 62, the margin plus the nub's width.
        body.Rect().Place(UiAnchors.TopRight, new Vector2(-Margin - NubSize.X, Margin), GaugeSize);
        var nub = UiBuilder.CreateImage(body.Owner, "Nub", Frame);
        nub.Rect().Place(UiAnchors.Right, new Vector2(NubSize.X, 0f), NubSize);
        nub.Rect().Pivot = new Vector2(0f, 0.5f);
        var back = UiBuilder.CreateImage(body.Owner, "Back", GaugeBack);
        // Insetting the back by the border leaves a rim of the body showing, which serves as the
        // frame.
        back.Rect().Stretch(GaugeBorder);
        var fill = UiBuilder.CreateImage(back.Owner, "Fill", GaugeFill);
        fill.Rect().Stretch(GaugeBorder);
        // Filling from the left keeps the left end fixed, so draining pulls the right end back
        // towards it.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        return fill;
    }

    /// <summary>
    /// The sound and pulse handler is added here, before the button is returned, so handlers hooked
    /// on by the caller are additions to it and not replacements.
    /// </summary>
    private static Button BuildButton(SceneObject root, string label, float x, AudioChannel speaker, AudioClip? clickSound)
    {
        var button = UiBuilder.CreateButton(root, label, label, ButtonLabelSize, ButtonBack, ButtonText);
        button.Rect().Place(UiAnchors.Bottom, new Vector2(x, -Margin), ButtonSize);
        var o = button.Owner;
        var world = o.World;
        button.OnClick.Add(() =>
        {
            // Without a clip the click is silent but the button still pulses.
            if (clickSound is not null) speaker.PlayOneShot(clickSound);
            // Stops a pulse still running from an earlier click, so two tweens do not pull the
            // scale different ways. It works on the button's object as a whole, so another tween
            // put on that object would be stopped by a click too.
            world.Tweens.KillAll(o);
            // Both targets are fixed scales, not steps from the current one, so quick repeated
            // clicks cannot make the button grow past 1.12, and it settles at 1.
            world.Tweens.Scale(o, PulseScale, PulseOutSeconds).OnComplete(() => world.Tweens.Scale(o, 1f, PulseBackSeconds));
        });
        return button;
    }
}
