using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Screens;

/// <summary>
/// The line along the foot of every screen that shows the newest of the <see cref="PlayerNotices"/>
/// for a few seconds. On the first screen that has one, a machine with no sound device is told so.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    // Long enough to read out a web address and type it.
    public const float ShownSeconds = 8f;

    // Under the save notice, which matters more, and over the rest.
    private const int SortOrder = 990;
    // Reference pixels (1920×1080).
    private const float Height = 64f, TextSize = 34f;
    private static readonly Color Strip = new(0.02f, 0.05f, 0.1f, 0.92f);
    private static readonly Color Writing = new(0.9f, 0.95f, 1f);

    private SceneObject _strip = null!;
    private Text _text = null!;
    private float _hideAt;

    /// <summary>The line showing now, or null.</summary>
    public string? Shown => _strip.ActiveSelf ? _text.Value : null;

    public static NoticeLine AddTo(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Notice line", SortOrder);
        var line = canvas.Owner.AddComponent<NoticeLine>();
        (line._strip, line._text) = UiBuilder.CreateHiddenFootBand(canvas, Height, Strip, TextSize, Writing);
        return line;
    }

    protected override void OnStart()
    {
        var notices = PlayerNotices.Of(World);
        if (notices.SilenceTold || !World.GetSystem<AudioMixer>().NoDevice) return;
        notices.SilenceTold = true;
        notices.Post(Strings.Of(World)["notice.no_sound"]);
    }

    protected override void OnUpdate()
    {
        float now = Time.UnscaledTime;
        if (PlayerNotices.Of(World).TryTake(out string line))
        {
            _text.Value = line;
            _strip.SetActive(true);
            _hideAt = now + ShownSeconds;
        }
        else if (_strip.ActiveSelf && now >= _hideAt) _strip.SetActive(false);
    }
}
