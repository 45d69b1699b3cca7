using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Frostlane.Engine.Rendering.Camera;
using EngineMaterial = Frostlane.Engine.Rendering.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D view into the window: the main camera's picture of every visible mesh
/// renderer (static scenery batched, opaque first, then transparent far to near) lit by one
/// shader, then the enabled screen passes. Needs an open window; allocates nothing per frame
/// once the scene's meshes and textures are uploaded.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Meshes and textures not drawn for this many frames (about ten seconds) are unloaded.
    private const int EvictAfterFrames = 600;

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly StaticBatcher _batcher = new();
    private readonly DrawList _drawList = new();
    private readonly LightSelection _lights = new();
    private readonly LightUniforms _lightUniforms = new();
    private readonly Predicate<MeshRenderer> _batched;
    private readonly LitShader _lit = new();
    private readonly ScreenPassChain _passes;
    private readonly Atmosphere _defaultAtmosphere = new();
    private EngineMaterial? _currentSurface;
    private int _frame;

    public SceneRenderer(Log log)
    {
        _passes = new ScreenPassChain(log);
        _batched = renderer => renderer.Owner.IsStatic && _batcher.Covers(renderer);
    }

    /// <summary>Meshes drawn last frame, counting each part of a split mesh and each static batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the frame's 3D picture over the whole window; call between BeginDrawing and EndDrawing, before the interface.</summary>
    public void Draw(World world)
    {
        _frame++;
        DrawCalls = 0;
        _currentSurface = null;
        var registry = world.GetSystem<RenderRegistry>();
        Atmosphere atmosphere = registry.Atmosphere ?? _defaultAtmosphere;
        _passes.Resize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

        RenderTexture2D target = _passes.SceneTarget;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibColors.From(atmosphere.SkyColor));
        if (EngineCamera.GetMain(world) is { } camera)
            DrawView(world, camera, registry, atmosphere, (float)target.Texture.Width / target.Texture.Height);
        Raylib.EndTextureMode();

        Texture2D finished = _passes.Run(registry.ScreenPasses, _textures, _frame, world.Time.UnscaledTime);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _passes.Copy(finished);

        if (_frame % EvictAfterFrames == 0)
        {
            _meshes.Evict(_frame - EvictAfterFrames);
            _textures.Evict(_frame - EvictAfterFrames);
        }
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _meshes.Dispose();
        _lit.Dispose(_textures.White);
        _textures.Dispose();
        _passes.Dispose();
    }

    private void DrawView(World world, EngineCamera camera, RenderRegistry registry, Atmosphere atmosphere, float aspect)
    {
        Node node = camera.Node;
        Vector3 eye = SpaceMapping.Position(node.Position);
        Vector3 forward = SpaceMapping.Direction(node.Forward);
        Vector3 up = SpaceMapping.Direction(node.Up);
        float near = camera.NearPlane, far = camera.EffectiveFarPlane;
        Frustum frustum = Frustum.Of(camera, aspect);

        _batcher.Update(world);
        _drawList.Gather(world, frustum, node.Position, _batched);
        float viewDistance = atmosphere.FogEnabled ? Math.Min(far, atmosphere.FogEnd) : far;
        _lights.Choose(registry.Lights, node.Position, viewDistance, frustum);
        _lightUniforms.Pack(_lights);

        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective));
        _lit.SetFrame(eye, atmosphere, _lightUniforms);
        var batches = _batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (!batch.IsBroken && frustum.Sees(batch.Centre, batch.Radius)) DrawMesh(batch.Mesh, batch.Material, Matrix4x4.Identity);
        }
        foreach (ref readonly DrawEntry entry in _drawList.Opaque) DrawEntry(entry);
        // See-through surfaces test depth but do not write it, so those behind still show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (ref readonly DrawEntry entry in _drawList.Transparent) DrawEntry(entry);
        Rlgl.EnableDepthMask();
        DrawDebugLines(world.GetSystem<DebugLines>());
        Raylib.EndMode3D();
    }

    private static void DrawDebugLines(DebugLines debug)
    {
        if (!debug.Enabled) return;
        var lines = debug.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            DebugLine line = lines[i];
            Raylib.DrawLine3D(SpaceMapping.Position(line.From), SpaceMapping.Position(line.To), RaylibColors.From(line.Color));
        }
    }

    private void DrawEntry(in DrawEntry entry) =>
        DrawMesh(_meshes.Get(entry.Mesh, _frame), entry.Material, SpaceMapping.ModelMatrix(entry.LocalToWorld));

    private void DrawMesh(GpuMesh mesh, EngineMaterial material, Matrix4x4 model)
    {
        if (!ReferenceEquals(material, _currentSurface))
        {
            _currentSurface = material;
            Texture2D texture = material.Texture is { } t ? _textures.Get(t, _frame) : _textures.White;
            _lit.SetSurface(material, texture);
        }
        for (int p = 0; p < mesh.PartCount; p++) Raylib.DrawMesh(mesh.Part(p), _lit.Material, model);
        mesh.LastUsedFrame = _frame;
        DrawCalls += mesh.PartCount;
    }
}
