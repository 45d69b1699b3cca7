using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.State;

/// <summary>
/// One line along the bottom of every screen, shown only while the player's progress is not reaching the
/// disk ("Progress can't be saved: the disk is full"), so a win that was not kept is never a surprise.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Lead = "Progress can't be saved: ";

    // Over every other canvas of a scene: the notice matters more than what it covers.
    private const int SortOrder = 1000;
    // Reference pixels (1920×1080).
    private const float Height = 64f;
    private const float TextSize = 36f;
    private static readonly Color Strip = new(0.25f, 0.02f, 0.02f, 0.85f);
    private static readonly Color Writing = new(1f, 0.9f, 0.85f);

    private SceneObject _strip = null!;
    private Text _text = null!;
    private string? _shown;

    /// <summary>The line the notice shows, or null while progress is being saved.</summary>
    public string? Shown => _shown is null ? null : _text.Value;

    /// <summary>Adds the notice to <paramref name="scene"/>, hidden until a save fails.</summary>
    public static SaveNotice AddTo(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Save notice", SortOrder);
        var notice = canvas.Owner.AddComponent<SaveNotice>();
        (notice._strip, notice._text) = UiBuilder.CreateHiddenFootBand(canvas, Height, Strip, TextSize, Writing);
        return notice;
    }

    protected override void OnUpdate()
    {
        string? problem = World.Preferences.SaveProblem;
        // Compared by reference: the store hands out the same string until the problem changes.
        if (ReferenceEquals(problem, _shown)) return;
        _shown = problem;
        if (problem is not null) _text.Value = Lead + problem;
        _strip.SetActive(problem is not null);
    }
}
