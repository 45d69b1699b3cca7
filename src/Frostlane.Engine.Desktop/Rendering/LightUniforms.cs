using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// A frame's chosen lights packed as the lighting shader reads them, in Raylib space (its
/// MAX_LIGHTS is <see cref="LightSelection.MaxLights"/>). Each draw is lit only by the lamps
/// whose reach touches it: <see cref="Reaching"/> says which, <see cref="Use"/> packs just those,
/// since every lamp in the list costs every pixel of the draw.
/// </summary>
internal sealed class LightUniforms
{
    // The soft edge of a spot's cone: the fully lit core is this share of its half-angle. At 0.7
    // a lamp's pool and the torch's spot ended in a hard ring; this fades them over most of the cone.
    private const float SpotCoreShare = 0.3f;
    // A point light's cone: full bright in every direction.
    private const float PointScale = 1f;
    private const float PointOffset = 2f;
    // The narrowest cone edge, in cosine: a spot of no angle would otherwise divide by zero.
    private const float NarrowestEdge = 1e-6f;

    // The frame's lamps: where they reach in engine space, and packed for the shader.
    private readonly Vector4[] _reach = new Vector4[LightSelection.MaxLights];
    private readonly Vector4[] _positions = new Vector4[LightSelection.MaxLights];
    private readonly Vector4[] _colors = new Vector4[LightSelection.MaxLights];
    private readonly Vector4[] _spots = new Vector4[LightSelection.MaxLights];

    // The frame's lamp that throws shadows, by its place in the selection; -1 for none.
    private int _shadowIndex = -1;

    /// <summary>The frame's lamps, before any draw picks its own.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame's shadow-casting spot light, when shadows are on and one is chosen.</summary>
    public Light? ShadowCaster { get; private set; }

    /// <summary>Where <see cref="ShadowCaster"/> sits among the current draw's lamps; -1 when it does not light it.</summary>
    public int ShadowSlot { get; private set; } = -1;

    /// <summary>The lamps of the current draw, as the shader takes them.</summary>
    public int Count { get; private set; }
    public Vector3 MoonDirection { get; private set; }
    public Vector3 MoonColor { get; private set; }
    public Vector4[] Positions { get; } = new Vector4[LightSelection.MaxLights];
    public Vector4[] Colors { get; } = new Vector4[LightSelection.MaxLights];
    public Vector4[] Spots { get; } = new Vector4[LightSelection.MaxLights];

    /// <summary>The frame's lamps (one bit each, by their place in the selection) whose reach touches the sphere, in engine space.</summary>
    public int Reaching(Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < FrameCount; i++)
        {
            Vector4 lamp = _reach[i];
            float reach = lamp.W + radius;
            if (Vector3.DistanceSquared(new Vector3(lamp.X, lamp.Y, lamp.Z), centre) <= reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Packs the lamps of <paramref name="mask"/> for the next draws.</summary>
    public void Use(int mask)
    {
        Count = 0;
        ShadowSlot = -1;
        for (int i = 0; i < FrameCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            if (i == _shadowIndex) ShadowSlot = Count;
            Positions[Count] = _positions[i];
            Colors[Count] = _colors[i];
            Spots[Count] = _spots[i];
            Count++;
        }
    }

    /// <param name="shadows">Whether a shadow-casting spot light among the lamps gets its shadow.</param>
    public void Pack(LightSelection selection, bool shadows)
    {
        if (selection.Moon is { } moon)
        {
            MoonColor = Rgb(moon);
            MoonDirection = SpaceMapping.Direction(Vector3.Normalize(moon.Node.Forward));
        }
        else
        {
            MoonColor = Vector3.Zero;
            MoonDirection = -Vector3.UnitY;
        }
        ReadOnlySpan<Light> lamps = selection.Lamps;
        FrameCount = lamps.Length;
        _shadowIndex = -1;
        ShadowCaster = null;
        for (int i = 0; i < lamps.Length; i++)
        {
            Light lamp = lamps[i];
            Pack(i, lamp);
            if (shadows && _shadowIndex < 0 && lamp.CastsShadows && lamp.Kind == LightKind.Spot)
            {
                _shadowIndex = i;
                ShadowCaster = lamp;
            }
        }
    }

    private void Pack(int i, Light light)
    {
        _reach[i] = new Vector4(light.Node.Position, light.Range);
        _positions[i] = new Vector4(SpaceMapping.Position(light.Node.Position), 1f / (light.Range * light.Range));
        Vector3 color = Rgb(light);
        if (light.Kind == LightKind.Spot)
        {
            // The shader takes the cone as cosine × scale + offset: 0 at the edge, 1 at the core.
            float half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            float edge = MathF.Cos(half), core = MathF.Cos(half * SpotCoreShare);
            float scale = 1f / MathF.Max(core - edge, NarrowestEdge);
            _colors[i] = new Vector4(color, scale);
            _spots[i] = new Vector4(SpaceMapping.Direction(Vector3.Normalize(light.Node.Forward)), -edge * scale);
        }
        else
        {
            _colors[i] = new Vector4(color, PointScale);
            _spots[i] = new Vector4(0f, -1f, 0f, PointOffset);
        }
    }

    private static Vector3 Rgb(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
}
