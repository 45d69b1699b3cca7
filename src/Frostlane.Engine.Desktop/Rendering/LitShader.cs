using System.Numerics;
using Frostlane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Frostlane.Engine.Maths.Color;
using EngineMaterial = Frostlane.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// The surface shaders and the Raylib materials that carry them: one for unlit surfaces, one for
/// lit ones, and one for lit ones a shadow-casting lamp reaches (built the first time a frame has
/// a shadow map). A software renderer pays for every branch a shader has, taken or not, so each
/// draw takes the one with no more work than it needs. Per-frame values (camera, moon, fog) are
/// set once a frame; a surface's values and its lamps only when they change for that shader.
/// </summary>
internal sealed class LitShader
{
    // Fog far beyond anything drawn, for scenes without it.
    private static readonly Vector2 NoFog = new(1e9f, 2e9f);
    // Raylib binds this map's texture to unit 1, which the shader reads as texture1.
    private const MaterialMapIndex ShadowMap = MaterialMapIndex.Metalness;

    private readonly Variant _unlit = new("unlit.frag.glsl", null);
    private readonly Variant _lit = new("lit.frag.glsl", null);
    private Variant? _shadowed;
    // The frame's values, for a shadowed variant built after they were set.
    private Vector3 _cameraPosition, _ambient, _moonDirection, _moonColor, _fogColor;
    private Vector2 _fogRange;
    // The lamps LightUniforms last packed, by mask; -1 before the frame's first.
    private int _packed = -1;
    private Variant _current;

    public LitShader() => _current = _lit;

    /// <summary>Where the values set are also written down, for a frame being recorded; null otherwise.</summary>
    public DrawRecording? Recording { get; set; }

    public void SetFrame(Vector3 cameraPosition, Atmosphere atmosphere, LightUniforms lights)
    {
        (_cameraPosition, _ambient, _moonDirection, _moonColor) = (cameraPosition, Rgb(atmosphere.AmbientColor), lights.MoonDirection, lights.MoonColor);
        _fogColor = Rgb(atmosphere.FogColor);
        _fogRange = atmosphere.FogEnabled ? new Vector2(atmosphere.FogStart, Math.Max(atmosphere.FogEnd, atmosphere.FogStart + 0.01f)) : NoFog;
        SetFrame(_lit);
        if (_shadowed is not null) SetFrame(_shadowed);
        // Materials may have changed since the last frame, and the lamps are this frame's.
        _unlit.Forget();
        _packed = -1;
        if (Recording is { } r)
        {
            (r.CameraPosition, r.Ambient, r.MoonDirection, r.MoonColor) = (_cameraPosition, _ambient, _moonDirection, _moonColor);
            (r.FogColor, r.FogRange) = (_fogColor, _fogRange);
        }
    }

    /// <summary>The shadow map the frame's shadow-casting lamp reads, bound beside the surface's texture.</summary>
    public void SetShadow(SpotShadow shadow)
    {
        if (_shadowed is null)
        {
            _shadowed = new Variant("lit.frag.glsl", "SHADOWS");
            SetFrame(_shadowed);
        }
        Raylib.SetShaderValueMatrix(_shadowed.Shader, _shadowed.ShadowMatrix, shadow.LightViewProjection);
        Raylib.SetShaderValue(_shadowed.Shader, _shadowed.ShadowPlanes, shadow.Planes, ShaderUniformDataType.Vec2);
        Raylib.SetMaterialTexture(ref _shadowed.Material, ShadowMap, shadow.DepthTexture);
    }

    /// <summary>
    /// The material to draw <paramref name="surface"/> with, lit by the frame's lamps in
    /// <paramref name="lamps"/> (a <see cref="LightUniforms.Reaching"/> mask; ignored when unlit),
    /// its shader given whatever of those it does not have yet.
    /// </summary>
    public RlMaterial Use(EngineMaterial surface, int lamps, LightUniforms lights, TextureCache textures, int frame)
    {
        Variant variant = _unlit;
        if (!surface.Unlit)
        {
            if (lamps != _packed)
            {
                lights.Use(lamps);
                _packed = lamps;
            }
            variant = lights.ShadowSlot >= 0 ? _shadowed! : _lit;
            if (variant.Lamps != lamps) SetLamps(variant, lamps, lights);
        }
        if (!ReferenceEquals(variant.Surface, surface)) SetSurface(variant, surface, surface.Texture is { } t ? textures.Get(t, frame) : textures.White);
        _current = variant;
        return variant.Material;
    }

    /// <summary>Writes down a mesh part drawn with the material of the last <see cref="Use"/>, when recording.</summary>
    public void Record(RlMesh part, Matrix4x4 model, bool seeThrough) =>
        Recording?.AddDraw(part, model, _current.Shader, _current.RecordedSurface, _current.RecordedLamps, seeThrough);

    /// <summary>Frees the shaders and the materials, after handing back the borrowed textures the materials would otherwise unload.</summary>
    public void Dispose(Texture2D white)
    {
        _unlit.Dispose(white);
        _lit.Dispose(white);
        _shadowed?.Dispose(white);
    }

    private void SetFrame(Variant v)
    {
        Raylib.SetShaderValue(v.Shader, v.CameraPosition, _cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.Ambient, _ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.MoonDirection, _moonDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.MoonColor, _moonColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.FogColor, _fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.FogRange, _fogRange, ShaderUniformDataType.Vec2);
        v.Forget();
    }

    private void SetLamps(Variant v, int mask, LightUniforms lights)
    {
        v.Lamps = mask;
        Raylib.SetShaderValue(v.Shader, v.LightCount, lights.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(v.Shader, v.ShadowLamp, lights.ShadowSlot, ShaderUniformDataType.Int);
        if (Recording is { } r)
        {
            r.AddLamps(lights.Count, lights.ShadowSlot, lights.Positions, lights.Colors, lights.Spots);
            v.RecordedLamps = r.LampSets.Count - 1;
        }
        if (lights.Count == 0) return;
        Raylib.SetShaderValueV(v.Shader, v.LightPosition, lights.Positions, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(v.Shader, v.LightColor, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(v.Shader, v.LightSpot, lights.Spots, ShaderUniformDataType.Vec4, lights.Count);
    }

    private void SetSurface(Variant v, EngineMaterial material, Texture2D texture)
    {
        v.Surface = material;
        Vector4 baseColor = material.BaseColor.ToVector4();
        Vector3 emissive = Rgb(material.Emissive);
        Raylib.SetShaderValue(v.Shader, v.BaseColor, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(v.Shader, v.Emissive, emissive, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.Tiling, material.Tiling, ShaderUniformDataType.Vec2);
        Raylib.SetMaterialTexture(ref v.Material, MaterialMapIndex.Albedo, texture);
        if (Recording is { } r)
        {
            r.Surfaces.Add(new DrawRecording.Surface(texture, baseColor, emissive, material.Tiling));
            v.RecordedSurface = r.Surfaces.Count - 1;
        }
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>One build of the surface shader, its material, its uniforms' places and what it was last given this frame.</summary>
    private sealed class Variant
    {
        public readonly Shader Shader;
        public RlMaterial Material;
        public readonly int BaseColor, Emissive, Tiling;
        public readonly int CameraPosition, Ambient, MoonDirection, MoonColor, FogColor, FogRange;
        public readonly int LightCount, LightPosition, LightColor, LightSpot;
        public readonly int ShadowLamp, ShadowMatrix, ShadowPlanes;
        public EngineMaterial? Surface;
        public int Lamps = -1;
        // Places in the recording of the surface and lamps last set; -1 when none this recording.
        public int RecordedSurface = -1, RecordedLamps = -1;

        public Variant(string fragmentFile, string? define)
        {
            Shader = ShaderSource.Load("lit.vert.glsl", fragmentFile, define);
            BaseColor = Location("u_baseColor");
            Emissive = Location("u_emissive");
            Tiling = Location("u_tiling");
            CameraPosition = Location("u_cameraPosition");
            Ambient = Location("u_ambient");
            MoonDirection = Location("u_moonDirection");
            MoonColor = Location("u_moonColor");
            FogColor = Location("u_fogColor");
            FogRange = Location("u_fogRange");
            LightCount = Location("u_lightCount");
            LightPosition = Location("u_lightPosition");
            LightColor = Location("u_lightColor");
            LightSpot = Location("u_lightSpot");
            ShadowLamp = Location("u_shadowLamp");
            ShadowMatrix = Location("u_shadowMatrix");
            ShadowPlanes = Location("u_shadowPlanes");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }

        /// <summary>Drops what it was given, so the next draw sets its surface and lamps again.</summary>
        public void Forget()
        {
            Surface = null;
            Lamps = -1;
            RecordedSurface = RecordedLamps = -1;
        }

        public void Dispose(Texture2D white)
        {
            Raylib.SetMaterialTexture(ref Material, MaterialMapIndex.Albedo, white);
            Raylib.SetMaterialTexture(ref Material, ShadowMap, default);
            Raylib.UnloadMaterial(Material);
        }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
    }
}
