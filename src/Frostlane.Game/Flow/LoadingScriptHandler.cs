using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.UI;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Flow;

/// <summary>
/// The loading screen: loads the play scene in the background and shows how far it has got, as a
/// bar and as a percentage, until the play scene takes its place.
/// </summary>
public sealed class LoadingScriptHandler : Behaviour
{
    public Image LoadingBar = null!;
    public Text LoadingProgress = null!;

    /// <summary>Loads <paramref name="sceneIndex"/> (a scene name), showing its progress each frame until it is in.</summary>
    public IEnumerator<Wait> LoadAsychronously(string sceneIndex)
    {
        var load = World.LoadSceneInBackground(sceneIndex);
        // The engine has logged a name that is not in the build; the screen stays as it is.
        if (load is null) yield break;
        while (!load.IsDone)
        {
            float p = Math.Clamp(load.Progress / SceneLoad.ReadyProgress, 0f, 1f);
            LoadingBar.FillAmount = p;
            // No fixed rounding: a fractional percentage shows its decimals.
            LoadingProgress.Value = (p * 100f).ToString(CultureInfo.InvariantCulture) + "%";
            yield return Wait.NextFrame;
        }
    }

    protected override void OnStart()
    {
        // Returns at once: the load does not wait for any advert.
        VelbrookSDK.instance.AdBeforeGamePlay();
        StartSequence(LoadAsychronously(SceneNames.GamePlay));
    }
}
