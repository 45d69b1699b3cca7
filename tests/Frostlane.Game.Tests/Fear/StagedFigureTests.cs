/*
 * Follows a StagedFigure from its cue to its end, once fading and once not, by reading its place,
 * its material and whether it is active at set times.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Fear;

namespace Frostlane.Game.Tests.Fear;

public sealed class StagedFigureTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_stands_then_walks_its_line_and_is_gone_thinning_only_if_it_fades(bool fades)
    {
        StagedFigure staged = null!;
        var body = new Material { BaseColor = new Color(1f, 1f, 1f, 0.45f) };
        var run = TestRun.Of(("Stage", scene =>
        {
            var root = scene.CreateObject("Figure");
            // The figure waits inactive, so Play has to bring it on.
            root.SetActive(false);
            root.AddComponent<MeshRenderer>().Material = body;
            staged = root.AddComponent<StagedFigure>();
            staged.walk = new StagedFigure.Walk(Vector3.Zero, new Vector3(0f, 0f, 10f), StandFor: 1f, FadesOut: fades);
            staged.body = body;
        }));
        staged.Play();
        run.RunFor(0.9f);
        Assert.True(staged.Owner.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, staged.Node.Position);

        run.RunFor(7f);
        // Of the 7.9 s so far it stood for 1 s, so 8 to 10 m walked in 6.9 s is a pace of about
        // 1.2 to 1.4 m/s.
        Assert.InRange(staged.Node.Position.Z, 8f, 9.99f);
        Assert.Equal(fades, body.BaseColor.A < 0.45f);

        run.RunFor(3f);
        Assert.False(staged.Owner.ActiveInHierarchy);
        // The fade changes the material itself, so its alpha must be put back at the end.
        Assert.Equal(0.45f, body.BaseColor.A);
        Assert.Null(staged.Owner.GetComponent<Collider>());
    }
}
