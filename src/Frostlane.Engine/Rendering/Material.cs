using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// How a surface looks. One material may be shared by many renderers, so changing it
/// (fading a ghost, say) changes all of them at once.
/// </summary>
public sealed class Material
{
    /// <summary>Multiplies the texture and the mesh's vertex colours; an alpha below 1 draws the surface blended.</summary>
    public Color BaseColor { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's uvs.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off on its own, added after lighting (lit windows, lamp heads) and tinted by the texture.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn at full colour whatever the lights, like a sky or a screen.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => BaseColor.A < 1f;
}
