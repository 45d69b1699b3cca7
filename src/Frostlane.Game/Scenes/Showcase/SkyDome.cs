using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>
/// A dome seen from inside: faces turned to its centre, dipping a little below the horizon so no
/// gap shows under fog. Its picture is a disc seen from below: the middle overhead, the rim at the
/// horizon, so nothing pinches at the zenith.
/// </summary>
internal static class SkyDome
{
    private const int Segments = 48;
    private const int Rings = 12;
    private const float LowestDegrees = 100f;   // from the zenith; 90 is the horizon

    public static Mesh Build(float radius)
    {
        var builder = new MeshBuilder();
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = LowestDegrees * MathF.PI / 180f * ring / Rings;
            float reach = MathF.Min(polar / (MathF.PI * 0.5f), 1f);
            for (int i = 0; i <= Segments; i++)
            {
                float angle = MathF.Tau * i / Segments;
                var outward = new Vector3(MathF.Sin(polar) * MathF.Cos(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(angle));
                var uv = new Vector2(0.5f + 0.5f * reach * MathF.Cos(angle), 0.5f + 0.5f * reach * MathF.Sin(angle));
                builder.AddVertex(outward * radius, -outward, uv, Color.White);
            }
        }
        int stride = Segments + 1;
        for (int ring = 0; ring < Rings; ring++)
        for (int i = 0; i < Segments; i++)
        {
            int top = ring * stride + i, bottom = top + stride;
            // Wound the other way round from an outward-facing sphere, so the front is inside.
            if (ring > 0) builder.AddTriangle(bottom, top + 1, top);
            builder.AddTriangle(bottom, bottom + 1, top + 1);
        }
        return builder.Build("Sky dome");
    }
}
