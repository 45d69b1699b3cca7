using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Play;

/// <summary>A button's label shows as much as its plate has filled in, so a plate being revealed never leaves its words floating bare.</summary>
internal sealed class LabelFollowsFill : Behaviour
{
    public Image Face = null!;
    private Text? _label;
    private float _shown = -1f;

    protected override void OnUpdate()
    {
        _label ??= Owner.GetComponentInChildren<Text>(includeInactive: true);
        float fill = Face.FillAmount;
        if (_label is null || fill == _shown) return;
        _shown = fill;
        _label.Color = _label.Color.WithAlpha(fill);
        _label.EffectColor = PlayLook.TextEdge.WithAlpha(PlayLook.TextEdge.A * fill);
    }
}
