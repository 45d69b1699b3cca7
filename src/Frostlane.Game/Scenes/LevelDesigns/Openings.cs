using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Level;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// The things the open button opens, and the ice-cream shop's door. An openable object is tagged
/// for the player's trigger rules and carries, off, the controller that plays its opening and the
/// sound it makes; its volume lies on the side the player comes from. The garage and the
/// jewellery store stay in every level, so their volumes start off and a level arms its own.
/// </summary>
internal sealed class Openings(Scene scene, PropMeshes props, AudioClip? doorSound, AudioClip? fearSound)
{
    private const float GarageSwingSeconds = 1.5f;
    // The garage door swings up and over, into the garage.
    private const float GarageOpenPitch = 90f;
    private static readonly Vector3 GarageVolumeCentre = new(0f, -1.1f, 1.6f);
    private static readonly Vector3 GarageVolumeSize = new(3.6f, 2.4f, 3f);
    // In front of a shop door, on the street side.
    private static readonly Vector3 ShopVolumeCentre = new(0f, 1f, 1.1f);
    private static readonly Vector3 ShopVolumeSize = new(2.6f, 2f, 2.2f);
    private static readonly Vector3 CageVolumeCentre = new(0f, 0.8f, 1.3f);
    private static readonly Vector3 CageVolumeSize = new(2f, 1.6f, 1.8f);
    private static readonly Vector3 VanVolumeCentre = new(0f, 1f, -PropMeshes.VanLength * 0.5f - 1.2f);
    private static readonly Vector3 VanVolumeSize = new(3f, 2f, 2.4f);
    private const string GarageDoorJoint = "Garage door";
    // A brass knob a little proud of the door's own, faintly lit so the torch's glint has something to lift.
    private const float KnobGlow = 0.3f, KnobSize = 0.045f, KnobProud = 0.05f;
    private static readonly Color KnobBrass = Color.FromHex("#d8b44a");

    /// <summary>What marks each openable object for the torch to catch: a door's handle, the cage's padlock.</summary>
    public List<SceneObject> Marks { get; } = new();

    // Slow away, quick through the middle, slow into place.
    private static readonly AnimationClip GarageUpAndOver = new("Up and over", GarageSwingSeconds, WrapMode.Once, [GarageDoorJoint],
        static (t, pose) => pose[0] = JointPose.Turned(Rotations.FromEuler(GarageOpenPitch * Numeric.SmoothStep(0f, GarageSwingSeconds, t), 0f, 0f)));

    private static readonly AnimationClip Shut = new("Shut", 1f, WrapMode.Loop, [DoorClips.Hinge], static (_, pose) => pose[0] = JointPose.Rest);

    private static readonly AnimationGraph Swing = new AnimationGraph().AddState(DoorClips.Swing.Name, DoorClips.Swing);
    private static readonly AnimationGraph GarageGraph = new AnimationGraph().AddState(GarageUpAndOver.Name, GarageUpAndOver);
    private static readonly AnimationGraph CageGraph = new AnimationGraph()
        .AddState(Shut.Name, Shut)
        .AddState(DoorClips.Swing.Name, DoorClips.Swing)
        .AddTransition(Shut.Name, DoorClips.Swing.Name, AnimationCondition.Trigger(ObjectGrabed.FreeTrigger));

    /// <summary>The garage's door under a lock that swings it up; returns the lock's volume, off.</summary>
    public Collider Garage(SceneObject garageDoor)
    {
        var opener = scene.CreateObject("Garage lock");
        opener.Node.SetPositionAndRotation(garageDoor.Node.Position, garageDoor.Node.Rotation);
        garageDoor.SetParent(opener);
        garageDoor.Name = GarageDoorJoint;
        return Openable(opener, GarageGraph, GarageVolumeCentre, GarageVolumeSize, armed: false);
    }

    /// <summary>The jewellery store's door, swung by its own opening; returns its volume, off.</summary>
    public Collider JewelleryStore(SceneObject door)
    {
        Handle(door);
        return Openable(door, Swing, ShopVolumeCentre, ShopVolumeSize, armed: false);
    }

    /// <summary>The ice-cream shop's door, which lets anyone in once the shop may open.</summary>
    public OpenIceCreamDoor IceCreamShop(SceneObject door)
    {
        var leaves = door.AddComponent<AnimationController>();
        leaves.Graph = Swing;
        leaves.Enabled = false;
        Volume(door, ShopVolumeCentre, ShopVolumeSize);
        var shop = door.AddComponent<OpenIceCreamDoor>();
        shop.isIceCreamDoor = true;
        shop.doorAnimation.Add(leaves);
        return shop;
    }

    /// <summary>
    /// A cage with a child inside and its door toward +Z: freeing lets the door swing and takes off
    /// the padlock, which is the cage's last child. A level object, hidden.
    /// </summary>
    public SceneObject Cage(Vector3 floor, float heading)
    {
        var cage = Hidden("Cage", floor, heading);
        Openable(cage, CageGraph, CageVolumeCentre, CageVolumeSize, armed: true, fearSound);
        // Shut, with a frightened heartbeat, until freed: the freeing fires the controller's trigger and stops the sound.
        cage.GetComponent<AnimationController>()!.Enabled = true;
        var sound = cage.GetComponent<AudioChannel>()!;
        sound.Enabled = true;
        sound.Loop = true;
        Draw(scene.CreateObject("Bars", cage), props.CageFrame);
        float half = PropMeshes.CageSize * 0.5f;
        foreach (var (centre, size) in (ReadOnlySpan<(Vector3, Vector3)>)[
            (new(0f, PropMeshes.CageHeight * 0.5f, -half), new(PropMeshes.CageSize, PropMeshes.CageHeight, 0.05f)),
            (new(-half, PropMeshes.CageHeight * 0.5f, 0f), new(0.05f, PropMeshes.CageHeight, PropMeshes.CageSize)),
            (new(half, PropMeshes.CageHeight * 0.5f, 0f), new(0.05f, PropMeshes.CageHeight, PropMeshes.CageSize))])
        {
            var bars = cage.AddComponent<BoxCollider>();
            bars.Center = centre;
            bars.Size = size;
        }
        var hinge = scene.CreateObject(DoorClips.Hinge, cage);
        hinge.Node.LocalPosition = new Vector3(-half, 0f, half);
        Draw(scene.CreateObject("Door", hinge), props.CageDoor);
        var child = HumanFigure.Build(scene, "Mia", FigureLook.Child);
        child.SetParent(cage, keepWorldPose: false);
        var padlock = scene.CreateObject("Padlock", cage);
        padlock.Node.LocalPosition = new Vector3(half - 0.1f, PropMeshes.CageHeight * 0.5f, half + 0.04f);
        Draw(padlock, props.Padlock);
        padlock.GetComponent<MeshRenderer>()!.Material = new Material { Emissive = new Color(KnobGlow, KnobGlow, KnobGlow) };
        Marks.Add(padlock);
        return cage;
    }

    /// <summary>The ice-cream van with its back door toward -Z, opened from behind. A level object, hidden.</summary>
    public SceneObject Van(Vector3 floor, float heading)
    {
        var van = Hidden("Ice-cream van", floor, heading);
        Draw(van, props.Van);
        var body = van.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, PropMeshes.VanHeight * 0.5f, 0f);
        body.Size = new Vector3(PropMeshes.VanWidth, PropMeshes.VanHeight, PropMeshes.VanLength);
        var door = DoorModel.Build(scene, "Back door", Color.FromHex("#d9d4ca"));
        door.SetParent(van, keepWorldPose: false);
        door.Node.LocalPosition = new Vector3(0.2f, 0.3f, -PropMeshes.VanLength * 0.5f - 0.02f);
        door.Node.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        Handle(door);
        Openable(van, Swing, VanVolumeCentre, VanVolumeSize, armed: true);
        return van;
    }

    private Collider Openable(SceneObject target, AnimationGraph opening, Vector3 volumeCentre, Vector3 volumeSize, bool armed, AudioClip? sound = null)
    {
        target.Tag = PlayerManager.OpenAbleObjectTag;
        var controller = target.AddComponent<AnimationController>();
        controller.Graph = opening;
        controller.Enabled = false;
        var audio = target.AddComponent<AudioChannel>();
        audio.Clip = sound ?? doorSound;
        audio.PlayOnAwake = true;
        audio.SpatialBlend = 1f;
        audio.Enabled = false;
        var volume = Volume(target, volumeCentre, volumeSize);
        volume.Enabled = armed;
        return volume;
    }

    /// <summary>A glinting knob on the street side of a door built by the door model, on its leaf so it swings with it.</summary>
    private void Handle(SceneObject door)
    {
        var leaf = door.FindChild(DoorModel.Hinge)?.FindChild(DoorModel.Leaf) ?? door;
        var knob = scene.CreateObject("Handle", leaf);
        knob.Node.LocalPosition = new Vector3(DoorMesh.Width - DoorMesh.KnobInset, DoorMesh.KnobHeight, DoorMesh.Thickness * 0.5f + KnobProud);
        knob.Node.LocalScale = new Vector3(KnobSize);
        var renderer = knob.AddComponent<MeshRenderer>();
        renderer.Mesh = props.Knob;
        renderer.Material = new Material { BaseColor = KnobBrass, Emissive = KnobBrass.MultiplyRgb(KnobGlow) };
        Marks.Add(knob);
    }

    private static BoxCollider Volume(SceneObject target, Vector3 centre, Vector3 size)
    {
        var volume = target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = centre;
        volume.Size = size;
        return volume;
    }

    private SceneObject Hidden(string name, Vector3 floor, float heading)
    {
        var o = scene.CreateObject(name);
        o.Node.SetPositionAndRotation(floor, Rotations.FromEuler(0f, heading, 0f));
        o.SetActive(false);
        return o;
    }

    private static void Draw(SceneObject o, Mesh mesh)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
    }
}
