using System.Reflection;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>Compiles the GLSL files built into this assembly.</summary>
internal static class ShaderSource
{
    /// <summary>Loads a shader from built-in files; a null vertex file takes Raylib's own vertex shader.</summary>
    /// <exception cref="InvalidOperationException">The driver refused to compile or link it.</exception>
    public static Shader Load(string? vertexFile, string fragmentFile)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertexFile is null ? null! : Read(vertexFile), Read(fragmentFile));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the graphics driver could not build the shader {fragmentFile}; it needs OpenGL 3.3");
        return shader;
    }

    private static string Read(string file)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders.{file}")
            ?? throw new InvalidOperationException($"no built-in shader file {file}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
