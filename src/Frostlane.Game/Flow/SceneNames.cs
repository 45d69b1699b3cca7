namespace Frostlane.Game.Flow;

/// <summary>
/// Every scene name the game asks for. Names match regardless of letter case, so
/// <see cref="GamePlay"/> and <see cref="Gameplay"/> reach the same play scene.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene of the build; the engine starts it and nothing asks for it by name.</summary>
    public const string Splash = "Splash";

    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";

    /// <summary>The play scene, as the loading screen asks for it.</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>The play scene, as the next-level button asks for it.</summary>
    public const string Gameplay = "Gameplay";

    /// <summary>The held loading screen, which waits for its bar to fill before it lets the play scene in.</summary>
    public const string HeldLoading = "Game_Play";

    public const string LevelSelection = "LevelSelection";
    public const string Shop = "Shop";

    /// <summary>The story's end, after the last level and before the main menu.</summary>
    public const string Ending = "Ending";

    /// <summary>The full settings screen, reached from the menu's settings panel.</summary>
    public const string Settings = "Settings";
}
