using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Playground;

/// <summary>The playground's screen overlay: a crosshair, the grab prompt, and a line of key help.</summary>
public static class PlaygroundHud
{
    public const string PromptText = "E  pick up";
    public const string HelpText = "WASD move   Shift sprint   Space jump   C crouch   Z lie down   Q lean   F torch   1/2 torch/pistol   V view";

    // Sizes in reference pixels of the 1920 x 1080 canvas.
    private const float DotSize = 6f;
    private const float PromptSize = 34f;
    private const float HelpSize = 24f;
    private const float Margin = 24f;

    private static readonly Color Dot = new(1f, 1f, 1f, 0.8f);

    /// <summary>Builds the overlay; returns the grab prompt, hidden, for the player controller to show.</summary>
    public static SceneObject Build(Scene scene)
    {
        var root = UiBuilder.CreateCanvas(scene, "HUD").Owner;
        UiBuilder.CreateImage(root, "Crosshair", Dot).Rect().Place(UiAnchors.Centre, Vector2.Zero, new Vector2(DotSize, DotSize));

        var prompt = UiBuilder.CreateText(root, "GrabPrompt", PromptText, PromptSize);
        prompt.Rect().Place(UiAnchors.Centre, new Vector2(0f, 70f), new Vector2(600f, PromptSize * Text.LineHeightFactor));
        prompt.HorizontalAlignment = HorizontalAlignment.Center;
        prompt.Effect = TextEffect.Outline;
        prompt.Owner.SetActive(false);

        var help = UiBuilder.CreateText(root, "Help", HelpText, HelpSize);
        help.Rect().Place(UiAnchors.BottomLeft, new Vector2(Margin, -Margin), new Vector2(1800f, HelpSize * Text.LineHeightFactor));
        help.Rect().Pivot = new Vector2(0f, 1f);
        help.Effect = TextEffect.Shadow;
        return prompt.Owner;
    }
}
