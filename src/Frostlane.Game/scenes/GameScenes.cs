using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Playground;
using Frostlane.Game.Scenes.Showcase;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes;

/// <summary>
/// Every scene of the build, by name; the first registered is where the game starts. Names match
/// regardless of letter case, so the play scene is reached as "GamePlay" and as "Gameplay".
/// </summary>
public static class GameScenes
{
    public static SceneCatalogue Catalogue()
    {
        var catalogue = new SceneCatalogue();
        Add(catalogue, SceneNames.Splash, SplashScene.Build);
        Add(catalogue, SceneNames.MainMenu, MainMenuScene.Build);
        Add(catalogue, SceneNames.Loading, LoadingScene.Build);
        Add(catalogue, SceneNames.GamePlay, Play.PlaySceneBuilder.Build);
        Add(catalogue, SceneNames.HeldLoading, HeldLoadingScene.Build);
        Add(catalogue, SceneNames.LevelSelection, LevelSelectionScene.Build);
        Add(catalogue, SceneNames.Shop, ShopScene.Build);
        // Tools and demos, after the game's own scenes.
        Add(catalogue, ShowcaseScene.Name, ShowcaseScene.Build);
        Add(catalogue, PlaygroundScene.Name, PlaygroundScene.Build);
        return catalogue;
    }

    /// <summary>Registers a scene which shows the notice when progress cannot be saved.</summary>
    public static void Add(SceneCatalogue catalogue, string name, Action<Scene> build) =>
        catalogue.Register(name, scene =>
        {
            build(scene);
            SaveNotice.AddTo(scene);
        });
}
