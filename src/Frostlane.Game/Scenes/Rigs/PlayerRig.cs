using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Framework.Weapons;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Cameras;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Rigs;

/// <summary>
/// The player as a scene holds it: the player object with its motor, controller, input and sights;
/// the camera rig (look controller, main camera with the camera control, weapon rig with the torch
/// and the pistol); and the visible body. <see cref="Build"/> puts one in a scene and wires it.
/// </summary>
public sealed class PlayerRig
{
    // The beam fades from a bright middle to its rim; at 60° and 4 its useful light ended a few
    // metres down the road, so it is a little wider and stronger to reach a figure at 10 m.
    private const float TorchIntensity = 4.5f, TorchSpread = 72f;

    // Where the items sit in front of the eyes, and the shoulder of the orbit view.
    private static readonly Vector3 ItemAt = new(0.22f, -0.24f, 0.45f);
    private static readonly Vector2 Shoulder = new(-0.45f, 0.25f);
    // The lens: a near plane close enough for the items in hand; the field of view is the player's setting.
    private const float NearPlane = 0.05f;
    private static readonly Color TorchBeam = new(1f, 0.93f, 0.8f);
    // The beam points this many degrees below the view, onto the ground ahead.
    private const float TorchDip = 18f;
    private static readonly Color Sleeve = Color.FromHex("#3b4656");
    private static readonly Color Skin = Color.FromHex("#d7a98a");
    private static readonly Color Metal = Color.FromHex("#2a2c30");
    private static readonly Color TorchBody = Color.FromHex("#b5332e");

    private PlayerRig() { }

    public SceneObject Player { get; private init; } = null!;
    public PlayerMotor Motor { get; private init; } = null!;
    public PlayerController Controller { get; private init; } = null!;
    public InputState Input { get; private init; } = null!;
    public SightsController Sights { get; private init; } = null!;
    public LookController Look { get; private init; } = null!;
    public CameraControl Camera { get; private init; } = null!;
    public WeaponSway Sway { get; private init; } = null!;
    public PlayerArsenal Arsenal { get; private init; } = null!;
    public HeldWeapon Torch { get; private init; } = null!;
    public HeldWeapon Pistol { get; private init; } = null!;
    public BodyModel Body { get; private init; } = null!;

    /// <summary>The object the torch's light goes on; shown while the torch is on.</summary>
    public SceneObject TorchLight => Torch.torchLight!;

    // A shop weapon is built life-size; in hand it is drawn smaller so it sits in the corner of the view like the pistol.
    private const float CarriedScale = 0.55f;

    /// <summary>
    /// Builds the rig with the player's eyes at <paramref name="eyes"/>, facing <paramref name="heading"/> degrees.
    /// The second slot holds <paramref name="carriedModel"/> when given (the weapon chosen in the shop), else a pistol.
    /// </summary>
    public static PlayerRig Build(Scene scene, Vector3 eyes, float heading = 0f, AudioClip? shotClip = null, AudioClip? torchClick = null, Mesh? carriedModel = null)
    {
        var player = scene.CreateObject("Player");
        player.Tag = PlayerMotor.PlayerTag;
        player.Layer = PlayerMotor.PlayerLayer;
        player.Node.SetPositionAndRotation(eyes, Rotations.FromEuler(0f, heading, 0f));
        player.AddComponent<CharacterBody>();
        var input = player.AddComponent<InputState>();

        var leanPoint = scene.CreateObject("LeanPoint", player);
        leanPoint.Layer = PlayerMotor.PlayerLayer;
        var leanCollider = leanPoint.AddComponent<CapsuleCollider>();
        leanCollider.Radius = 0.2f;
        leanCollider.Height = 0.6f;

        var body = scene.CreateObject("Body", player);
        var figure = HumanFigure.Build(scene, "Figure", FigureLook.Adult);
        figure.SetParent(body, keepWorldPose: false);
        var handItem = Part(scene, "HandItem", figure.FindChild(HumanJoints.RightHand) ?? figure, Primitives.Box(new Vector3(0.05f, 0.1f, 0.22f)), Metal, new Vector3(0f, -0.06f, 0.08f));

        var cameraRig = scene.CreateObject("CameraRig");
        cameraRig.Node.SetPositionAndRotation(eyes, player.Node.Rotation);
        var look = cameraRig.AddComponent<LookController>();
        look.inputState = input;
        look.yaw = heading;
        var mainCamera = scene.CreateObject("MainCamera", cameraRig);
        mainCamera.Tag = Engine.Rendering.Camera.MainCameraTag;
        var lens = mainCamera.AddComponent<Engine.Rendering.Camera>();
        lens.FieldOfView = SettingsList.DefaultFieldOfView;
        lens.NearPlane = NearPlane;
        mainCamera.AddComponent<AudioListener>();
        BrightnessPass.AddTo(mainCamera);
        var weaponRig = scene.CreateObject("WeaponRig", mainCamera);
        var sway = weaponRig.AddComponent<WeaponSway>();
        var hands = scene.CreateObject("Hands", weaponRig);
        var clearance = hands.AddComponent<HandsClearance>();
        clearance.player = player;
        clearance.eyes = mainCamera.Node;
        clearance.mask = LayerMask.Default.Without(PlayerMotor.PlayerLayer);
        var arms = Part(scene, "Arms", hands, Primitives.Box(new Vector3(0.09f, 0.09f, 0.4f)), Sleeve, ItemAt + new Vector3(0.03f, -0.05f, -0.22f));
        Part(scene, "Hand", arms, Primitives.Box(new Vector3(0.08f, 0.1f, 0.1f)), Skin, new Vector3(0f, 0.01f, 0.22f));
        var arsenalObject = scene.CreateObject("Arsenal", hands);
        var arsenal = arsenalObject.AddComponent<PlayerArsenal>();
        var audio = arsenalObject.AddComponent<AudioChannel>();

        var torch = Item(scene, arsenalObject, "Torch", WeaponKind.Torch, audio);
        Part(scene, "TorchModel", torch.Owner, Primitives.Cylinder(0.03f, 0.22f), TorchBody, ItemAt, Rotations.FromEuler(90f, 0f, 0f));
        var torchLight = scene.CreateObject("TorchLight", torch.Owner);
        torchLight.Node.LocalPosition = ItemAt + new Vector3(0f, 0f, 0.12f);
        torchLight.Node.LocalRotation = Rotations.FromEuler(TorchDip, 0f, 0f);
        var beam = torchLight.AddComponent<Light>();
        beam.Kind = LightKind.Spot;
        beam.Color = TorchBeam;
        beam.Intensity = TorchIntensity;
        beam.Range = 25f;
        beam.SpotAngle = TorchSpread;
        beam.CastsShadows = true;
        torch.torchLight = torchLight;
        torch.switchClip = torchClick;

        var pistol = Item(scene, arsenalObject, "Pistol", WeaponKind.Firearm, audio);
        if (carriedModel is not null) Part(scene, carriedModel.Name, pistol.Owner, carriedModel, Color.White, ItemAt).Node.LocalScale = new Vector3(CarriedScale);
        else
        {
            Part(scene, "Slide", pistol.Owner, Primitives.Box(new Vector3(0.045f, 0.06f, 0.22f)), Metal, ItemAt + new Vector3(0f, 0.03f, 0.02f));
            Part(scene, "Grip", pistol.Owner, Primitives.Box(new Vector3(0.04f, 0.12f, 0.06f)), Metal, ItemAt + new Vector3(0f, -0.04f, -0.06f), Rotations.FromEuler(-15f, 0f, 0f));
        }
        pistol.shotClip = shotClip;

        var motor = player.AddComponent<PlayerMotor>();
        motor.lookController = look;
        motor.leanPoint = leanPoint;
        motor.leanCollider = leanCollider;
        motor.bodyObject = body;

        var controller = player.AddComponent<PlayerController>();
        controller.aimNode = mainCamera.Node;
        controller.weaponObject = weaponRig;
        controller.arsenal = arsenal;

        var sights = player.AddComponent<SightsController>();
        sights.weaponRig = weaponRig;
        sights.lookController = look;
        sights.playerController = controller;

        sway.lookController = look;
        sway.playerMotor = motor;
        arsenal.inputState = input;
        arsenal.lookController = look;
        arsenal.playerObject = player;
        arsenal.aimNode = mainCamera.Node;

        var bodyModel = body.AddComponent<BodyModel>();
        bodyModel.lookController = look;
        bodyModel.playerMotor = motor;
        var gaits = figure.AddComponent<ClipPlayer>();
        gaits.AddClip(HumanClips.Idle);
        gaits.AddClip(HumanClips.Walk);
        gaits.AddClip(HumanClips.Run);
        bodyModel.bodyAnimation = gaits;
        bodyModel.idleClip = HumanClips.Idle.Name;
        bodyModel.walkClip = HumanClips.Walk.Name;
        bodyModel.runClip = HumanClips.Run.Name;
        bodyModel.firstPersonMesh = new BodyMesh(weaponRig);
        bodyModel.shadowMesh = new BodyMesh(figure);
        bodyModel.weaponShadowMesh = new BodyMesh(handItem);

        var camera = mainCamera.AddComponent<CameraControl>();
        camera.playerObj = player;
        camera.offset = Shoulder;
        camera.clipMask = LayerMask.Default.Without(PlayerMotor.PlayerLayer);
        var bob = player.AddComponent<HeadBob>();
        bob.playerMotor = motor;
        bob.view = camera;
        var settings = player.AddComponent<PlayerSettings>();
        settings.input = input;
        settings.lens = lens;
        settings.headBob = bob;
        settings.camera = camera;

        return new PlayerRig
        {
            Player = player, Motor = motor, Controller = controller, Input = input, Sights = sights, Look = look,
            Camera = camera, Sway = sway, Arsenal = arsenal, Torch = torch, Pistol = pistol, Body = bodyModel,
        };
    }

    private static HeldWeapon Item(Scene scene, SceneObject arsenal, string name, WeaponKind kind, AudioChannel audio)
    {
        var weapon = scene.CreateObject(name, arsenal).AddComponent<HeldWeapon>();
        weapon.kind = kind;
        weapon.audioChannel = audio;
        return weapon;
    }

    private static SceneObject Part(Scene scene, string name, SceneObject parent, Mesh mesh, Color color, Vector3 at, Quaternion? rotation = null)
    {
        var part = scene.CreateObject(name, parent);
        part.Node.LocalPosition = at;
        part.Node.LocalRotation = rotation ?? Quaternion.Identity;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { BaseColor = color };
        return part;
    }
}
