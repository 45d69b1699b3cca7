namespace Frostlane.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress rises to 0.9 while the scene's data is
/// prepared and holds there until the switch is allowed; it reports done once the new scene
/// has replaced the old one.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Progress at which a load is ready and waits for its switch.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string sceneName, bool allowSwitch)
    {
        SceneName = sceneName;
        AllowSwitch = allowSwitch;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSwitch { get; set; }
    public bool IsDone { get; internal set; }

    internal float Elapsed { get; set; }
}
