using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>"2 / 5" under the tutorial: which of its screens shows, written only when that changes.</summary>
internal sealed class TutorialPageCount : Behaviour
{
    public TutorialPannelHandler Tutorial = null!;
    public int Pages;
    public Text Shown = null!;
    private string[] _counts = [];
    private int _written = -1;

    protected override void OnUpdate()
    {
        // Made once, here rather than on creation, which may come before the page count is set.
        if (_counts.Length != Pages)
            _counts = Enumerable.Range(1, Pages).Select(n => $"{n.ToString(CultureInfo.InvariantCulture)} / {Pages.ToString(CultureInfo.InvariantCulture)}").ToArray();
        int page = Math.Clamp(Tutorial.TutorialCheck, 0, Pages - 1);
        if (page == _written) return;
        _written = page;
        Shown.Value = _counts[page];
    }
}
