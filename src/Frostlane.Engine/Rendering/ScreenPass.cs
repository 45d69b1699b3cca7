using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// A full-screen effect applied to the 3D picture while this component is enabled on an
/// active object. Passes run in ascending <see cref="Order"/>, each on the result of the last;
/// the interface is drawn after them, untouched.
/// </summary>
public sealed class ScreenPass : Behaviour
{
    /// <summary>What the pass does; none leaves the picture as it is.</summary>
    public ScreenMaterial? Material { get; set; }

    public int Order { get; set; }

    protected override void OnEnable() => World.GetSystem<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.GetSystem<RenderRegistry>().Remove(this);
}
