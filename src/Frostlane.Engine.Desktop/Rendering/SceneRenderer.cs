using System.Numerics;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Frostlane.Engine.Rendering.Camera;
using EngineMaterial = Frostlane.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D view into the window: the main camera's picture of every mesh renderer it
/// can see (static scenery batched, opaque first, then transparent far to near; nothing wholly
/// outside the view or, when lit, beyond the fog's end), each through the build of the surface
/// shader it needs and lit only by the lamps that reach it (one spot light's shadow from a depth
/// map drawn first), then the enabled screen passes. Without a pass the picture goes straight
/// to the window. Needs an open window; allocates nothing per frame once the scene's meshes and
/// textures are uploaded.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Meshes and textures not drawn for this many frames (about ten seconds) are unloaded.
    private const int EvictAfterFrames = 600;
    // Below half the window's pixels the picture is too coarse to play by.
    private const float MinimumRenderScale = 0.5f;

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly StaticBatcher _batcher = new();
    private readonly DrawList _drawList = new();
    private readonly LightSelection _lights = new();
    private readonly LightUniforms _lightUniforms = new();
    private readonly Predicate<MeshRenderer> _batched;
    // The scene whose meshes were all uploaded when it came in.
    private Scene? _uploadedScene;
    private readonly LitShader _lit = new();
    private readonly ScreenPassChain _passes;
    private readonly Atmosphere _defaultAtmosphere = new();
    private readonly Log _log;
    private readonly bool _softwareRenderer;
    private SpotShadow? _shadow;
    private bool _shadowsFailed;
    private Frustum _frustum;
    private float _viewDistance;
    private DrawRecording? _recording;
    private bool _seeThrough;
    private int _frame;

    public SceneRenderer(Log log)
    {
        _log = log;
        _passes = new ScreenPassChain(log);
        string? renderer = GraphicsDriver.Renderer();
        _softwareRenderer = GraphicsDriver.IsSoftware(renderer);
        log.Info($"Graphics: {renderer ?? "renderer unknown"}; shadows {(_softwareRenderer ? "off (software renderer)" : "on")} unless the game says otherwise");
        _batched = renderer => renderer.Owner.IsStatic && _batcher.Covers(renderer);
    }

    /// <summary>Meshes drawn last frame, counting each part of a split mesh and each static batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Lamps that lit last frame's view, and the sum over its draw calls of the lamps each was lit by.</summary>
    public int Lamps { get; private set; }
    public int LampDraws { get; private set; }

    /// <summary>When set, the next <see cref="Draw"/> writes down what it sends into this, then this goes back to null.</summary>
    public DrawRecording? RecordNextFrame { get; set; }

    /// <summary>Draws the frame's 3D picture over the whole window; call between BeginDrawing and EndDrawing, before the interface.</summary>
    public void Draw(World world)
    {
        _frame++;
        DrawCalls = Triangles = LampDraws = 0;
        _recording = _lit.Recording = RecordNextFrame;
        RecordNextFrame = null;
        var registry = world.GetSystem<RenderRegistry>();
        Atmosphere atmosphere = registry.Atmosphere ?? _defaultAtmosphere;
        int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
        var camera = EngineCamera.GetMain(world);
        if (camera is not null) Prepare(world, camera, registry, atmosphere, (float)width / height);

        // A lower render scale draws the view into a smaller picture and stretches it over the window.
        float scale = Math.Clamp(world.Screen.RenderScale, MinimumRenderScale, 1f);
        bool direct = !ScreenPassChain.AnyToRun(registry.ScreenPasses) && scale >= 1f;
        if (_recording is not null) (_recording.Clear, _recording.ThroughScreenPasses) = (RaylibColors.From(atmosphere.SkyColor), !direct);
        if (direct)
        {
            Raylib.ClearBackground(RaylibColors.From(atmosphere.SkyColor));
            if (camera is not null) DrawView(world, camera, atmosphere);
        }
        else
        {
            _passes.Resize(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
            Raylib.BeginTextureMode(_passes.SceneTarget);
            Raylib.ClearBackground(RaylibColors.From(atmosphere.SkyColor));
            if (camera is not null) DrawView(world, camera, atmosphere);
            Raylib.EndTextureMode();
            Texture2D finished = _passes.Run(registry.ScreenPasses, _textures, _frame, world.Time.UnscaledTime);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _passes.Stretch(finished, width, height);
        }
        _recording = _lit.Recording = null;

        if (_frame % EvictAfterFrames == 0)
        {
            // Meshes and screen-pass pictures the loaded scenes still hold count as used, so one out of sight a while is not uploaded again.
            UploadLoadedScenes(world);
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
        _shadow?.Dispose();
    }

    private void UploadLoadedScenes(World world)
    {
        _meshes.UploadAll(world.PersistentScene.Roots, _batched, _frame);
        _meshes.UploadAll(world.ActiveScene.Roots, _batched, _frame);
        _passes.Prepare(world.PersistentScene.Roots, _textures, _frame);
        _passes.Prepare(world.ActiveScene.Roots, _textures, _frame);
    }

    /// <summary>Gathers what the view sees and the lamps that light it, and draws the shadow map when a lamp throws one; before any target is bound, since the map binds its own.</summary>
    private void Prepare(World world, EngineCamera camera, RenderRegistry registry, Atmosphere atmosphere, float aspect)
    {
        Vector3 eye = camera.Node.Position;
        float far = camera.EffectiveFarPlane;
        _frustum = Frustum.Of(camera, aspect);
        _viewDistance = atmosphere.FogEnabled ? Math.Min(far, atmosphere.FogEnd) : far;
        _batcher.Update(world);
        if (!ReferenceEquals(world.ActiveScene, _uploadedScene))
        {
            _uploadedScene = world.ActiveScene;
            UploadLoadedScenes(world);
        }
        _drawList.Gather(world, _frustum, eye, _batched, _viewDistance);
        _lights.Choose(registry.Lights, eye, _viewDistance, _frustum);
        _lightUniforms.Pack(_lights, ShadowsOn(world.Screen));
        Lamps = _lightUniforms.FrameCount;
        if (_lightUniforms.ShadowCaster is { } caster) DrawShadow(caster);
    }

    private bool ShadowsOn(Screen screen)
    {
        if (!(screen.Shadows ?? !_softwareRenderer) || _shadowsFailed) return false;
        try
        {
            _shadow ??= new SpotShadow();
            return true;
        }
        catch (InvalidOperationException e)
        {
            _shadowsFailed = true;
            _log.Warning($"Shadows are off: {e.Message}.");
            return false;
        }
    }

    /// <summary>The depth, seen from the lamp, of the opaque lit surfaces in view within its reach; those out of view cast nothing.</summary>
    private void DrawShadow(Light caster)
    {
        SpotShadow shadow = _shadow!;
        Vector3 at = caster.Node.Position;
        float reach = caster.Range;
        shadow.Begin(caster);
        var batches = _batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.IsBroken || !Casts(batch.Material, batch.Centre, batch.Radius, at, reach) || !_frustum.Sees(batch.Centre, batch.Radius)) continue;
            DrawDepth(batch.Mesh, Matrix4x4.Identity, shadow);
        }
        foreach (ref readonly DrawEntry entry in _drawList.Opaque)
            if (Casts(entry.Material, entry.Centre, entry.Radius, at, reach))
                DrawDepth(_meshes.Get(entry.Mesh, _frame), SpaceMapping.ModelMatrix(entry.LocalToWorld), shadow);
        SpotShadow.End();
        _lit.SetShadow(shadow);
    }

    private static bool Casts(EngineMaterial material, Vector3 centre, float radius, Vector3 lamp, float reach) =>
        !material.Unlit && Vector3.Distance(centre, lamp) - radius <= reach;

    private void DrawDepth(GpuMesh mesh, Matrix4x4 model, SpotShadow shadow)
    {
        for (int p = 0; p < mesh.PartCount; p++) Raylib.DrawMesh(mesh.Part(p), shadow.Material, model);
        Count(mesh);
    }

    private void DrawView(World world, EngineCamera camera, Atmosphere atmosphere)
    {
        Node node = camera.Node;
        Vector3 eye = SpaceMapping.Position(node.Position);
        Vector3 forward = SpaceMapping.Direction(node.Forward);
        Vector3 up = SpaceMapping.Direction(node.Up);
        Frustum frustum = _frustum;
        float viewDistance = _viewDistance;

        Rlgl.SetClipPlanes(camera.NearPlane, camera.EffectiveFarPlane);
        var view = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        if (_recording is not null) (_recording.Camera, _recording.ClipPlanes) = (view, new Vector2(camera.NearPlane, camera.EffectiveFarPlane));
        Raylib.BeginMode3D(view);
        _lit.SetFrame(eye, atmosphere, _lightUniforms);
        var batches = _batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.IsBroken || !frustum.Sees(batch.Centre, batch.Radius)) continue;
            if (!DrawList.WithinSight(batch.Material, batch.Centre, batch.Radius, node.Position, viewDistance)) continue;
            DrawMesh(batch.Mesh, batch.Material, Matrix4x4.Identity, batch.Centre, batch.Radius);
        }
        foreach (ref readonly DrawEntry entry in _drawList.Opaque) DrawEntry(entry);
        // See-through surfaces test depth but do not write it, so those behind still show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _seeThrough = true;
        foreach (ref readonly DrawEntry entry in _drawList.Transparent) DrawEntry(entry);
        _seeThrough = false;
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
        DrawMesh(_meshes.Get(entry.Mesh, _frame), entry.Material, SpaceMapping.ModelMatrix(entry.LocalToWorld), entry.Centre, entry.Radius);

    /// <param name="centre">The middle of the sphere round the mesh where it is drawn, in engine space.</param>
    private void DrawMesh(GpuMesh mesh, EngineMaterial material, Matrix4x4 model, Vector3 centre, float radius)
    {
        int lamps = material.Unlit ? 0 : _lightUniforms.Reaching(centre, radius);
        RlMaterial surface = _lit.Use(material, lamps, _lightUniforms, _textures, _frame);
        for (int p = 0; p < mesh.PartCount; p++)
        {
            Raylib.DrawMesh(mesh.Part(p), surface, model);
            _lit.Record(mesh.Part(p), model, _seeThrough);
        }
        if (!material.Unlit) LampDraws += _lightUniforms.Count * mesh.PartCount;
        Count(mesh);
    }

    /// <summary>Keeps the mesh uploaded and adds it to the frame's figures.</summary>
    private void Count(GpuMesh mesh)
    {
        mesh.LastUsedFrame = _frame;
        DrawCalls += mesh.PartCount;
        Triangles += mesh.TriangleCount;
    }
}
