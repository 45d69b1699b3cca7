using Raylib_cs;
using EngineTexture = Frostlane.Engine.Rendering.Texture;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Engine textures uploaded once and found again by reference. Mipmapped and trilinear, so roads
/// far off do not shimmer.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public TextureWrap Wrap;
        public int LastUsedFrame;
    }

    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();

    /// <summary>Raylib's own 1×1 white texture, for surfaces without a picture; only there once the window is open.</summary>
    public Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The uploaded texture; <paramref name="wrap"/> is Repeat for surfaces and Clamp for full-screen pictures.</summary>
    public Texture2D Get(EngineTexture texture, int frame, TextureWrap wrap = TextureWrap.Repeat)
    {
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Create(texture), Wrap = wrap };
            Raylib.SetTextureWrap(entry.Texture, wrap);
            _textures.Add(texture, entry);
        }
        else if (entry.Wrap != wrap)
        {
            Raylib.SetTextureWrap(entry.Texture, wrap);
            entry.Wrap = wrap;
        }
        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    /// <summary>Unloads textures not used since <paramref name="oldestKeptFrame"/>.</summary>
    public void Evict(int oldestKeptFrame)
    {
        foreach (var (texture, entry) in _textures)
            if (entry.LastUsedFrame < oldestKeptFrame) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private static unsafe Texture2D Create(EngineTexture texture)
    {
        Image image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank);
        texture.Rgba.CopyTo(new Span<byte>(image.Data, texture.Rgba.Length));
        // Made on the CPU: a software renderer spends a tenth of a second on its first mipmap pass, which held up the first screen.
        Raylib.ImageMipmaps(ref image);
        Texture2D gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }
}
