using System.Numerics;
using Frostlane.Engine.Rendering;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// A compiled full-screen shader and the uniform locations of the inputs set on its materials,
/// looked up once per name. Besides the material's inputs it gets u_time (seconds) and
/// u_resolution (pixels), if it declares them.
/// </summary>
internal sealed class ScreenShader
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private readonly int _time, _resolution;

    public ScreenShader(string fragmentFile)
    {
        Shader = ShaderSource.Load(null, fragmentFile);
        _time = Raylib.GetShaderLocation(Shader, "u_time");
        _resolution = Raylib.GetShaderLocation(Shader, "u_resolution");
    }

    public Shader Shader { get; }

    /// <summary>Sets the inputs; call inside the shader's mode, before drawing the picture through it.</summary>
    public void Apply(ScreenMaterial material, TextureCache textures, int frame, float time, Vector2 resolution)
    {
        if (_time >= 0) Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        if (_resolution >= 0) Raylib.SetShaderValue(Shader, _resolution, resolution, ShaderUniformDataType.Vec2);
        for (int i = 0; i < material.FloatCount; i++)
        {
            var (name, value) = material.GetFloatAt(i);
            int location = Location(name);
            if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
        for (int i = 0; i < material.TextureCount; i++)
        {
            var (name, texture) = material.GetTextureAt(i);
            int location = Location(name);
            // Full-screen pictures do not repeat; clamping keeps their far edge from bleeding onto the near one.
            if (location >= 0) Raylib.SetShaderValueTexture(Shader, location, textures.Get(texture, frame, TextureWrap.Clamp));
        }
    }

    /// <summary>Uploads the material's pictures and finds its inputs, so its first use in play does neither.</summary>
    public void Prepare(ScreenMaterial material, TextureCache textures, int frame)
    {
        for (int i = 0; i < material.FloatCount; i++) Location(material.GetFloatAt(i).Key);
        for (int i = 0; i < material.TextureCount; i++)
        {
            var (name, texture) = material.GetTextureAt(i);
            Location(name);
            textures.Get(texture, frame, TextureWrap.Clamp);
        }
    }

    public void Unload() => Raylib.UnloadShader(Shader);

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            _locations.Add(name, location);
        }
        return location;
    }
}
