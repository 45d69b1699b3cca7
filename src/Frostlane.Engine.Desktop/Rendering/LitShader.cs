using System.Numerics;
using Frostlane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Frostlane.Engine.Maths.Color;
using EngineMaterial = Frostlane.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// The lighting shader and the Raylib material that carries it. Per-frame values (camera, moon,
/// fog) are set once a frame; the lamps and a surface's values before the draws they change for.
/// </summary>
internal sealed class LitShader
{
    // Fog far beyond anything drawn, for scenes without it.
    private static readonly Vector2 NoFog = new(1e9f, 2e9f);
    // Raylib binds this map's texture to unit 1, which the shader reads as texture1.
    private const MaterialMapIndex ShadowMap = MaterialMapIndex.Metalness;

    private readonly Shader _shader;
    private readonly int _baseColor, _emissive, _unlit, _tiling;
    private readonly int _cameraPosition, _ambient, _moonDirection, _moonColor;
    private readonly int _lightCount, _lightPosition, _lightColor, _lightSpot;
    private readonly int _fogColor, _fogRange;
    private readonly int _shadowLamp, _shadowMatrix, _shadowPlanes;
    private RlMaterial _material;

    public LitShader()
    {
        _shader = ShaderSource.Load("lit.vert.glsl", "lit.frag.glsl");
        _baseColor = Location("u_baseColor");
        _emissive = Location("u_emissive");
        _unlit = Location("u_unlit");
        _tiling = Location("u_tiling");
        _cameraPosition = Location("u_cameraPosition");
        _ambient = Location("u_ambient");
        _moonDirection = Location("u_moonDirection");
        _moonColor = Location("u_moonColor");
        _lightCount = Location("u_lightCount");
        _lightPosition = Location("u_lightPosition");
        _lightColor = Location("u_lightColor");
        _lightSpot = Location("u_lightSpot");
        _fogColor = Location("u_fogColor");
        _fogRange = Location("u_fogRange");
        _shadowLamp = Location("u_shadowLamp");
        _shadowMatrix = Location("u_shadowMatrix");
        _shadowPlanes = Location("u_shadowPlanes");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>The material to draw with; its texture is the one of the last <see cref="SetSurface"/>.</summary>
    public RlMaterial Material => _material;

    /// <summary>Where the values set are also written down, for a frame being recorded; null otherwise.</summary>
    public DrawRecording? Recording { get; set; }

    public void SetFrame(Vector3 cameraPosition, Atmosphere atmosphere, LightUniforms lights)
    {
        Raylib.SetShaderValue(_shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, Rgb(atmosphere.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _moonDirection, lights.MoonDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _moonColor, lights.MoonColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, Rgb(atmosphere.FogColor), ShaderUniformDataType.Vec3);
        Vector2 fog = atmosphere.FogEnabled ? new Vector2(atmosphere.FogStart, Math.Max(atmosphere.FogEnd, atmosphere.FogStart + 0.01f)) : NoFog;
        Raylib.SetShaderValue(_shader, _fogRange, fog, ShaderUniformDataType.Vec2);
        if (Recording is { } r)
        {
            r.Shader = _shader;
            (r.CameraPosition, r.Ambient, r.MoonDirection, r.MoonColor) = (cameraPosition, Rgb(atmosphere.AmbientColor), lights.MoonDirection, lights.MoonColor);
            (r.FogColor, r.FogRange) = (Rgb(atmosphere.FogColor), fog);
        }
    }

    /// <summary>The shadow map the frame's shadow-casting lamp reads, bound beside the surface's texture.</summary>
    public void SetShadow(SpotShadow shadow)
    {
        Raylib.SetShaderValueMatrix(_shader, _shadowMatrix, shadow.LightViewProjection);
        Raylib.SetShaderValue(_shader, _shadowPlanes, shadow.Planes, ShaderUniformDataType.Vec2);
        Raylib.SetMaterialTexture(ref _material, ShadowMap, shadow.DepthTexture);
    }

    /// <summary>The lamps the next draws are lit by: those <see cref="LightUniforms.Use"/> packed last.</summary>
    public void SetLamps(LightUniforms lights)
    {
        Raylib.SetShaderValue(_shader, _lightCount, lights.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _shadowLamp, lights.ShadowSlot, ShaderUniformDataType.Int);
        Recording?.AddLamps(lights.Count, lights.ShadowSlot, lights.Positions, lights.Colors, lights.Spots);
        if (lights.Count == 0) return;
        Raylib.SetShaderValueV(_shader, _lightPosition, lights.Positions, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(_shader, _lightColor, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(_shader, _lightSpot, lights.Spots, ShaderUniformDataType.Vec4, lights.Count);
    }

    public void SetSurface(EngineMaterial material, Texture2D texture)
    {
        Raylib.SetShaderValue(_shader, _baseColor, material.BaseColor.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _emissive, Rgb(material.Emissive), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, texture);
        Recording?.Surfaces.Add(new DrawRecording.Surface(texture, material.BaseColor.ToVector4(), Rgb(material.Emissive), material.Unlit ? 1f : 0f, material.Tiling));
    }

    /// <summary>Frees the shader and the material, after handing back the borrowed textures the material would otherwise unload.</summary>
    public void Dispose(Texture2D white)
    {
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, white);
        Raylib.SetMaterialTexture(ref _material, ShadowMap, default);
        Raylib.UnloadMaterial(_material);
    }

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
