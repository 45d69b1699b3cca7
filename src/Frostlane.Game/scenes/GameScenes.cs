using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes;

/// <summary>Every scene of the build, by name; the first registered is where the game starts.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";

    public static SceneCatalogue Catalogue()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Register(Splash, static _ => { });
        return catalogue;
    }
}
