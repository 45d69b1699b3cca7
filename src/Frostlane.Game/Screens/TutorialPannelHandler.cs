using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;

namespace Frostlane.Game.Screens;

/// <summary>
/// The menu's tutorial: five screens in a ring, walked forward by both arrow buttons. On the last
/// screen the left button wraps to the first, as the right one does, since it has no next screen there.
/// </summary>
public sealed class TutorialPannelHandler : Behaviour
{
    private const int LastScreen = 4;
    private const float CloseSeconds = 0.35f;

    public SceneObject TutorialPannel = null!;
    /// <summary>Its five children are the screens; its parent is the panel's frame.</summary>
    public SceneObject TutorialScreens = null!;
    public int TutorialCheck;

    public void TutorialScreenRightBtnClick()
    {
        if (TutorialCheck > LastScreen - 1)
        {
            Log.Info("ksdgfjksdfgsjkfgk");
            TutorialCheck = 0;
            Screen(0).SetActive(true);
            Screen(TutorialScreens.Children.Count - 1).SetActive(false);
        }
        else StepForward();
        Log.Info(TutorialCheck.ToString(CultureInfo.InvariantCulture));
    }

    public void TutorialScreenLeftBtnClick()
    {
        if (TutorialCheck >= LastScreen)
        {
            Screen(TutorialCheck).SetActive(false);
            TutorialCheck = 0;
            Screen(0).SetActive(true);
            LogCheck();
        }
        else StepForward();
    }

    public void TutorialCloseBtnClick()
    {
        TutorialCheck = 0;
        foreach (var screen in TutorialScreens.Children) screen.SetActive(false);
        Screen(0).SetActive(true);
        World.Tweens.Scale(TutorialScreens.Parent!, 0f, CloseSeconds).SetEase(Ease.OutBack).OnComplete(() => TutorialPannel.SetActive(false));
    }

    private void StepForward()
    {
        Screen(TutorialCheck).SetActive(false);
        Screen(TutorialCheck + 1).SetActive(true);
        TutorialCheck++;
        LogCheck();
    }

    private void LogCheck() => Log.Info("Tutorial check if condition" + TutorialCheck.ToString(CultureInfo.InvariantCulture));

    private SceneObject Screen(int index) => TutorialScreens.Children[index];
}
