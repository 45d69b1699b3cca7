using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Fear;

/// <summary>
/// A pass of ice laid over the view, hidden until shown: the soft-edged frost the chase's edges and a hurt's
/// flash creep in with, as against the catch's hard crust.
/// </summary>
internal static class IcePass
{
    // A soft edge and a little warp: ice creeping over the glass, not crusting it.
    private const float EdgeSharpness = 3f, Distortion = 0.03f;

    public static ScreenPass AddTo(SceneObject owner, Texture pane, Texture relief, int order, float seeThroughness)
    {
        var material = ScreenShaders.CreateFrost(pane, relief);
        material.SetFloat(ScreenShaders.FrostEdgeSharpness, EdgeSharpness);
        material.SetFloat(ScreenShaders.FrostSeeThroughness, seeThroughness);
        material.SetFloat(ScreenShaders.FrostDistortion, Distortion);
        var pass = new ScreenPass { Material = material, Order = order, Enabled = false };
        owner.AddComponent(pass);
        return pass;
    }
}
