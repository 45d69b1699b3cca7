using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// A part of the player's visible body: every mesh renderer under one object, shown or not as a
/// whole. The objects stay active, so lights and weapons under them keep working while hidden.
/// </summary>
public sealed class BodyMesh
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Mesh?> _meshes = new();
    private MeshMode _mode = MeshMode.Drawn;

    public BodyMesh(SceneObject root)
    {
        Root = root;
        root.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers) _meshes.Add(renderer.Mesh);
    }

    public SceneObject Root { get; }

    /// <summary>True while it should cast a shadow; a renderer that draws shadows reads it.</summary>
    public bool CastsShadows => _mode != MeshMode.Hidden;

    public MeshMode Mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            // The renderer draws whatever has a mesh; taking the mesh away is how a part hides.
            for (int i = 0; i < _renderers.Count; i++) _renderers[i].Mesh = value == MeshMode.Drawn ? _meshes[i] : null;
        }
    }
}
