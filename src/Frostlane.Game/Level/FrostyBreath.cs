using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// The player's breath in the cold: every few seconds a puff of vapour leaves the mouth, drifts
/// forward, spreads and fades. It is lit like the world, so it shows in the torch's beam and under
/// a lamp and is all but invisible in the dark. On the camera; the puff is a child of it.
/// </summary>
public sealed class FrostyBreath : Behaviour
{
    // A breath about every three and a half seconds, the puff lasting under two: calmer and the
    // cold went unnoticed, quicker and it clouded the view.
    private const float MinGap = 3f, MaxGap = 4.2f;
    private const float PuffSeconds = 1.7f;
    private const float MostOpaque = 0.35f;
    private static readonly Vector3 Mouth = new(0f, -0.16f, 0.25f);
    private static readonly Vector3 Drift = new(0f, 0.05f, 0.55f);
    private const float StartScale = 0.12f, EndScale = 0.5f;
    // Its own draws, so breathing never shifts what the world's seeded draws decide.
    private const int Seed = 6151;

    private readonly GameRandom _random = new(Seed);
    private SceneObject _puff = null!;
    private float _age = PuffSeconds;
    private float _untilNext = 1f;
    private Color _colour;

    public Mesh? vapour;
    public Material material = new();

    protected override void OnCreate()
    {
        _puff = World.CreateObject("Breath", Owner);
        _puff.AddComponent<MeshRenderer>();
        _puff.SetActive(false);
    }

    protected override void OnStart()
    {
        var renderer = _puff.GetComponent<MeshRenderer>()!;
        renderer.Mesh = vapour;
        renderer.Material = material;
        _colour = material.BaseColor;
    }

    protected override void OnUpdate()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f)
        {
            _untilNext = _random.Range(MinGap, MaxGap);
            _age = 0f;
            _puff.SetActive(true);
        }
        if (_age >= PuffSeconds) return;
        _age += Time.DeltaTime;
        float t = MathF.Min(_age / PuffSeconds, 1f);
        // Quick to form, slow to fade.
        float shown = MathF.Min(1f, t * 5f) * (1f - t) * (1f - t);
        material.BaseColor = _colour.WithAlpha(MostOpaque * shown);
        _puff.Node.LocalPosition = Mouth + Drift * t;
        _puff.Node.LocalScale = new Vector3(StartScale + (EndScale - StartScale) * t);
        if (t >= 1f) _puff.SetActive(false);
    }
}
