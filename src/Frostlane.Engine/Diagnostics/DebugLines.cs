using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// Coloured lines that components draw to show what they compute (a probe's view cone, say), for
/// a developer's debug view (`--debug-view`); get it with <c>world.GetSystem&lt;DebugLines&gt;()</c>. It is off
/// unless switched on, and then a frame's lines are kept until the next frame ends, so a host
/// drawing after the frame finds <see cref="Lines"/> complete. Nothing is allocated once the
/// lists have grown.
/// </summary>
public sealed class DebugLines : IWorldSystem
{
    // Segments of each of a wire sphere's three circles.
    private const int CircleSegments = 24;

    private List<DebugLine> _filling = new();
    private List<DebugLine> _finished = new();

    /// <summary>Off by default: components then draw nothing and pay nothing.</summary>
    public bool Enabled { get; set; }

    /// <summary>The lines of the last finished frame.</summary>
    public IReadOnlyList<DebugLine> Lines => _finished;

    public void Line(Vector3 from, Vector3 to, Color color)
    {
        if (Enabled) _filling.Add(new DebugLine(from, to, color));
    }

    /// <summary>A line from <paramref name="from"/> along <paramref name="direction"/> (any length but 0), <paramref name="length"/> long.</summary>
    public void Ray(Vector3 from, Vector3 direction, float length, Color color)
    {
        if (!Enabled || direction.LengthSquared() < 1e-12f) return;
        Line(from, from + Vector3.Normalize(direction) * length, color);
    }

    /// <summary>A sphere drawn as three circles, one round each axis.</summary>
    public void WireSphere(Vector3 centre, float radius, Color color)
    {
        if (!Enabled) return;
        Circle(centre, radius * Vector3.UnitX, radius * Vector3.UnitY, color);
        Circle(centre, radius * Vector3.UnitX, radius * Vector3.UnitZ, color);
        Circle(centre, radius * Vector3.UnitY, radius * Vector3.UnitZ, color);
    }

    int IWorldSystem.Order => SystemOrder.DebugLines;

    void IWorldSystem.EndFrame()
    {
        (_finished, _filling) = (_filling, _finished);
        _filling.Clear();
    }

    private void Circle(Vector3 centre, Vector3 u, Vector3 v, Color color)
    {
        Vector3 previous = centre + u;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float angle = i * (2f * MathF.PI / CircleSegments);
            Vector3 next = centre + u * MathF.Cos(angle) + v * MathF.Sin(angle);
            Line(previous, next, color);
            previous = next;
        }
    }
}
