using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Menus;

/// <summary>Holds a rewarded-video offer's objects. This game shows no adverts, so its panel is never shown.</summary>
public sealed class WatchVideoHandler : Behaviour
{
    public SceneObject? WatchVideoBtn;
    public SceneObject? NoThanksBtn;
    public SceneObject? WatchVideoPannel;
}
