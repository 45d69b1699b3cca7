using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Fear;
using Frostlane.Game.Hiding;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Puts a level's hiding places in the scene, hidden until the level shows them: the model with a
/// body nothing walks through, its outline for the torch to find (the scene gives it the torch),
/// the eyes inside and the mouth in front.
/// </summary>
internal sealed class HidingPlaceBuilder(Scene scene)
{
    // The outline is barely there: enough to catch the eye in the beam, never to light anything.
    private static readonly Color OutlineGlow = new(0.16f, 0.22f, 0.28f);
    // Just proud of the model, so the edges are not lost inside its faces.
    private const float OutlineMargin = 0.04f;

    private readonly HidingModels _models = new();

    /// <summary>Every hiding place built so far, of every level.</summary>
    public List<HidingPlace> Built { get; } = new();

    public SceneObject Build(Hide hide, SceneObject group)
    {
        var model = _models.For(hide.Kind);
        var o = scene.CreateObject("Hiding place: " + hide.Kind, group);
        o.Node.SetPositionAndRotation(hide.At.At, Rotations.FromEuler(0f, hide.At.Heading, 0f));
        o.SetActive(false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = model.Mesh;
        renderer.Material = new Material();
        var body = o.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, model.Size.Y * 0.5f, 0f);
        body.Size = model.Size;

        var outline = scene.CreateObject("Outline", o);
        var lines = outline.AddComponent<MeshRenderer>();
        lines.Mesh = HidingModels.Outline(model.Size + new Vector3(OutlineMargin * 2f));
        lines.Material = new Material { BaseColor = Color.Black, Emissive = OutlineGlow };
        outline.SetActive(false);
        o.AddComponent<BeamOutline>().outline = outline;

        var inside = scene.CreateObject("Inside", o);
        inside.Node.LocalPosition = model.Eyes;
        var mouth = scene.CreateObject("Mouth", o);
        mouth.Node.LocalPosition = model.Mouth;
        var place = o.AddComponent<HidingPlace>();
        place.kind = hide.Kind;
        place.inside = inside.Node;
        place.mouth = mouth.Node;
        Built.Add(place);
        return o;
    }
}
