using System.Numerics;
using Raylib_cs;
using EngineLight = Frostlane.Engine.Rendering.Light;
using RlMaterial = Raylib_cs.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// One spot light's shadow map: the depth of the casters seen from the light, drawn into a depth
/// texture before the view, which the lighting shader then compares each lit pixel against.
/// </summary>
internal sealed class SpotShadow : IDisposable
{
    // Square map; in a 60° cone a texel is about 2 cm across at 15 m.
    public const int Size = 1024;
    // Casters nearer the light than this (its own housing, a hand holding it) are clipped away.
    private const float NearPlane = 0.15f;
    // A little wider than the cone, so its soft edge still finds depth.
    private const float ConeMargin = 1.1f;

    private readonly uint _framebuffer;
    private readonly Shader _shader;
    private RlMaterial _material;

    public SpotShadow()
    {
        _shader = ShaderSource.Load("depth.vert.glsl", "depth.frag.glsl");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Raylib.UnloadMaterial(_material);
            throw new InvalidOperationException("the graphics driver cannot draw into a depth texture for shadows");
        }
        DepthTexture = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 };
    }

    /// <summary>The map of the last <see cref="Begin"/>; depth 0 to 1 from the near plane to the light's range.</summary>
    public Texture2D DepthTexture { get; }

    /// <summary>World (Raylib space) to the light's clip space, for the lighting shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The light's view's near and far distances, for reading depth back as metres.</summary>
    public Vector2 Planes { get; private set; }

    /// <summary>Starts drawing casters from <paramref name="light"/>; draw each with <see cref="Material"/>, then call <see cref="End"/>.</summary>
    public void Begin(EngineLight light)
    {
        Vector3 from = SpaceMapping.Position(light.Node.Position);
        Vector3 along = SpaceMapping.Direction(Vector3.Normalize(light.Node.Forward));
        // Any up will do that is not the beam's own axis.
        Vector3 up = MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Raylib.BeginTextureMode(new RenderTexture2D { Id = _framebuffer, Texture = DepthTexture with { Id = 0 }, Depth = DepthTexture });
        Rlgl.ClearScreenBuffers();
        Planes = new Vector2(NearPlane, light.Range);
        Rlgl.SetClipPlanes(NearPlane, light.Range);
        Raylib.BeginMode3D(new Camera3D(from, from + along, up, Math.Min(light.SpotAngle * ConeMargin, 170f), CameraProjection.Perspective));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public RlMaterial Material => _material;

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        // Frees the attached depth texture as well.
        Rlgl.UnloadFramebuffer(_framebuffer);
        Raylib.UnloadMaterial(_material);
    }
}
