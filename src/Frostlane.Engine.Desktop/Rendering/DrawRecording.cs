using System.Numerics;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// One frame's 3D view as the renderer sent it to Raylib: the camera, the lighting shader's frame
/// values, and every draw with its mesh part, matrix, surface and lamps. Lets a measurement replay
/// exactly that frame with plain Raylib calls. Meshes, textures and the shader stay the
/// renderer's: replay only while it lives.
/// </summary>
public sealed class DrawRecording
{
    /// <summary>A surface's shader values; <see cref="Unlit"/> is 1 or 0 as the shader takes it.</summary>
    public readonly record struct Surface(Texture2D Texture, Vector4 BaseColor, Vector3 Emissive, float Unlit, Vector2 Tiling);

    /// <summary>Lamps as the shader takes them, <see cref="Count"/> of each array used; <see cref="ShadowSlot"/> as the shader's shadow lamp.</summary>
    public readonly record struct LampSet(int Count, int ShadowSlot, Vector4[] Positions, Vector4[] Colors, Vector4[] Spots);

    /// <summary>One mesh part drawn with the surface and lamp set at those places in the lists (-1: none set yet).</summary>
    public readonly record struct Submission(Raylib_cs.Mesh Mesh, Matrix4x4 Model, int Surface, int Lamps, bool SeeThrough);

    public Shader Shader { get; internal set; }
    public Camera3D Camera { get; internal set; }
    public Vector2 ClipPlanes { get; internal set; }
    public Color Clear { get; internal set; }
    public bool ThroughScreenPasses { get; internal set; }

    // The shader's per-frame values.
    public Vector3 CameraPosition { get; internal set; }
    public Vector3 Ambient { get; internal set; }
    public Vector3 MoonDirection { get; internal set; }
    public Vector3 MoonColor { get; internal set; }
    public Vector3 FogColor { get; internal set; }
    public Vector2 FogRange { get; internal set; }

    public List<Surface> Surfaces { get; } = new();
    public List<LampSet> LampSets { get; } = new();
    public List<Submission> Draws { get; } = new();

    public int Triangles { get; private set; }

    internal void AddLamps(int count, int shadowSlot, Vector4[] positions, Vector4[] colors, Vector4[] spots) =>
        LampSets.Add(new LampSet(count, shadowSlot, positions[..count], colors[..count], spots[..count]));

    internal void AddDraw(Raylib_cs.Mesh mesh, Matrix4x4 model, bool seeThrough)
    {
        Draws.Add(new Submission(mesh, model, Surfaces.Count - 1, LampSets.Count - 1, seeThrough));
        Triangles += mesh.TriangleCount;
    }
}
