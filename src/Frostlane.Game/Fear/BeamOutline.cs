using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Fear;

/// <summary>
/// A faint outline round a hiding place while the torch beam falls on it, so a hunted player
/// sweeping the dark can find one. On the place, its outline a child shown only in the beam.
/// </summary>
public sealed class BeamOutline : Behaviour
{
    public SceneObject outline = null!;
    /// <summary>The torch's spot light; the outline shows only while it is lit and reaches here.</summary>
    public Light? torch;

    protected override void OnUpdate()
    {
        bool lit = torch is { IsActiveAndEnabled: true } light && BeamGlint.Reaches(light, Node.Position);
        if (outline.ActiveSelf != lit) outline.SetActive(lit);
    }
}
