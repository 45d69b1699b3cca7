using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// The render textures the 3D picture goes through: the scene is drawn into one, then each
/// enabled screen pass draws the previous result through its shader into the other, in
/// ascending order. Render textures hold their rows bottom first, so every copy flips.
/// </summary>
internal sealed class ScreenPassChain : IDisposable
{
    // Passes one frame may run before the list grows: made up front, so the first flash in play does not grow it.
    private const int PassRoom = 8;

    private readonly Dictionary<string, ScreenShader> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly List<ScreenPass> _running = new(PassRoom);
    private readonly List<ScreenPass> _found = new();
    private readonly Log _log;
    private RenderTexture2D _scene, _spare;
    private int _width, _height;

    public ScreenPassChain(Log log)
    {
        _log = log;
        _shaders.Add(ScreenShaders.Frost, new ScreenShader("frost.frag.glsl"));
        _shaders.Add(ScreenShaders.NightVision, new ScreenShader("nightvision.frag.glsl"));
        _shaders.Add(ScreenShaders.Brightness, new ScreenShader("brightness.frag.glsl"));
    }

    /// <summary>Where the 3D scene is drawn, sized to the window times the render scale.</summary>
    public RenderTexture2D SceneTarget => _scene;

    /// <summary>Keeps the render textures the size the picture is drawn at.</summary>
    public void Resize(int width, int height)
    {
        if (width == _width && height == _height) return;
        UnloadTargets();
        _width = width;
        _height = height;
        _scene = Raylib.LoadRenderTexture(width, height);
        _spare = Raylib.LoadRenderTexture(width, height);
        // Smooth when stretched over a larger window at a lower render scale.
        Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_spare.Texture, TextureFilter.Bilinear);
    }

    /// <summary>True when a pass would draw: without one the scene can go straight to the window.</summary>
    public static bool AnyToRun(IReadOnlyList<ScreenPass> passes)
    {
        for (int i = 0; i < passes.Count; i++)
            if (passes[i].Material is not null) return true;
        return false;
    }

    /// <summary>Runs the enabled passes over the scene picture and returns the finished one.</summary>
    public Texture2D Run(IReadOnlyList<ScreenPass> passes, TextureCache textures, int frame, float time)
    {
        Order(passes);
        var resolution = new Vector2(_width, _height);
        RenderTexture2D source = _scene, target = _spare;
        foreach (var pass in _running)
        {
            ScreenMaterial material = pass.Material!;
            if (!_shaders.TryGetValue(material.Shader, out var shader))
            {
                if (_unknown.Add(material.Shader)) _log.Warning($"Screen pass on {pass.Owner.Name} asks for an unknown shader '{material.Shader}'; it is skipped");
                continue;
            }
            Raylib.BeginTextureMode(target);
            Raylib.BeginShaderMode(shader.Shader);
            shader.Apply(material, textures, frame, time, resolution);
            Copy(source.Texture);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            (source, target) = (target, source);
        }
        _running.Clear();
        return source.Texture;
    }

    /// <summary>
    /// Readies every screen pass under <paramref name="roots"/>, disabled ones too, so one switched
    /// on in play (a flash of frost) does not upload its pictures then.
    /// </summary>
    public void Prepare(IReadOnlyList<SceneObject> roots, TextureCache textures, int frame)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_found, includeInactive: true);
            foreach (var pass in _found)
                if (pass.Material is { } material && _shaders.TryGetValue(material.Shader, out var shader)) shader.Prepare(material, textures, frame);
            _found.Clear();
        }
    }

    /// <summary>Draws a render texture's picture the right way up over the whole current target.</summary>
    public void Copy(Texture2D texture) =>
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);

    /// <summary>Draws a render texture's picture the right way up, stretched over <paramref name="width"/> × <paramref name="height"/> pixels of the current target.</summary>
    public void Stretch(Texture2D texture, int width, int height) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);

    public void Dispose()
    {
        UnloadTargets();
        foreach (var shader in _shaders.Values) shader.Unload();
        _shaders.Clear();
    }

    /// <summary>The passes with a material, by ascending order; equal orders keep the order they were enabled in.</summary>
    private void Order(IReadOnlyList<ScreenPass> passes)
    {
        for (int i = 0; i < passes.Count; i++)
        {
            ScreenPass pass = passes[i];
            if (pass.Material is null) continue;
            int at = _running.Count;
            while (at > 0 && _running[at - 1].Order > pass.Order) at--;
            _running.Insert(at, pass);
        }
    }

    private void UnloadTargets()
    {
        if (_width == 0) return;
        Raylib.UnloadRenderTexture(_scene);
        Raylib.UnloadRenderTexture(_spare);
        _width = _height = 0;
    }
}
