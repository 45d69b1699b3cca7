using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Captions;
using Frostlane.Game.Fear;
using Frostlane.Game.Scenes.FlowScenes;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// His van parked where a moment wants it, solid, its side door shut until the moment rolls it
/// open. Nothing to open or hide in: it is only there to be seen.
/// </summary>
internal static class StagedVan
{
    // The door rolls back towards the van's rear, just clear of its doorway.
    private static readonly Vector3 DoorTravel = new(0f, 0f, -1.05f);
    // The slide is heard clearly within the first distance and gone beyond the second.
    private const float HeardFullWithin = 4f;
    private const float HeardGoneBeyond = 40f;

    public static SlidingDoor Build(Scene scene, PropMeshes props, SceneObject parent, LevelPlan.Spot at)
    {
        var van = scene.CreateObject("Parked ice-cream van", parent);
        van.Node.SetPositionAndRotation(at.At, Rotations.FromEuler(0f, at.Heading, 0f));
        Draw(van, props.Van);
        var body = van.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, PropMeshes.VanHeight * 0.5f, 0f);
        body.Size = new Vector3(PropMeshes.VanWidth, PropMeshes.VanHeight, PropMeshes.VanLength);
        Draw(scene.CreateObject("Doorway", van), props.VanDoorway);

        var door = scene.CreateObject("Side door", van);
        door.Node.LocalPosition = PropMeshes.VanSideDoorAt;
        Draw(door, props.VanSideDoor);
        var sound = door.AddComponent<AudioChannel>();
        sound.Clip = SceneKit.Sounds.Get(GameSounds.VanDoorSlide);
        sound.SpatialBlend = 1f;
        sound.MinDistance = HeardFullWithin;
        sound.MaxDistance = HeardGoneBeyond;
        var caption = door.AddComponent<CaptionedChannel>();
        caption.channel = sound;
        caption.text = SoundCaptions.VanDoorSlides;
        var sliding = door.AddComponent<SlidingDoor>();
        sliding.travel = DoorTravel;
        sliding.sound = sound;
        return sliding;
    }

    private static void Draw(SceneObject o, Mesh mesh)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
    }
}
