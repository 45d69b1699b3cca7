using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;

namespace Frostlane.Game.Screens;

/// <summary>Grows a panel's frame from nothing each time the panel is shown, undoing the shrink its close left.</summary>
public sealed class GrowOnShow : Behaviour
{
    private const float GrowSeconds = 0.3f;

    public SceneObject Frame = null!;

    protected override void OnEnable()
    {
        Frame.Node.LocalScale = System.Numerics.Vector3.Zero;
        World.Tweens.Scale(Frame, 1f, GrowSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}
