using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A panelled door leaf with a knob on each side. Its origin is the bottom of the hinge edge;
/// the leaf runs along +X and its faces look along ±Z, so turning it about Y swings it open.
/// </summary>
public static class DoorMesh
{
    public const float Width = 0.9f;
    public const float Height = 2.1f;
    public const float Thickness = 0.045f;
    private const float PanelInset = 0.12f;      // stile and rail width round the panels
    private const float PanelRelief = 0.008f;    // how far the panels stand proud
    public const float KnobHeight = 1.0f;
    public const float KnobInset = 0.08f;       // from the latch edge
    private static readonly Color Brass = new(0.78f, 0.64f, 0.32f);

    public static Mesh Build(Color leaf)
    {
        var builder = new MeshBuilder();
        Parts.Box(builder, new Vector3(Width * 0.5f, Height * 0.5f, 0f), new Vector3(Width, Height, Thickness), leaf);
        Color panel = leaf.MultiplyRgb(0.85f);
        float panelWidth = (Width - PanelInset * 3f) * 0.5f;
        float lowerHeight = (Height - PanelInset * 3f) * 0.4f;
        float upperHeight = Height - PanelInset * 3f - lowerHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = side * (Thickness * 0.5f + PanelRelief * 0.5f);
            for (int column = 0; column < 2; column++)
            {
                float x = PanelInset + panelWidth * 0.5f + column * (panelWidth + PanelInset);
                Parts.Box(builder, new Vector3(x, PanelInset + lowerHeight * 0.5f, z), new Vector3(panelWidth, lowerHeight, PanelRelief), panel);
                Parts.Box(builder, new Vector3(x, PanelInset * 2f + lowerHeight + upperHeight * 0.5f, z), new Vector3(panelWidth, upperHeight, PanelRelief), panel);
            }
            Parts.Ball(builder, new Vector3(Width - KnobInset, KnobHeight, side * (Thickness * 0.5f + 0.03f)), new Vector3(0.06f), Brass);
        }
        return builder.Build("Door");
    }
}
