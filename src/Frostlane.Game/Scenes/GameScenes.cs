using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Fear;
using Frostlane.Game.Flow;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.NpcYard;
using Frostlane.Game.Scenes.Playground;
using Frostlane.Game.Scenes.Showcase;
using Frostlane.Game.Screens;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

using Frostlane.Game.Art.Sound;

namespace Frostlane.Game.Scenes;

/// <summary>
/// Every scene of the build, by name; the first registered is where the game starts. Names match
/// regardless of letter case, so the play scene is reached as "GamePlay" and as "Gameplay".
/// </summary>
public static class GameScenes
{
    /// <summary>How many levels the game has, the last one's number.</summary>
    public static int LevelCount => LevelDesigns.LevelPlans.Count;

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
        Add(catalogue, SceneNames.Ending, EndingScene.Build);
        Add(catalogue, SceneNames.Settings, SettingsScene.Build);
        // Tools and demos, after the game's own scenes.
        Add(catalogue, ShowcaseScene.Name, ShowcaseScene.Build);
        Add(catalogue, PlaygroundScene.Name, PlaygroundScene.Build);
        Add(catalogue, NpcYardScene.Name, NpcYardScene.Build);
        return catalogue;
    }

    /// <summary>The folder, inside the one given to <see cref="PrepareArt"/>, that holds the made sounds.</summary>
    public const string SoundCacheFolder = SoundCache.FolderName;

    /// <summary>
    /// Starts making, on workers at launch, what the first scene needs, while the rest of the game gets going: the
    /// sounds are kept in <paramref name="dataFolder"/> so the next start only loads them. A game opening on its
    /// splash paints only the splash's sky and frost now, so nothing competes with the window opening, and makes
    /// its gust here, before any other sound renders; the splash starts the rest once it is on screen. A game
    /// opening on a level makes only what play needs.
    /// </summary>
    public static void PrepareArt(string dataFolder, string firstScene)
    {
        SceneKit.KeepSoundsIn(dataFolder);
        switch (firstScene)
        {
            case SceneNames.Splash:
                FlowArt.PaintAhead();
                _ = SceneKit.SplashGust;
                break;
            case SceneNames.GamePlay:
                PreparePlay();
                SceneryMeshes.MakeAhead();
                break;
            default:
                FlowArt.PaintAhead();
                PrepareRest();
                break;
        }
    }

    /// <summary>Starts making, on workers, what the splash itself does not show: the sounds, the menus' pictures and the frost of play.</summary>
    public static void PrepareRest()
    {
        MenuPictures.PaintAhead();
        SharePanel.PaintAhead();
        PreparePlay();
    }

    private static void PreparePlay()
    {
        SceneKit.RenderSoundsInBackground();
        FrostEffect.PaintAhead();
        FrostPulse.PaintAhead();
        ChaseFrost.PaintAhead();
    }

    /// <summary>Registers a scene which shows the notice when progress cannot be saved, and the player's passing notices.</summary>
    public static void Add(SceneCatalogue catalogue, string name, Action<Scene> build) =>
        catalogue.Register(name, scene =>
        {
            build(scene);
            SaveNotice.AddTo(scene);
            NoticeLine.AddTo(scene);
        });
}
