using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>Draws a mesh at its object's node with a material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Each renderer starts with its own plain white material; assign a shared one to restyle many at once.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Drawn only with a mesh and while its object is active in the hierarchy.</summary>
    public bool Visible => Mesh is not null && Owner.ActiveInHierarchy;
}
