using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Flow;

/// <summary>
/// A loading screen that holds its scene switch: the bar steps toward the load's progress every
/// 1.5 s and, once the scene is ready, fills to full before the new scene is let in. It sets the
/// time scale to 1 first, so it runs even when entered from a paused game.
/// </summary>
public sealed class Loading : Behaviour
{
    // Each step fills the bar over this long, then waits the pause before looking again.
    public const float FillSeconds = 1f;
    public const float PollPauseSeconds = 0.5f;

    public string sceneToLoad = SceneNames.HeldLoading;
    public Image fillImag = null!;
    public SceneLoad? @async;

    // Made once, so stepping the bar allocates nothing but its tween.
    private readonly Action<float> _setFill;
    private readonly Action _allowSwitch;
    private readonly Action _pollLater;

    public Loading()
    {
        _setFill = value => fillImag.FillAmount = value;
        _allowSwitch = () => @async!.AllowSwitch = true;
        _pollLater = () => Invoke(nameof(_Loading), PollPauseSeconds);
    }

    /// <summary>Looks at the load once and moves the bar; invoked again by name until the load is ready.</summary>
    public void _Loading()
    {
        // The engine has logged a name that is not in the build; the screen stays as it is.
        if (@async is null) return;
        float progress = @async.Progress;
        if (progress >= SceneLoad.ReadyProgress) FillTo(1f).OnComplete(_allowSwitch);
        else FillTo(progress).OnComplete(_pollLater);
    }

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        @async = World.LoadSceneInBackground(sceneToLoad, allowSwitch: false);
        _Loading();
    }

    private Tween FillTo(float target) => World.Tweens.Float(fillImag.Owner, fillImag.FillAmount, target, FillSeconds, _setFill);
}
