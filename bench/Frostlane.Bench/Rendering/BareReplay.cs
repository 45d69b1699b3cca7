using Frostlane.Engine.Desktop.Rendering;
using Raylib_cs;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The baseline: a recorded frame drawn again with plain Raylib calls, the same mesh parts,
/// matrices, textures, lamps and fog through the game's own shaders, setting a value only where
/// the recording changes it for that shader. No gathering, culling, sorting, batching or lamp choosing.
/// </summary>
public sealed class BareReplay : IDisposable
{
    private readonly DrawRecording _frame;
    // One material a recorded shader, with its uniforms' places and what the replay last gave it.
    private readonly Dictionary<uint, Target> _targets = new();
    // Raylib's plain shader and white texture, one state for every draw: the floor the lit frame is set against.
    private Material _flat = Raylib.LoadMaterialDefault();

    public BareReplay(DrawRecording frame)
    {
        _frame = frame;
        // Every shader in the recording gets a target here, so the lookup in Draw cannot miss as
        // long as no draws are added afterwards.
        foreach (var draw in frame.Draws)
            if (!_targets.ContainsKey(draw.Shader.Id)) _targets.Add(draw.Shader.Id, new Target(draw.Shader));
    }

    /// <summary>
    /// A whole frame including the buffer swap, which makes it comparable with a timed game frame;
    /// picture taking calls Draw instead, inside its own begin and end.
    /// </summary>
    public void Frame()
    {
        Raylib.BeginDrawing();
        Draw();
        Raylib.EndDrawing();
    }

    /// <summary>The recorded view; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(_frame.Clear);
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(_frame.ClipPlanes.X, _frame.ClipPlanes.Y);
        Raylib.BeginMode3D(_frame.Camera);
        foreach (Target target in _targets.Values) target.SetFrameValues(_frame);
        bool seeThrough = false;
        foreach (var draw in _frame.Draws)
        {
            Target target = _targets[draw.Shader.Id];
            // A negative index keeps whatever the target already has. Surfaces 3, 3, 5 on one
            // shader call SetSurface twice, and draws with another shader in between do not reset
            // that memory.
            if (draw.Surface != target.Surface && draw.Surface >= 0) target.SetSurface(_frame.Surfaces[target.Surface = draw.Surface]);
            if (draw.Lamps != target.Lamps && draw.Lamps >= 0) target.SetLamps(_frame.LampSets[target.Lamps = draw.Lamps]);
            // Depth writes go off at the first see-through draw and stay off for the rest of the
            // list, so the recording has to hold its opaque draws first.
            if (draw.SeeThrough && !seeThrough)
            {
                // Flushes anything Raylib still has queued while depth writes are on, before the
                // mask changes under it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                seeThrough = true;
            }
            Raylib.DrawMesh(draw.Mesh, target.Material, draw.Model);
        }
        // With the mask left off, the next frame's clear would not reset the depth buffer.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>The recorded triangles, each with the same plain material: no lighting, no state changes.</summary>
    public void FlatFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_frame.Clear);
        Rlgl.SetClipPlanes(_frame.ClipPlanes.X, _frame.ClipPlanes.Y);
        Raylib.BeginMode3D(_frame.Camera);
        foreach (var draw in _frame.Draws) Raylib.DrawMesh(draw.Mesh, _flat, draw.Model);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (Target target in _targets.Values) target.Dispose();
        Raylib.UnloadMaterial(_flat);
    }

    private sealed class Target
    {
        private readonly Shader _shader;
        private readonly int _baseColor, _emissive, _tiling;
        private readonly int _lightCount, _lightPosition, _lightColor, _lightSpot, _shadowLamp;
        private readonly int _cameraPosition, _ambient, _moonDirection, _moonColor, _fogColor, _fogRange;
        private readonly Shader _ownShader;
        /// <summary>
        /// A field, not a property, because SetMaterialTexture takes this struct by ref.
        /// </summary>
        public Material Material = Raylib.LoadMaterialDefault();
        /// <summary>
        /// Indices into the recording's Surfaces and LampSets; -1 means nothing applied yet this
        /// frame.
        /// </summary>
        public int Surface = -1, Lamps = -1;

        public Target(Shader shader)
        {
            _shader = shader;
            // A uniform the shader lacks gives -1, which SetShaderValue ignores, so one Target
            // suits shaders with different uniforms.
            _baseColor = Location("u_baseColor");
            _emissive = Location("u_emissive");
            _tiling = Location("u_tiling");
            _lightCount = Location("u_lightCount");
            _lightPosition = Location("u_lightPosition");
            _lightColor = Location("u_lightColor");
            _lightSpot = Location("u_lightSpot");
            _shadowLamp = Location("u_shadowLamp");
            _cameraPosition = Location("u_cameraPosition");
            _ambient = Location("u_ambient");
            _moonDirection = Location("u_moonDirection");
            _moonColor = Location("u_moonColor");
            _fogColor = Location("u_fogColor");
            _fogRange = Location("u_fogRange");
            // Keeps the default shader the material was loaded with; it has to be read before the
            // next line replaces it, as Dispose needs it.
            _ownShader = Material.Shader;
            Material.Shader = _shader;
        }

        /// <summary>Sets the frame's values and forgets the surface and lamps, so each frame sets its own, as the renderer does.</summary>
        public void SetFrameValues(DrawRecording frame)
        {
            Raylib.SetShaderValue(_shader, _cameraPosition, frame.CameraPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _ambient, frame.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _moonDirection, frame.MoonDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _moonColor, frame.MoonColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _fogRange, frame.FogRange, ShaderUniformDataType.Vec2);
            Surface = Lamps = -1;
        }

        public void SetSurface(in DrawRecording.Surface s)
        {
            Raylib.SetShaderValue(_shader, _baseColor, s.BaseColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_shader, _emissive, s.Emissive, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _tiling, s.Tiling, ShaderUniformDataType.Vec2);
            // Unlike the uniforms above, which reach the shader at once, the texture waits in the
            // material until DrawMesh binds it.
            Raylib.SetMaterialTexture(ref Material, MaterialMapIndex.Albedo, s.Texture);
        }

        public void SetLamps(in DrawRecording.LampSet l)
        {
            Raylib.SetShaderValue(_shader, _lightCount, l.Count, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(_shader, _shadowLamp, l.ShadowSlot, ShaderUniformDataType.Int);
            // With no lamps there is nothing to upload; the arrays keep old values and the count
            // of 0 is already set.
            if (l.Count == 0) return;
            Raylib.SetShaderValueV(_shader, _lightPosition, l.Positions, ShaderUniformDataType.Vec4, l.Count);
            Raylib.SetShaderValueV(_shader, _lightColor, l.Colors, ShaderUniformDataType.Vec4, l.Count);
            Raylib.SetShaderValueV(_shader, _lightSpot, l.Spots, ShaderUniformDataType.Vec4, l.Count);
        }

        /// <summary>Hands the borrowed shader and texture back before unloading, so the renderer keeps its own.</summary>
        public void Dispose()
        {
            Material.Shader = _ownShader;
            // UnloadMaterial skips Raylib's default shader and texture, so it then frees just the
            // material's map array. Albedo is the only map SetSurface replaces, hence the only one
            // to restore.
            Raylib.SetMaterialTexture(ref Material, MaterialMapIndex.Albedo, new Texture2D { Id = Rlgl.GetTextureIdDefault() });
            Raylib.UnloadMaterial(Material);
        }

        private int Location(string name) => Raylib.GetShaderLocation(_shader, name);
    }
}
