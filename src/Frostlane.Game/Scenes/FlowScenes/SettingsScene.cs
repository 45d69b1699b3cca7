using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.Scenes.Settings;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The full settings screen behind the menu's "More settings", over the frosty night; Back returns to the menu.</summary>
internal static class SettingsScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        SceneKit.FrostyCanvas(scene);
        SettingsScreen.Build(scene, static () => GameManager.Instance.ChangeScene(SceneNames.MainMenu));
    }
}
