using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>
/// Where the settings screen's parts sit, in reference pixels from the middle of the screen
/// (y down): the tabs across the top, a page of rows under them, a hint line and the buttons at
/// the bottom. Each row is its label, a step down, its value and a step up, so focus moves
/// down the rows and across each row's two buttons.
/// </summary>
internal static class SettingsLayout
{
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.94f);
    // The shown page's tab: a lit face and a bright bar along its foot, plain before any key is pressed.
    public static readonly Color ActiveTabFace = new(0.22f, 0.34f, 0.50f, 1f);
    private static readonly Color ActiveTabMark = new(1f, 0.93f, 0.67f);
    private static readonly Vector2 ActiveTabMarkSize = new(200f, 8f);
    public const float TextSize = 40f;
    public const float SmallTextSize = 34f;

    private static readonly Vector2 TitleAt = new(0f, -470f), TitleSize = new(1200f, 100f);
    private const float TabsY = -370f, TabStep = 255f;
    private static readonly Vector2 TabSize = new(240f, 80f);
    private const float FirstRowY = -250f, RowStep = 84f;
    private static readonly Vector2 LabelSize = new(760f, 72f), StepSize = new(96f, 72f), ValueSize = new(360f, 72f);
    private const float LabelX = -380f, DownX = 90f, ValueX = 330f, UpX = 570f;
    private static readonly Vector2 HintAt = new(0f, 400f), HintSize = new(1700f, 56f);
    private const float BottomY = 480f, BottomX = 260f;
    private static readonly Vector2 BottomSize = new(460f, 84f);
    // The key list: two columns of nine, each a label, a keyboard button and a gamepad button.
    public const int KeyRowsPerColumn = 9;
    private const float KeyRowStep = 72f, KeyColumnX = 470f;
    private static readonly Vector2 KeyLabelSize = new(390f, 64f), KeySlotSize = new(200f, 64f), PadSlotSize = new(210f, 64f);

    /// <summary>
    /// A canvas over everything at <paramref name="sortOrder"/>, on a dark backdrop that hides what
    /// is under it; an <paramref name="opaque"/> one is black, for judging the darkest tones against.
    /// </summary>
    public static SceneObject Overlay(Scene scene, string name, int sortOrder, bool opaque = false)
    {
        // The scene's own event system serves this canvas too; a second one would only stay idle.
        bool hasEvents = scene.World.GetSystem<UiSystem>().Events is not null;
        var canvas = UiBuilder.CreateCanvas(scene, name, sortOrder, interactive: !hasEvents).Owner;
        UiBuilder.CreateImage(canvas, "Backdrop", opaque ? Color.Black : Backdrop).Stretched();
        return canvas;
    }

    public static void Title(SceneObject parent, string value, string key) =>
        Localised.On(UiFactory.Text(parent, "Heading", value, FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Centre, TitleAt, TitleSize), key);

    /// <summary>A tab, named in English for scripts, with a bar under it that shows while its page does.</summary>
    public static (Button Tab, SceneObject Marker) Tab(SceneObject parent, int index, int count, string label, string key, Action onClick)
    {
        var tab = Localised.On(UiFactory.Button(parent, label + " tab", label, UiAnchors.Centre, new((index - (count - 1) / 2f) * TabStep, TabsY), TabSize, onClick, SmallTextSize), key);
        var marker = UiBuilder.CreateImage(tab.Owner, "Shown page", ActiveTabMark).Placed(UiAnchors.Bottom, Vector2.Zero, ActiveTabMarkSize).Owner;
        return (tab, marker);
    }

    /// <summary>A row for one setting; returns the text its value is written in.</summary>
    public static Text Row(SceneObject page, int index, string label, string labelKey, Action down, Action up)
    {
        float y = FirstRowY + index * RowStep;
        Localised.On(UiFactory.Text(page, label, label, TextSize, FlowLook.Ice, UiAnchors.Centre, new(LabelX, y), LabelSize, HorizontalAlignment.Left), labelKey);
        UiFactory.Button(page, label + " down", "<", UiAnchors.Centre, new(DownX, y), StepSize, down);
        UiFactory.Button(page, label + " up", ">", UiAnchors.Centre, new(UpX, y), StepSize, up);
        return UiFactory.Text(page, label + " value", "", TextSize, FlowLook.Ice, UiAnchors.Centre, new(ValueX, y), ValueSize);
    }

    /// <summary>A row holding one wide button under the setting rows (a screen of its own, say).</summary>
    public static Button WideRow(SceneObject page, int index, string label, string key, Action onClick) =>
        Localised.On(UiFactory.Button(page, label, label, UiAnchors.Centre, new(0f, FirstRowY + index * RowStep), new(ValueSize.X * 2f, StepSize.Y), onClick, TextSize), key);

    /// <summary>An action's line in the key list; returns its keyboard and gamepad buttons.</summary>
    public static (Button Keys, Button Pad) KeyRow(SceneObject page, int index, string label, string key, Action keys, Action pad)
    {
        float x = index < KeyRowsPerColumn ? -KeyColumnX : KeyColumnX;
        float y = FirstRowY + (index % KeyRowsPerColumn) * KeyRowStep;
        Localised.On(UiFactory.Text(page, label, label, SmallTextSize, FlowLook.Ice, UiAnchors.Centre, new(x - 245f, y), KeyLabelSize, HorizontalAlignment.Left), key);
        var keyButton = UiFactory.Button(page, label + " keys", "", UiAnchors.Centre, new(x + 60f, y), KeySlotSize, keys, SmallTextSize);
        var padButton = UiFactory.Button(page, label + " pad", "", UiAnchors.Centre, new(x + 275f, y), PadSlotSize, pad, SmallTextSize);
        return (keyButton, padButton);
    }

    public static Text Hint(SceneObject parent) =>
        UiFactory.Text(parent, "Hint", "", SmallTextSize, FlowLook.PaleIce, UiAnchors.Centre, HintAt, HintSize);

    public static Button Bottom(SceneObject parent, bool left, string label, string key, Action onClick) =>
        Localised.On(UiFactory.Button(parent, label, label, UiAnchors.Centre, new(left ? -BottomX : BottomX, BottomY), BottomSize, onClick), key);

    /// <summary>The label a button shows.</summary>
    public static void Relabel(Button button, string label) => button.Owner.GetComponentInChildren<Text>()!.Value = label;
}
