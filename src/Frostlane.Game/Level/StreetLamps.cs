using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Settings;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// The street lamps as tonight has them: as the level opens, the ones that no longer work go dark
/// and the rest burn as dimly as the night asks (see <see cref="NightByLevel"/>), and the fog
/// closes in with them. A lamp can also buzz and go out in play, for good: stuttering, or with
/// flashing reduced, sinking slowly.
/// </summary>
public sealed class StreetLamps : Behaviour
{
    // A dying lamp stutters for as long as its buzz lasts, so the light goes with the tube's pop.
    private const float GoingOutSeconds = 1.9f;
    private const float FlickerOnMin = 0.04f, FlickerOnMax = 0.2f, FlickerOff = 0.07f;
    // With flashing reduced it sinks in this many even steps instead, never on and off.
    private const int DimmingSteps = 8;
    // A place names the lamp whose post stands this close to it.
    private const float LampAtWithin = 6f;

    private Light[] _lights = [];
    private MeshRenderer[] _glass = [];
    private bool[] _own = [];
    private Color[] _glow = [];
    private float[] _intensity = [];
    private GameSettings _settings = null!;

    /// <summary>Each lamp post, with its light below and its "Glass" child.</summary>
    public IReadOnlyList<SceneObject> lamps = [];

    /// <summary>The air whose fog closes in with the night.</summary>
    public Atmosphere? atmosphere;

    /// <summary>The lit lamp nearest <paramref name="from"/> between <paramref name="nearest"/> and <paramref name="furthest"/> metres, or -1.</summary>
    public int NearestLit(Vector3 from, float nearest, float furthest)
    {
        int found = -1;
        float best = float.MaxValue;
        for (int i = 0; i < _lights.Length; i++)
        {
            if (!_lights[i].Enabled) continue;
            float distance = Vector3.Distance(lamps[i].Node.Position with { Y = from.Y }, from);
            if (distance < nearest || distance > furthest || distance >= best) continue;
            best = distance;
            found = i;
        }
        return found;
    }

    /// <summary>Where lamp <paramref name="index"/> stands.</summary>
    public Vector3 PositionOf(int index) => lamps[index].Node.Position;

    /// <summary>The lit lamp standing at <paramref name="place"/>, if any, stutters and goes dark for good.</summary>
    public void GoOutAt(Vector3 place)
    {
        int lamp = NearestLit(place, 0f, LampAtWithin);
        if (lamp >= 0) StartSequence(GoOut(lamp));
    }

    protected override void OnCreate() => _settings = GameSettings.Of(World);

    protected override void OnStart()
    {
        int level = GameManager.Instance.SelectedLevel;
        _lights = new Light[lamps.Count];
        _glass = new MeshRenderer[lamps.Count];
        _glow = new Color[lamps.Count];
        _intensity = new float[lamps.Count];
        var uses = new Dictionary<Material, int>();
        for (int i = 0; i < lamps.Count; i++)
        {
            _lights[i] = lamps[i].GetComponentInChildren<Light>()!;
            _glass[i] = lamps[i].FindChild("Glass")!.GetComponent<MeshRenderer>()!;
            uses[_glass[i].Material] = uses.GetValueOrDefault(_glass[i].Material) + 1;
        }
        float brightness = NightByLevel.LampBrightness(level);
        foreach (var glass in uses.Keys) glass.Emissive = glass.Emissive.MultiplyRgb(brightness);
        _own = new bool[lamps.Count];
        for (int i = 0; i < lamps.Count; i++)
        {
            _own[i] = uses[_glass[i].Material] == 1;
            _glow[i] = _glass[i].Material.Emissive;
            _intensity[i] = _lights[i].Intensity * brightness;
            Shine(i, NightByLevel.LampWorks(level, i, lamps.Count) ? 1f : 0f);
        }
        if (atmosphere is not null) (atmosphere.FogStart, atmosphere.FogEnd) = NightByLevel.Fog(level);
    }

    private IEnumerator<Wait> GoOut(int lamp)
    {
        if (_settings.IsOn(SettingsList.ReduceFlashing))
        {
            for (int step = DimmingSteps - 1; step >= 0; step--)
            {
                yield return Wait.Seconds(GoingOutSeconds / DimmingSteps);
                Shine(lamp, (float)step / DimmingSteps);
            }
            yield break;
        }
        float left = GoingOutSeconds;
        while (left > 0f)
        {
            Shine(lamp, 0f);
            yield return Wait.Seconds(FlickerOff);
            Shine(lamp, 1f);
            // The lamp holds on a little less each time.
            float on = FlickerOnMin + (FlickerOnMax - FlickerOnMin) * left / GoingOutSeconds;
            yield return Wait.Seconds(on);
            left -= FlickerOff + on;
        }
        Shine(lamp, 0f);
    }

    // A lamp at a share of tonight's light; at none it is out.
    private void Shine(int index, float share)
    {
        _lights[index].Enabled = share > 0f;
        _lights[index].Intensity = _intensity[index] * share;
        // The lamps share their glass until one changes on its own.
        if (share < 1f && !_own[index])
        {
            var shared = _glass[index].Material;
            _glass[index].Material = new Material { BaseColor = shared.BaseColor, Emissive = shared.Emissive };
            _own[index] = true;
        }
        if (_own[index]) _glass[index].Material.Emissive = _glow[index].MultiplyRgb(share);
    }
}
