using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.Play;

/// <summary>Builds the pieces of the in-play HUD, each where a first-person player looks for it.</summary>
internal static class HudWidgets
{
    public const string ClockPlaceholder = "--:--";
    public const string GrabPromptText = "E   Pick up";
    public const string SkipHint = "Click or Enter: show all";
    public const string NightVisionText = "NIGHT VISION";
    public const string KidSpeaker = "CHILD";

    // Top right: the clock beside the battery gauge.
    private const float StatusHeight = 120f;
    private static readonly Vector2 StatusSize = new(470f, StatusHeight);
    private static readonly Vector2 ClockSize = new(180f, 80f);
    private static readonly Vector2 GaugeSize = new(220f, 56f);
    private static readonly Vector2 NubSize = new(12f, 26f);
    private const float GaugeTop = 18f;
    private const float GaugeRight = 40f;
    private const float GaugeWall = 4f;

    // The collect count, right under the status panel.
    private const float CounterTop = PlayLook.Margin + StatusHeight + 12f;
    private const float CounterHeight = PlayLook.BodyText * Text.LineHeightFactor;

    // Near the top, where the eye goes as the level opens, but below the count so both read.
    private static readonly Vector2 ObjectiveAt = new(0f, CounterTop + CounterHeight + 16f);
    // Five lines of text above the hint and OK row: the longest night, in the longest language (German), takes four.
    private static readonly Vector2 ObjectiveSize = new(1200f, 420f);
    private static readonly Vector2 ObjectiveTextSize = new(1144f, 260f);
    private static readonly Vector2 OkSize = new(180f, 80f);

    // Across the upper view, below the objective's place and well above the crosshair, so it reads without hiding the way ahead.
    private static readonly Vector2 HintAt = new(0f, ObjectiveAt.Y + 40f);
    private static readonly Vector2 HintSize = new(1400f, PlayLook.BodyText * Text.LineHeightFactor);

    private static readonly Vector2 PromptAt = new(0f, 110f);
    private static readonly Vector2 PromptSize = new(360f, 70f);
    private const float PromptText = 34f;
    private const float CrosshairSize = 8f;

    private static readonly Vector2 SmallButton = new(200f, 110f);
    private static readonly Vector2 BigButton = new(240f, 120f);
    // Low in the view, so the door or lock it opens stays in sight above it.
    private static readonly Vector2 OpenAt = new(0f, 330f);
    private const float ButtonGap = 30f;

    // At the foot of the view, clear of the open button above it and the run and jump column beside it.
    private static readonly Vector2 DialogueAt = new(0f, -PlayLook.Margin);
    private static readonly Vector2 DialogueSize = new(1200f, 200f);
    private static readonly Vector2 SpeakerSize = new(600f, 44f);
    private static readonly Vector2 LineSize = new(1144f, 120f);
    private const float SpeakerText = 30f;
    private const float LineTop = 62f;

    // Bottom left, where no control or caption sits: thin enough to ignore, long enough to read at a glance.
    private static readonly Vector2 BreathSize = new(280f, 14f);
    private const float BreathLabelGap = 4f;

    public static (Image Battery, Text Clock) Status(SceneObject hud)
    {
        var panel = HudKit.Panel(hud, "Status", UiAnchors.TopRight, new Vector2(-PlayLook.Margin, PlayLook.Margin), StatusSize);
        var clock = HudKit.Text(panel, "Clock", ClockPlaceholder, PlayLook.ClockText, PlayLook.Pale, UiAnchors.Left, new Vector2(PlayLook.PanelPadding, 0f), ClockSize);

        var gauge = UiBuilder.CreateImage(panel, "Battery", PlayLook.BatteryCase).Placed(UiAnchors.TopRight, new Vector2(-GaugeRight, GaugeTop), GaugeSize).Owner;
        var nub = UiBuilder.CreateImage(gauge, "Nub", PlayLook.BatteryCase).Placed(UiAnchors.Right, Vector2.Zero, NubSize);
        nub.Rect().Pivot = UiAnchors.Left;
        UiBuilder.CreateImage(gauge, "Inside", PlayLook.BatteryInside).Stretched(GaugeWall);
        var fill = UiBuilder.CreateImage(gauge, "Charge", PlayLook.BatteryFull).Stretched(GaugeWall * 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;

        float labelHeight = PlayLook.SmallText * Text.LineHeightFactor;
        var label = HudKit.Text(panel, "Battery label", "BATTERY", PlayLook.SmallText, PlayLook.Dim, UiAnchors.TopRight,
            new Vector2(-GaugeRight, GaugeTop + GaugeSize.Y + 4f), new Vector2(GaugeSize.X, labelHeight), HorizontalAlignment.Right);
        var readout = label.Owner.AddComponent<BatteryReadout>();
        readout.gauge = fill;
        readout.label = label;
        return (fill, clock);
    }

    /// <summary>The collect levels' count, under the status panel; hidden in levels with nothing to count.</summary>
    public static Text Counter(SceneObject hud) =>
        HudKit.Text(hud, "Collect counter", "", PlayLook.BodyText, PlayLook.Ice, UiAnchors.TopRight,
            new Vector2(-PlayLook.Margin, CounterTop), new Vector2(StatusSize.X, CounterHeight), HorizontalAlignment.Right);

    /// <summary>The objective panel, its typing area and its OK button (hidden until the typing is skipped).</summary>
    public static (SceneObject Panel, Text Text, Button Ok) Objective(SceneObject hud)
    {
        var panel = HudKit.Panel(hud, "Objective panel", UiAnchors.Top, ObjectiveAt, ObjectiveSize);
        var inset = new Vector2(PlayLook.PanelPadding, PlayLook.PanelPadding);
        float headingHeight = PlayLook.HeadingText * Text.LineHeightFactor;
        Localised.On(HudKit.Text(panel, "Heading", "OBJECTIVE", PlayLook.HeadingText, PlayLook.Ice, UiAnchors.TopLeft, inset, new Vector2(600f, headingHeight)), "play.objective");
        var text = HudKit.Text(panel, "Objective text", "", PlayLook.BodyText, PlayLook.Pale, UiAnchors.TopLeft,
            inset + new Vector2(0f, headingHeight + 8f), ObjectiveTextSize);
        text.VerticalAlignment = VerticalAlignment.Top;
        Localised.On(HudKit.Text(panel, "Skip hint", SkipHint, PlayLook.SmallText, PlayLook.Dim, UiAnchors.BottomLeft, new Vector2(inset.X, -inset.Y),
            new Vector2(800f, PlayLook.SmallText * Text.LineHeightFactor)), "play.skip_hint");
        var ok = Localised.On(HudKit.Button(panel, "OK button", "OK", UiAnchors.BottomRight, new Vector2(-inset.X, -inset.Y), OkSize), "common.ok");
        ok.Owner.SetActive(false);
        return (panel, text, ok);
    }

    /// <summary>The level's hint of which way to go, near the top; empty until the level writes it.</summary>
    public static Text HintLine(SceneObject hud) =>
        HudKit.Text(hud, "Hint line", "", PlayLook.BodyText, PlayLook.Ice, UiAnchors.Top, HintAt, HintSize, HorizontalAlignment.Center);

    /// <summary>The prompt shown while the aim is on something that can be picked up; hidden.</summary>
    public static SceneObject GrabPrompt(SceneObject hud) => Localised.On(Prompt(hud, "Grab prompt", GrabPromptText), "play.pick_up").Owner.Parent!;

    /// <summary>The prompt shown while a hiding place is in reach, or the player is in one; hidden. Its text is the hideout's to write.</summary>
    public static Text HidePrompt(SceneObject hud) => Prompt(hud, "Hide prompt", "");

    private static Text Prompt(SceneObject hud, string name, string text)
    {
        var prompt = HudKit.Panel(hud, name, UiAnchors.Centre, PromptAt, PromptSize);
        var line = HudKit.Text(prompt, "Text", text, PromptText, PlayLook.Pale, UiAnchors.Centre, Vector2.Zero, PromptSize, HorizontalAlignment.Center);
        prompt.SetActive(false);
        return line;
    }

    public static SceneObject Crosshair(SceneObject hud)
    {
        return UiBuilder.CreateImage(hud, "Crosshair", PlayLook.Crosshair).Placed(UiAnchors.Centre, Vector2.Zero, new Vector2(CrosshairSize)).Owner;
    }

    /// <summary>
    /// Pause (top left, key P) and run over jump (bottom right) on the touch controls' own canvas, and
    /// open (below the crosshair, key E) on the HUD; all hidden at first.
    /// </summary>
    public static (Button Pause, Button Jump, Button Run, Button Open) Controls(SceneObject hud, SceneObject touch)
    {
        var margin = new Vector2(PlayLook.Margin, PlayLook.Margin);
        var pause = Localised.On(HudKit.Button(touch, "Pause button", "Pause", UiAnchors.TopLeft, margin, SmallButton, "P"), "action.pause");
        var jump = Localised.On(HudKit.Button(touch, "Jump button", "Jump", UiAnchors.BottomRight, -margin, BigButton, "Space"), "action.jump");
        var run = Localised.On(HudKit.Button(touch, "Run button", "Run", UiAnchors.BottomRight, new Vector2(-margin.X, -margin.Y - BigButton.Y - ButtonGap), BigButton, "Shift"), "play.run");
        var open = Localised.On(HudKit.Button(hud, "Open button", "Open", UiAnchors.Centre, OpenAt, BigButton, "E"), "play.open");
        Shortcut(open, GameInput.Use);
        foreach (var button in (ReadOnlySpan<Button>)[pause, jump, run, open]) button.Owner.SetActive(false);
        return (pause, jump, run, open);
    }

    /// <summary>The sprint's breath: a label over a thin bar, bottom left; hidden until the breath is not full.</summary>
    public static (SceneObject Bar, Image Fill) Breath(SceneObject hud)
    {
        float labelHeight = PlayLook.SmallText * Text.LineHeightFactor;
        var size = new Vector2(BreathSize.X, BreathSize.Y + BreathLabelGap + labelHeight);
        var bar = UiBuilder.CreatePanel(hud, "Breath").Placed(UiAnchors.BottomLeft, new Vector2(PlayLook.Margin, -PlayLook.Margin), size).Owner;
        Localised.On(HudKit.Text(bar, "Label", "BREATH", PlayLook.SmallText, PlayLook.Dim, UiAnchors.TopLeft, Vector2.Zero, new Vector2(BreathSize.X, labelHeight)), "play.breath");
        var track = UiBuilder.CreateImage(bar, "Track", PlayLook.Panel).Placed(UiAnchors.BottomLeft, Vector2.Zero, BreathSize).Owner;
        var fill = UiBuilder.CreateImage(track, "Fill", PlayLook.Ice).Stretched(2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        bar.SetActive(false);
        return (bar, fill);
    }

    /// <summary>The companion's speech panel, hidden, holding its authored line.</summary>
    public static (SceneObject Panel, Text Line) KidDialogue(SceneObject hud, string line)
    {
        var panel = HudKit.Panel(hud, "Kid dialogue", UiAnchors.Bottom, DialogueAt, DialogueSize);
        Localised.On(HudKit.Text(panel, "Speaker", KidSpeaker, SpeakerText, PlayLook.Ice, UiAnchors.TopLeft, new Vector2(PlayLook.PanelPadding, 18f), SpeakerSize), "play.child");
        var text = HudKit.Text(panel, "Line", line, PlayLook.BodyText, PlayLook.Pale, UiAnchors.TopLeft, new Vector2(PlayLook.PanelPadding, LineTop), LineSize);
        text.VerticalAlignment = VerticalAlignment.Top;
        panel.SetActive(false);
        return (panel, text);
    }

    /// <summary>Night-vision goggles over the whole view, with their mark at the top; off at first.</summary>
    public static SceneObject NightVision(SceneObject canvas)
    {
        var goggles = UiBuilder.CreatePanel(canvas, "Night vision").Stretched().Owner;
        goggles.AddComponent<ScreenPass>().Material = ScreenShaders.CreateNightVision();
        Localised.On(HudKit.Text(goggles, "Mark", NightVisionText, SpeakerText, PlayLook.NightVisionLabel, UiAnchors.Top, new Vector2(0f, PlayLook.Margin),
            new Vector2(600f, SpeakerText * Text.LineHeightFactor), HorizontalAlignment.Center), "play.night_vision");
        goggles.SetActive(false);
        return goggles;
    }

    private static void Shortcut(Button button, string inputButton)
    {
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.button = button;
        shortcut.inputButton = inputButton;
    }
}
