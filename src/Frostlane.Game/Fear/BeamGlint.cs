using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Fear;

/// <summary>
/// A faint twinkle on something worth picking up while the torch beam falls on it, so a player
/// sweeping the dark can find it without an arrow. On the collectable, beside its renderer.
/// </summary>
public sealed class BeamGlint : Behaviour
{
    // How much brighter the glint makes it at its peak, and how fast it twinkles (cycles a second).
    private const float GlintGain = 1.6f;
    private const float TwinkleHz = 2.2f;

    private MeshRenderer? _renderer;
    private Color _rest;

    /// <summary>The torch's spot light; the glint shows only while it is lit and reaches here.</summary>
    public Light? torch;

    /// <summary>Whether the beam is on this object this frame.</summary>
    public bool InBeam { get; private set; }

    protected override void OnStart()
    {
        _renderer = Owner.GetComponent<MeshRenderer>();
        if (_renderer is not null) _rest = _renderer.Material.Emissive;
    }

    protected override void OnUpdate()
    {
        if (_renderer is null) return;
        InBeam = torch is { IsActiveAndEnabled: true } light && Reaches(light, Node.Position);
        float twinkle = InBeam ? GlintGain * (0.5f + 0.5f * MathF.Sin(Time.Time * TwinkleHz * MathF.Tau)) : 0f;
        _renderer.Material.Emissive = _rest.MultiplyRgb(1f + twinkle);
    }

    /// <summary>Whether a spot light's cone and range take in <paramref name="point"/>.</summary>
    public static bool Reaches(Light light, Vector3 point)
    {
        Vector3 offset = point - light.Node.Position;
        float distance = offset.Length();
        if (distance > light.Range || distance < 1e-3f) return false;
        float cos = Vector3.Dot(offset / distance, light.Node.Forward);
        return cos >= MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f);
    }
}
