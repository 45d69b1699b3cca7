using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// Picks the lights a frame is drawn with: the strongest directional light as the moon, and
/// the lamps that matter most at the camera (bright, wide-reaching and near), at most
/// <see cref="MaxLights"/>, best first. Every lamp chosen costs every pixel drawn, so lamps
/// that can light nothing seen are left out. Allocates nothing.
/// </summary>
public sealed class LightSelection
{
    /// <summary>The most lamps a frame is lit by; the desktop's lighting shader holds as many.</summary>
    public const int MaxLights = 16;

    private readonly Light[] _chosen = new Light[MaxLights];
    private readonly float[] _scores = new float[MaxLights];

    public int Count { get; private set; }

    /// <summary>The strongest directional light, or null when none shines.</summary>
    public Light? Moon { get; private set; }

    /// <summary>The lamps chosen, best first.</summary>
    public ReadOnlySpan<Light> Lamps => _chosen.AsSpan(0, Count);

    /// <param name="cameraPosition">The camera's place in engine space.</param>
    /// <param name="viewDistance">How far the camera sees (far plane or fog end); lamps whose reach ends before it are skipped.</param>
    /// <param name="view">The camera's view in engine space; a lamp whose reach lies wholly outside it is skipped.</param>
    public void Choose(IReadOnlyList<Light> lights, Vector3 cameraPosition, float viewDistance, in Frustum view)
    {
        // Forget last frame's choice, so lights of a scene left behind are not held.
        Array.Clear(_chosen);
        Count = 0;
        Moon = null;
        float moonStrength = 0f;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Intensity <= 0f) continue;
            if (light.Kind == LightKind.Directional)
            {
                float strength = light.Intensity * (light.Color.R + light.Color.G + light.Color.B);
                if (strength <= moonStrength) continue;
                moonStrength = strength;
                Moon = light;
                continue;
            }
            Vector3 position = light.Node.Position;
            float distance = Vector3.Distance(position, cameraPosition);
            if (distance - light.Range > viewDistance) continue;
            if (!view.Sees(position, light.Range)) continue;
            Offer(light, light.Intensity * light.Range * light.Range / (distance * distance + 1f));
        }
    }

    /// <summary>Keeps the best-scoring lights, best first.</summary>
    private void Offer(Light light, float score)
    {
        int at = Count;
        while (at > 0 && _scores[at - 1] < score) at--;
        if (at >= MaxLights) return;
        int last = Math.Min(Count, MaxLights - 1);
        for (int i = last; i > at; i--)
        {
            _chosen[i] = _chosen[i - 1];
            _scores[i] = _scores[i - 1];
        }
        _chosen[at] = light;
        _scores[at] = score;
        if (Count < MaxLights) Count++;
    }
}
