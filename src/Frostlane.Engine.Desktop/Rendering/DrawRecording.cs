using System.Numerics;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// One frame's 3D view as the renderer sent it to Raylib: the camera, the lit shaders' frame
/// values, and every draw with its mesh part, matrix, shader, surface and lamps. Lets a
/// measurement replay exactly that frame with plain Raylib calls. Meshes, textures and shaders
/// stay the renderer's: replay only while it lives.
/// </summary>
public sealed class DrawRecording
{
    /// <summary>A surface's shader values.</summary>
    public readonly record struct Surface(Texture2D Texture, Vector4 BaseColor, Vector3 Emissive, Vector2 Tiling);

    /// <summary>Lamps as the shader takes them, <see cref="Count"/> of each array used; <see cref="ShadowSlot"/> as the shader's shadow lamp.</summary>
    public readonly record struct LampSet(int Count, int ShadowSlot, Vector4[] Positions, Vector4[] Colors, Vector4[] Spots);

    /// <summary>One mesh part drawn through that shader, which last had the surface and lamp set at those places in the lists (-1: none, as for an unlit surface's lamps).</summary>
    public readonly record struct Submission(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Shader Shader, int Surface, int Lamps, bool SeeThrough);

    public Camera3D Camera { get; internal set; }
    public Vector2 ClipPlanes { get; internal set; }
    public Color Clear { get; internal set; }
    public bool ThroughScreenPasses { get; internal set; }

    // The lit shaders' per-frame values.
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

    internal void AddDraw(Raylib_cs.Mesh mesh, Matrix4x4 model, Shader shader, int surface, int lamps, bool seeThrough)
    {
        Draws.Add(new Submission(mesh, model, shader, surface, lamps, seeThrough));
        Triangles += mesh.TriangleCount;
    }
}
