using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// The enabled cameras, lights, atmospheres and screen passes of a world, kept as they enable
/// and disable so a renderer finds them without searching the scene every frame.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Atmosphere> _atmospheres = new();
    private readonly List<ScreenPass> _screenPasses = new();

    /// <summary>In the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ScreenPass> ScreenPasses => _screenPasses;

    /// <summary>The atmosphere that counts: the first enabled, or null for the defaults.</summary>
    public Atmosphere? Atmosphere => _atmospheres.Count > 0 ? _atmospheres[0] : null;

    /// <summary>See <see cref="Camera.GetMain"/>.</summary>
    public Camera? MainCamera => Deepest(tagged: true) ?? Deepest(tagged: false);

    private Camera? Deepest(bool tagged)
    {
        Camera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i];
            if (tagged && !camera.Owner.CompareTag(Camera.MainCameraTag)) continue;
            if (best is null || camera.Depth > best.Depth) best = camera;
        }
        return best;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => RemoveSame(_cameras, camera);
    internal void Add(Light light) => _lights.Add(light);
    internal void Remove(Light light) => RemoveSame(_lights, light);
    internal void Add(Atmosphere atmosphere) => _atmospheres.Add(atmosphere);
    internal void Remove(Atmosphere atmosphere) => RemoveSame(_atmospheres, atmosphere);
    internal void Add(ScreenPass pass) => _screenPasses.Add(pass);
    internal void Remove(ScreenPass pass) => RemoveSame(_screenPasses, pass);

    // By reference: List.Remove makes each type's default comparer the first time, in play.
    private static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
    }
}
