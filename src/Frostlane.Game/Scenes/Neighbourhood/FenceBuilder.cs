using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Straight fences made of one shared panel mesh: each straight run is one object with one box
/// collider, its panels stretched a little so a whole number of them fills it. Gaps are left
/// where paths go through; gates stand open in them.
/// </summary>
internal sealed class FenceBuilder(ScenePlacer placer, Mesh panel, Material material, float panelLength, float height)
{
    // Thicker than the pickets so a running player cannot tunnel through between frames.
    private const float ColliderThickness = 0.2f;
    // Runs shorter than this are left out: a stub of fence beside a gap looks like a mistake.
    private const float ShortestRun = 0.4f;
    private const float GateOpenDegrees = 70f;

    /// <summary>An opening in a fence: its middle's distance from the fence's start, and its width.</summary>
    public readonly record struct Gap(float At, float Width);

    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/> (ground plan X, Z) with gaps, nearest first.</summary>
    public void Line(SceneObject parent, string name, Vector2 from, Vector2 to, ReadOnlySpan<Gap> gaps = default)
    {
        float length = Vector2.Distance(from, to);
        Vector2 along = (to - from) / length;
        float start = 0f;
        foreach (Gap gap in gaps)
        {
            Run(parent, name, from + along * start, from + along * (gap.At - gap.Width * 0.5f));
            start = gap.At + gap.Width * 0.5f;
        }
        Run(parent, name, from + along * start, to);
    }

    /// <summary>
    /// A gate leaf hinged at <paramref name="hinge"/>, which would close toward <paramref name="closesToward"/>,
    /// left swung open toward <paramref name="opensToward"/>'s side. Open gates are scenery: fixed, with no collider.
    /// </summary>
    public void Gate(SceneObject parent, string name, Vector2 hinge, Vector2 closesToward, Vector2 opensToward, float width)
    {
        Vector2 closed = Vector2.Normalize(closesToward - hinge);
        Vector2 side = Vector2.Normalize(opensToward - hinge);
        // Turn toward whichever side the gate should open onto.
        float turn = closed.X * side.Y - closed.Y * side.X > 0f ? -GateOpenDegrees : GateOpenDegrees;
        SceneObject gate = placer.Fixed(name, new Vector3(hinge.X, 0f, hinge.Y), YawAlong(closed) + turn, parent);
        SceneObject leaf = placer.Prop(name + " leaf", panel, material, new Vector3(width * 0.5f, 0f, 0f), 0f, gate);
        leaf.Node.LocalScale = new Vector3(width / panelLength, 1f, 1f);
    }

    /// <summary>The yaw in degrees that turns an object's +X onto <paramref name="direction"/>.</summary>
    public static float YawAlong(Vector2 direction) => MathF.Atan2(-direction.Y, direction.X) * 180f / MathF.PI;

    private void Run(SceneObject parent, string name, Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        if (length < ShortestRun) return;
        Vector2 middle = (a + b) * 0.5f;
        SceneObject run = placer.Fixed(name, new Vector3(middle.X, 0f, middle.Y), YawAlong((b - a) / length), parent);
        ScenePlacer.SolidOnGround(run, new Vector3(length, height, ColliderThickness));
        int panels = Math.Max(1, (int)MathF.Round(length / panelLength));
        float each = length / panels;
        for (int i = 0; i < panels; i++)
        {
            SceneObject piece = placer.Prop(name + " panel", panel, material, new Vector3(-length * 0.5f + each * (i + 0.5f), 0f, 0f), 0f, run);
            piece.Node.LocalScale = new Vector3(each / panelLength, 1f, 1f);
        }
    }
}
