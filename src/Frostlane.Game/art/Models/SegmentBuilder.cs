using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Models;

/// <summary>Builds one body segment's mesh from shapes given in reference metres, scaled to the figure.</summary>
internal sealed class SegmentBuilder(float scale)
{
    // Body parts are small on screen; fewer sides keep a crowd cheap.
    private const int Segments = 12;
    private const int CapRings = 4;

    private readonly MeshBuilder _builder = new();

    public void Box(Vector3 centre, Vector3 size, Color color) => _builder.AddBox(centre * scale, size * scale, color);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        _builder.Add(Primitives.Box(size * scale), MeshPlacement.Trs(centre * scale, rotation, Vector3.One), color);

    public void Ball(Vector3 centre, Vector3 size, Color color) =>
        _builder.Add(Primitives.Sphere(0.5f, Segments, Segments / 2), MeshPlacement.Trs(centre * scale, Quaternion.Identity, size * scale), color);

    /// <summary>A rounded limb whose ends are at <paramref name="from"/> and <paramref name="to"/>.</summary>
    public void Limb(Vector3 from, Vector3 to, float radius, Color color) =>
        _builder.Add(Primitives.Capsule(radius * scale, Vector3.Distance(from, to) * scale, Segments, CapRings),
            MeshPlacement.Along(from * scale, to * scale), color);

    /// <summary>A flat-topped drum standing on <paramref name="bottom"/>.</summary>
    public void Drum(Vector3 bottom, float height, float radius, Color color) =>
        _builder.Add(Primitives.Cylinder(radius * scale, height * scale, Segments),
            Matrix4x4.CreateTranslation((bottom + new Vector3(0f, height * 0.5f, 0f)) * scale), color);

    /// <summary>Vertical stripes of cloth facing +Z, alternating two colours.</summary>
    public void Stripes(Vector3 centre, float width, float height, int count, Color first, Color second)
    {
        float stripe = width / count;
        for (int i = 0; i < count; i++)
        {
            var at = centre + new Vector3(-width * 0.5f + stripe * (i + 0.5f), 0f, 0f);
            Box(at, new Vector3(stripe, height, 0.012f), i % 2 == 0 ? first : second);
        }
    }

    public Mesh Build(string name) => _builder.Build(name);
}
