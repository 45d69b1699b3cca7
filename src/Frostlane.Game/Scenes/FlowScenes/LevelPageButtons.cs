using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>Shows only the page button that leads somewhere: "More levels" on the first page, "First levels" on the second.</summary>
internal sealed class LevelPageButtons : Behaviour
{
    public SceneObject Second = null!;
    public SceneObject Next = null!;
    public SceneObject Previous = null!;

    protected override void OnUpdate()
    {
        bool onSecond = Second.ActiveSelf;
        if (Next.ActiveSelf == !onSecond && Previous.ActiveSelf == onSecond) return;
        Next.SetActive(!onSecond);
        Previous.SetActive(onSecond);
    }
}
