using Frostlane.Engine.Scenes;
using Frostlane.Game.Platform;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Menus;

/// <summary>
/// Escape (or the gamepad's B) in the menu. With a panel open it closes that panel; otherwise the first press shows the
/// exit dialog and the next hides it. <see cref="No"/> hides it too, so the next press shows it again.
/// Runs before the panels' own text entry so one press closes one thing.
/// </summary>
[ExecutionOrder(-50)]
public sealed class ExitPanel : Behaviour
{
    public bool isExit;
    public SceneObject exitDialog = null!;
    public SceneObject logo = null!;
    public SceneObject infoPanel = null!;
    public SceneObject settingPanel = null!;

    /// <summary>Panels that Escape closes before it reaches the dialog, each with its own close.</summary>
    public readonly List<(SceneObject Panel, Action Close)> Panels = new();

    public void ExitDialog()
    {
        isExit = !exitDialog.ActiveSelf;
        if (isExit)
        {
            exitDialog.SetActive(true);
            logo.SetActive(false);
            infoPanel.SetActive(false);
            settingPanel.SetActive(false);
        }
        else No();
    }

    public void Yes() => World.Quit();

    public void No()
    {
        exitDialog.SetActive(false);
        logo.SetActive(true);
        isExit = false;
    }

    protected override void OnStart() => isExit = false;

    protected override void OnUpdate()
    {
        // A settings screen over the menu takes Escape itself.
        if (!World.Input.GetButtonDown(GameInput.Back) || GameSettings.Of(World).ScreenOpen) return;
        if (exitDialog.ActiveSelf)
        {
            ExitDialog();
            return;
        }
        foreach (var (panel, close) in Panels)
        {
            if (!panel.ActiveInHierarchy) continue;
            close();
            return;
        }
        ExitDialog();
    }
}
