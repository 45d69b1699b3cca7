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
    // The soft edge of a spot's cone: the fully lit core is this share of its half-angle.
    private const float SpotCoreShare = 0.7f;
    // A point light's cone cosines: every direction is inside.
    private const float PointEdge = -2f;
    private const float PointCore = -1f;

    // The frame's lamps: where they reach in engine space, and packed for the shader.
    private readonly Vector4[] _reach = new Vector4[LightSelection.MaxLights];
    private readonly Vector4[] _positions = new Vector4[LightSelection.MaxLights];
    private readonly Vector4[] _colors = new Vector4[LightSelection.MaxLights];
    private readonly Vector4[] _spots = new Vector4[LightSelection.MaxLights];

    /// <summary>The frame's lamps, before any draw picks its own.</summary>
    public int FrameCount { get; private set; }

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
        for (int i = 0; i < FrameCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            Positions[Count] = _positions[i];
            Colors[Count] = _colors[i];
            Spots[Count] = _spots[i];
            Count++;
        }
    }

    public void Pack(LightSelection selection)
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
        for (int i = 0; i < lamps.Length; i++) Pack(i, lamps[i]);
    }

    private void Pack(int i, Light light)
    {
        _reach[i] = new Vector4(light.Node.Position, light.Range);
        _positions[i] = new Vector4(SpaceMapping.Position(light.Node.Position), light.Range);
        Vector3 color = Rgb(light);
        if (light.Kind == LightKind.Spot)
        {
            float half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            _colors[i] = new Vector4(color, MathF.Cos(half * SpotCoreShare));
            _spots[i] = new Vector4(SpaceMapping.Direction(Vector3.Normalize(light.Node.Forward)), MathF.Cos(half));
        }
        else
        {
            _colors[i] = new Vector4(color, PointCore);
            _spots[i] = new Vector4(0f, -1f, 0f, PointEdge);
        }
    }

    private static Vector3 Rgb(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
}
