using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Fear;

/// <summary>
/// A figure put where the player will see it for a moment: it stands a while, walks a straight
/// line and is gone, thinning out first if it is a ghost. Only a look: no body, no volume, no
/// mind, so it never chases, never catches and never stands in anyone's way. Built hidden; its
/// moment shows it.
/// </summary>
public sealed class StagedFigure : Behaviour, IStaged
{
    /// <summary>Where it stands, for how long and looking at what, where it walks to, and whether it fades as it goes.</summary>
    public readonly record struct Walk(Vector3 From, Vector3 To, float StandFor = 0f, bool FadesOut = false, Vector3? LooksAt = null);

    // An unhurried walk: slow enough for the eye to follow from across a park.
    private const float Pace = 1.3f;
    // A fading figure thins out over this last stretch of its walk.
    private const float FadeOver = 4f;

    public Walk walk;
    /// <summary>The material every part of the figure shares; its alpha is what fades.</summary>
    public Material? body;
    public AnimationController? animator;

    /// <summary>Its motions: still on the spot until it sets off walking.</summary>
    public static readonly AnimationGraph Motions = new AnimationGraph()
        .AddState("Stand", HumanClips.Idle)
        .AddState("Walk", HumanClips.Walk)
        .AddTransition("Stand", "Walk", AnimationCondition.Bool(Walking, true));

    private const string Walking = "Walking";

    private float _stood;
    private Color _solid;

    /// <summary>Shows it at its first place, facing where it will walk.</summary>
    public void Play()
    {
        _stood = 0f;
        if (body is not null) _solid = body.BaseColor;
        Node.Position = walk.From;
        Face(walk.StandFor > 0f && walk.LooksAt is { } watched ? watched : walk.To);
        animator?.SetBool(Walking, walk.StandFor <= 0f);
        Owner.SetActive(true);
    }

    private void Face(Vector3 point)
    {
        var towards = (point - Node.Position) with { Y = 0f };
        if (towards.LengthSquared() > 0f) Node.Rotation = Rotations.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
    }

    protected override void OnUpdate()
    {
        if (_stood < walk.StandFor)
        {
            _stood += Time.DeltaTime;
            if (_stood < walk.StandFor) return;
            animator?.SetBool(Walking, true);
            Face(walk.To);
            return;
        }
        var at = Node.Position;
        float left = Vector3.Distance(at, walk.To) - Pace * Time.DeltaTime;
        if (left <= 0f)
        {
            Owner.SetActive(false);
            if (body is not null) body.BaseColor = _solid;
            return;
        }
        Node.Position = walk.To + Vector3.Normalize(at - walk.To) * left;
        if (walk.FadesOut && body is not null && left < FadeOver) body.BaseColor = _solid.WithAlpha(_solid.A * left / FadeOver);
    }
}
