using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Villain;

/// <summary>
/// The ghost never quite holds still: he hangs a little off the ground, drifting and bobbing, and
/// fades and brightens unevenly, as if the cold kept losing him. On the ghost's root; works on the
/// one material his whole figure shares.
/// </summary>
public sealed class GhostWaver : Behaviour
{
    // Two unrelated slow waves, so the fading never settles into a beat (per second).
    private const float FadeRate = 1.7f, FlickerRate = 4.3f;
    // The fade takes up to this share of his see-through-ness away, the flicker a little more.
    private const float FadeDepth = 0.35f, FlickerDepth = 0.12f;
    // He floats this high, bobbing and drifting this much either way (metres, per second).
    private const float Float = 0.06f, Bob = 0.04f, BobRate = 1.1f, Drift = 0.035f, DriftRate = 0.6f;

    private Material? _material;
    private Node? _figure;
    private Color _colour, _glow;
    private float _time;

    protected override void OnStart()
    {
        _figure = Owner.FindChild("Figure")?.Node;
        _material = Owner.GetComponentInChildren<MeshRenderer>()?.Material;
        if (_material is null) return;
        _colour = _material.BaseColor;
        _glow = _material.Emissive;
    }

    protected override void OnUpdate()
    {
        if (_material is null || _figure is null) return;
        _time += Time.DeltaTime;
        float fade = FadeDepth * (0.5f + 0.5f * MathF.Sin(_time * FadeRate))
            + FlickerDepth * (0.5f + 0.5f * MathF.Sin(_time * FlickerRate + 1.3f));
        float shown = 1f - fade;
        _material.BaseColor = _colour.WithAlpha(_colour.A * shown);
        _material.Emissive = Color.Lerp(Color.Black, _glow, 0.6f + 0.4f * shown);
        _figure.LocalPosition = new Vector3(Drift * MathF.Sin(_time * DriftRate), Float + Bob * MathF.Sin(_time * BobRate * MathF.Tau), 0f);
    }
}
