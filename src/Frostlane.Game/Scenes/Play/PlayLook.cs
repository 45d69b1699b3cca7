using Frostlane.Engine.Maths;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// The night look of the play scene's HUD and screens: dark see-through panels, pale text, a
/// blood-red failure. Sizes are reference pixels of the 1920×1080 canvas; text is never below
/// <see cref="SmallText"/>, which still reads at 1280×720.
/// </summary>
internal static class PlayLook
{
    public static readonly Color Panel = new(0.02f, 0.03f, 0.06f, 0.78f);
    public static readonly Color PanelEdge = new(0.55f, 0.66f, 0.8f, 0.35f);
    public static readonly Color Backdrop = new(0f, 0.01f, 0.03f, 0.62f);
    public static readonly Color Pale = new(0.88f, 0.92f, 0.96f);
    // The dark outline that keeps texts readable over a lit street.
    public static readonly Color TextEdge = new(0.02f, 0.05f, 0.12f, 0.9f);
    public static readonly Color Dim = new(0.58f, 0.64f, 0.72f);
    public static readonly Color Ice = new(0.72f, 0.86f, 1f);
    public static readonly Color Blood = new(0.82f, 0.1f, 0.07f);
    // The result frame's icy rim and the frosted bands of its rows.
    public static readonly Color FrostEdge = new(0.72f, 0.86f, 1f, 0.8f);
    public static readonly Color RowBand = new(0.5f, 0.64f, 0.82f, 0.16f);
    public static readonly Color ButtonFace = new(0.09f, 0.13f, 0.21f, 0.92f);
    public static readonly Color Crosshair = new(1f, 1f, 1f, 0.85f);
    public static readonly Color NightVisionLabel = new(0.55f, 1f, 0.55f, 0.9f);

    /// <summary>A full battery; the level timer turns the gauge amber, then red, as it drains.</summary>
    public static readonly Color BatteryFull = new(0.2f, 0.8f, 0.32f);
    public static readonly Color BatteryCase = new(0.82f, 0.86f, 0.9f);
    public static readonly Color BatteryInside = new(0.04f, 0.06f, 0.08f, 0.85f);

    public const float Margin = 40f;
    // Width of a panel's pale edge.
    public const float EdgeWidth = 3f;
    public const float PanelPadding = 28f;

    public const float SmallText = 26f;
    public const float BodyText = 40f;
    public const float ButtonText = 40f;
    public const float ClockText = 60f;
    public const float HeadingText = 44f;
    public const float TitleText = 110f;
}
