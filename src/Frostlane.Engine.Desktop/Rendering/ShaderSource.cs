using System.Reflection;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>Compiles the GLSL files built into this assembly.</summary>
internal static class ShaderSource
{
    /// <summary>Loads a shader from built-in files; a null vertex file takes Raylib's own vertex shader.</summary>
    /// <param name="define">A name the fragment file is built with defined, for a variant of it; null for none.</param>
    /// <exception cref="InvalidOperationException">The driver refused to compile or link it.</exception>
    public static Shader Load(string? vertexFile, string fragmentFile, string? define = null)
    {
        string fragment = Read(fragmentFile);
        if (define is not null)
        {
            // A define must follow the #version line, which has to come first.
            int lineEnd = fragment.IndexOf('\n') + 1;
            fragment = fragment.Insert(lineEnd, $"#define {define}\n");
        }
        Shader shader = Raylib.LoadShaderFromMemory(vertexFile is null ? null! : Read(vertexFile), fragment);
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
