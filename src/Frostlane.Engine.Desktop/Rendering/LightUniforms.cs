using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>A frame's chosen lights packed as the lighting shader reads them, in Raylib space (its MAX_LIGHTS is <see cref="LightSelection.MaxLights"/>).</summary>
internal sealed class LightUniforms
{
    // The soft edge of a spot's cone: the fully lit core is this share of its half-angle.
    private const float SpotCoreShare = 0.7f;
    // A point light's cone cosines: every direction is inside.
    private const float PointEdge = -2f;
    private const float PointCore = -1f;

    public int Count { get; private set; }
    public Vector3 MoonDirection { get; private set; }
    public Vector3 MoonColor { get; private set; }
    public Vector4[] Positions { get; } = new Vector4[LightSelection.MaxLights];
    public Vector4[] Colors { get; } = new Vector4[LightSelection.MaxLights];
    public Vector4[] Spots { get; } = new Vector4[LightSelection.MaxLights];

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
        Count = lamps.Length;
        for (int i = 0; i < lamps.Length; i++) Pack(i, lamps[i]);
    }

    private void Pack(int i, Light light)
    {
        Positions[i] = new Vector4(SpaceMapping.Position(light.Node.Position), light.Range);
        Vector3 color = Rgb(light);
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

    private static Vector3 Rgb(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
}
