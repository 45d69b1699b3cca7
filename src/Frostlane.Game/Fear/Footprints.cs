using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Fear;

/// <summary>
/// The player's prints in the snow: each step on snow leaves a print, left and right of the way
/// walked, and the oldest print is taken up for the newest, so a trail follows the player a few
/// metres back. Prints are laid only where the snow lies (not on cleared pavements or roads).
/// </summary>
public sealed class Footprints : Behaviour
{
    // Enough prints to see the way back to the last corner; each is a draw of its own.
    private const int Prints = 24;
    private const float FeetApart = 0.13f;
    // Just above the snow (which lies at 0), so a print never flickers into it.
    private const float Lift = 0.012f;

    private readonly SceneObject[] _prints = new SceneObject[Prints];
    private int _next;
    private bool _left;
    private Vector3 _lastStep;

    /// <summary>The steps to follow.</summary>
    public Footfalls? steps;
    public Mesh? print;
    public Material material = new();

    protected override void OnCreate()
    {
        for (int i = 0; i < Prints; i++)
        {
            // Not under the player: a print stays where it was made.
            _prints[i] = Owner.Scene.CreateObject("Footprint");
            _prints[i].AddComponent<MeshRenderer>();
            _prints[i].SetActive(false);
        }
    }

    protected override void OnStart()
    {
        foreach (var p in _prints)
        {
            var renderer = p.GetComponent<MeshRenderer>()!;
            renderer.Mesh = print;
            renderer.Material = material;
        }
        if (steps is not null) steps.Stepped += Step;
    }

    protected override void OnDestroy()
    {
        if (steps is not null) steps.Stepped -= Step;
    }

    private void Step(Vector3 feet, Surface surface)
    {
        Vector3 way = feet - _lastStep;
        _lastStep = feet;
        way.Y = 0f;
        if (surface != Surface.Snow || way.LengthSquared() < 1e-4f) return;
        way = Vector3.Normalize(way);
        _left = !_left;
        var side = new Vector3(way.Z, 0f, -way.X) * (_left ? FeetApart : -FeetApart);
        var placed = _prints[_next];
        _next = (_next + 1) % Prints;
        placed.Node.Position = new Vector3(feet.X, Lift, feet.Z) + side;
        placed.Node.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(way.X, way.Z), 0f, 0f);
        placed.SetActive(true);
    }
}
