using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Picks the lights a frame is drawn with: the strongest directional light as the moon, and
/// the lamps that matter most at the camera (bright, wide-reaching and near), at most
/// <see cref="MaxLights"/>, packed for the lighting shader in Raylib space.
/// </summary>
internal sealed class LightSelection
{
    /// <summary>Must match MAX_LIGHTS in lit.frag.glsl.</summary>
    public const int MaxLights = 16;

    // The soft edge of a spot's cone: the fully lit core is this share of its half-angle.
    private const float SpotCoreShare = 0.7f;
    // A point light's cone cosines: every direction is inside.
    private const float PointEdge = -2f;
    private const float PointCore = -1f;

    private readonly Light[] _chosen = new Light[MaxLights];
    private readonly float[] _scores = new float[MaxLights];

    public int Count { get; private set; }
    public Vector3 MoonDirection { get; private set; }
    public Vector3 MoonColor { get; private set; }
    public Vector4[] Positions { get; } = new Vector4[MaxLights];
    public Vector4[] Colors { get; } = new Vector4[MaxLights];
    public Vector4[] Spots { get; } = new Vector4[MaxLights];

    /// <param name="viewDistance">How far the camera sees (far plane or fog end); lamps whose reach ends before it are skipped.</param>
    /// <param name="view">The camera's view in Raylib space; a lamp whose reach lies wholly outside it lights nothing seen, and each lamp costs every pixel drawn.</param>
    public void Choose(IReadOnlyList<Light> lights, Vector3 cameraPosition, float viewDistance, in Frustum view)
    {
        Count = 0;
        MoonColor = Vector3.Zero;
        MoonDirection = -Vector3.UnitY;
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
                MoonColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
                MoonDirection = SpaceMapping.Direction(Vector3.Normalize(light.Node.Forward));
                continue;
            }
            float distance = Vector3.Distance(light.Node.Position, cameraPosition);
            if (distance - light.Range > viewDistance) continue;
            if (!view.Sees(SpaceMapping.Position(light.Node.Position), light.Range)) continue;
            Offer(light, light.Intensity * light.Range * light.Range / (distance * distance + 1f));
        }
        for (int i = 0; i < Count; i++) Pack(i, _chosen[i]);
        Array.Clear(_chosen);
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

    private void Pack(int i, Light light)
    {
        Vector3 position = SpaceMapping.Position(light.Node.Position);
        Positions[i] = new Vector4(position, light.Range);
        var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        if (light.Kind == LightKind.Spot)
        {
            float half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            Colors[i] = new Vector4(color, MathF.Cos(half * SpotCoreShare));
            Spots[i] = new Vector4(SpaceMapping.Direction(Vector3.Normalize(light.Node.Forward)), MathF.Cos(half));
        }
        else
        {
            Colors[i] = new Vector4(color, PointCore);
            Spots[i] = new Vector4(0f, -1f, 0f, PointEdge);
        }
    }
}
