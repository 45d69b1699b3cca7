namespace Frostlane.Engine.Rendering;

/// <summary>
/// Settings of a full-screen effect: which of the desktop's screen shaders to run (see
/// <see cref="ScreenShaders"/>) and its named float and texture inputs, set by name like a
/// material's. A name the shader does not use is ignored; an input never set reads as 0 or none.
/// </summary>
public sealed class ScreenMaterial
{
    private readonly List<KeyValuePair<string, float>> _floats = new();
    private readonly List<KeyValuePair<string, Texture>> _textures = new();

    public ScreenMaterial(string shader)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shader);
        Shader = shader;
    }

    public string Shader { get; }

    public int FloatCount => _floats.Count;
    public int TextureCount => _textures.Count;

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{name} must be finite");
        int i = IndexOf(_floats, name);
        if (i >= 0) _floats[i] = new(name, value);
        else _floats.Add(new(name, value));
    }

    public float GetFloat(string name)
    {
        int i = IndexOf(_floats, name);
        return i >= 0 ? _floats[i].Value : 0f;
    }

    /// <summary>Sets a texture input; null removes it.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        int i = IndexOf(_textures, name);
        if (texture is null)
        {
            if (i >= 0) _textures.RemoveAt(i);
        }
        else if (i >= 0) _textures[i] = new(name, texture);
        else _textures.Add(new(name, texture));
    }

    public Texture? GetTexture(string name)
    {
        int i = IndexOf(_textures, name);
        return i >= 0 ? _textures[i].Value : null;
    }

    /// <summary>The float inputs by position, for the renderer to walk without allocating.</summary>
    public KeyValuePair<string, float> GetFloatAt(int index) => _floats[index];

    public KeyValuePair<string, Texture> GetTextureAt(int index) => _textures[index];

    private static int IndexOf<T>(List<KeyValuePair<string, T>> slots, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].Key == name) return i;
        return -1;
    }
}
