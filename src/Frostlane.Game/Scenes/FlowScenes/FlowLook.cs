using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The colours and sizes the menus and loading screens share, in reference pixels (1920×1080).</summary>
internal static class FlowLook
{
    public static readonly Color Ice = new(0.80f, 0.91f, 1f);
    public static readonly Color PaleIce = new(0.62f, 0.74f, 0.86f);
    public static readonly Color TitleEdge = new(0.02f, 0.05f, 0.12f, 0.9f);
    public static readonly Color Panel = new(0.03f, 0.06f, 0.12f, 0.82f);
    public static readonly Color ButtonFace = new(0.12f, 0.22f, 0.36f, 0.95f);
    public static readonly Color BarFrame = new(0.02f, 0.04f, 0.08f, 0.9f);
    public static readonly Color BarFill = new(0.55f, 0.80f, 1f);

    public const float TitleSize = 230f;
    public const float HeadingSize = 72f;
    public const float ButtonTextSize = 48f;
    public const float LabelSize = 40f;

    public static readonly Vector2 ButtonSize = new(420f, 110f);
    public static readonly Vector2 SmallButtonSize = new(300f, 90f);
    // Room for a level's number, its name on two lines and its best score.
    public static readonly Vector2 LevelButtonSize = new(300f, 200f);

    // Space between level buttons in the grid.
    public const float LevelButtonGap = 30f;
    public const int LevelsPerRow = 5;
}
