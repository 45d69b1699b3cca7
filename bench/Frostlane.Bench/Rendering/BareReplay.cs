using Frostlane.Engine.Desktop.Rendering;
using Raylib_cs;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The baseline: a recorded frame drawn again with plain Raylib calls, the same mesh parts,
/// matrices, textures, lamps and fog through the game's own lighting shader, setting a value only
/// where the recording changes it. No gathering, culling, sorting, batching or lamp choosing.
/// </summary>
public sealed class BareReplay : IDisposable
{
    private readonly DrawRecording _frame;
    private readonly Shader _shader;
    private readonly int _baseColor, _emissive, _unlit, _tiling;
    private readonly int _lightCount, _lightPosition, _lightColor, _lightSpot, _shadowLamp;
    private readonly int _cameraPosition, _ambient, _moonDirection, _moonColor, _fogColor, _fogRange;
    private readonly Shader _ownShader;
    private Material _material = Raylib.LoadMaterialDefault();

    public BareReplay(DrawRecording frame)
    {
        _frame = frame;
        _shader = frame.Shader;
        _baseColor = Location("u_baseColor");
        _emissive = Location("u_emissive");
        _unlit = Location("u_unlit");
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
        _ownShader = _material.Shader;
        _material.Shader = _shader;
    }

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
        Rlgl.SetClipPlanes(_frame.ClipPlanes.X, _frame.ClipPlanes.Y);
        Raylib.BeginMode3D(_frame.Camera);
        SetFrameValues();
        int surface = -1, lamps = -1;
        bool seeThrough = false;
        foreach (var draw in _frame.Draws)
        {
            if (draw.Surface != surface && draw.Surface >= 0) SetSurface(_frame.Surfaces[surface = draw.Surface]);
            if (draw.Lamps != lamps && draw.Lamps >= 0) SetLamps(_frame.LampSets[lamps = draw.Lamps]);
            if (draw.SeeThrough && !seeThrough)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                seeThrough = true;
            }
            Raylib.DrawMesh(draw.Mesh, _material, draw.Model);
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Hands the borrowed shader and texture back before unloading, so the renderer keeps its own.</summary>
    public void Dispose()
    {
        _material.Shader = _ownShader;
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, new Texture2D { Id = Rlgl.GetTextureIdDefault() });
        Raylib.UnloadMaterial(_material);
    }

    private void SetFrameValues()
    {
        Raylib.SetShaderValue(_shader, _cameraPosition, _frame.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, _frame.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _moonDirection, _frame.MoonDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _moonColor, _frame.MoonColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, _frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogRange, _frame.FogRange, ShaderUniformDataType.Vec2);
    }

    private void SetSurface(in DrawRecording.Surface s)
    {
        Raylib.SetShaderValue(_shader, _baseColor, s.BaseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _emissive, s.Emissive, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _unlit, s.Unlit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _tiling, s.Tiling, ShaderUniformDataType.Vec2);
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, s.Texture);
    }

    private void SetLamps(in DrawRecording.LampSet l)
    {
        Raylib.SetShaderValue(_shader, _lightCount, l.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _shadowLamp, l.ShadowSlot, ShaderUniformDataType.Int);
        if (l.Count == 0) return;
        Raylib.SetShaderValueV(_shader, _lightPosition, l.Positions, ShaderUniformDataType.Vec4, l.Count);
        Raylib.SetShaderValueV(_shader, _lightColor, l.Colors, ShaderUniformDataType.Vec4, l.Count);
        Raylib.SetShaderValueV(_shader, _lightSpot, l.Spots, ShaderUniformDataType.Vec4, l.Count);
    }

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);
}
