/*
 * Builds a complete player for the framework's tests and returns its parts, so that tests can read
 * and change them. Build makes two separate trees at the same eye position: the player with its
 * lean point and body, and the look rig with the eyes, weapon rig, arsenal and items nested below.
 * Neither tree is a child of the other, so the components reach across through the references set
 * here. Objects come first and many links later, because some parts need others that are created
 * after them.
 */
using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Framework.Weapons;

namespace Frostlane.Framework.Tests;

/// <summary>
/// The framework's player parts wired as a game would wire them, without a game's looks: the
/// player object with its motor, controller, input and sights; a look rig whose eyes take the
/// head bob; a weapon rig with a torch and a pistol.
/// </summary>
internal sealed class TestRig
{
    /// <summary>The eyes: they keep what the head bob last gave them.</summary>
    public sealed class BobbedView : Behaviour, IHeadBobView
    {
        public Vector3 Angles { get; private set; }
        public float Side { get; private set; }
        public float Up { get; private set; }

        /// <summary>
        /// Only stores the values and leaves the node alone, so the bob does not disturb aiming,
        /// which uses this node.
        /// </summary>
        public void ApplyHeadBob(Vector3 angles, float side, float up) => (Angles, Side, Up) = (angles, side, up);
    }

    private TestRig() { }

    public SceneObject Player { get; private init; } = null!;
    public PlayerMotor Motor { get; private init; } = null!;
    public PlayerController Controller { get; private init; } = null!;
    public InputState Input { get; private init; } = null!;
    public SightsController Sights { get; private init; } = null!;
    public LookController Look { get; private init; } = null!;
    public BobbedView View { get; private init; } = null!;
    public WeaponSway Sway { get; private init; } = null!;
    public PlayerArsenal Arsenal { get; private init; } = null!;
    public HeldWeapon Torch { get; private init; } = null!;
    public HeldWeapon Pistol { get; private init; } = null!;
    /// <summary>
    /// Build gives a light to the torch only; the pistol has none.
    /// </summary>
    public SceneObject TorchLight => Torch.torchLight!;

    public static TestRig Build(Scene scene, Vector3 eyes)
    {
        var player = scene.CreateObject("Player");
        player.Tag = PlayerMotor.PlayerTag;
        player.Layer = PlayerMotor.PlayerLayer;
        // The player's origin is at eye height, so tests read its Y as the height of the eyes.
        player.Node.Position = eyes;
        player.AddComponent<CharacterBody>();
        // Added this early because the look controller, and later the arsenal, need a reference to
        // it.
        var input = player.AddComponent<InputState>();
        // A child of the player, so that it travels along while the motor shifts it sideways for a
        // lean.
        var leanPoint = scene.CreateObject("LeanPoint", player);
        var leanCollider = leanPoint.AddComponent<CapsuleCollider>();
        leanCollider.Radius = 0.2f;
        leanCollider.Height = 0.6f;

        var lookRig = scene.CreateObject("LookRig");
        lookRig.Node.Position = eyes;
        var look = lookRig.AddComponent<LookController>();
        look.inputState = input;
        // The eyes hang under the look rig and the weapons under the eyes, so turning the look
        // turns all of them.
        var view = scene.CreateObject("Eyes", lookRig).AddComponent<BobbedView>();
        var weaponRig = scene.CreateObject("WeaponRig", view.Owner);
        var sway = weaponRig.AddComponent<WeaponSway>();
        var arsenalObject = scene.CreateObject("Arsenal", weaponRig);
        var arsenal = arsenalObject.AddComponent<PlayerArsenal>();
        // Both items share this one channel. It sits on the arsenal and not on an item, so putting
        // an item away does not switch it off.
        var audio = arsenalObject.AddComponent<AudioChannel>();
        var torch = Item(scene, arsenalObject, "Torch", WeaponKind.Torch, audio);
        // As a child of the torch, the light goes dark with it when the torch is put away,
        // whatever its own switch says.
        torch.torchLight = scene.CreateObject("TorchLight", torch.Owner);
        var pistol = Item(scene, arsenalObject, "Pistol", WeaponKind.Firearm, audio);

        var motor = player.AddComponent<PlayerMotor>();
        motor.lookController = look;
        motor.leanPoint = leanPoint;
        motor.leanCollider = leanCollider;
        motor.bodyObject = scene.CreateObject("Body", player);
        var controller = player.AddComponent<PlayerController>();
        // The controller and the arsenal both aim from the eyes, so the prompt and the shots
        // follow the same line of view.
        controller.aimNode = view.Node;
        controller.weaponObject = weaponRig;
        controller.arsenal = arsenal;
        var sights = player.AddComponent<SightsController>();
        sights.weaponRig = weaponRig;
        sights.lookController = look;
        sights.playerController = controller;
        // Set here and not where the sway is created, because the motor did not exist yet at that
        // point.
        sway.lookController = look;
        sway.playerMotor = motor;
        arsenal.inputState = input;
        arsenal.lookController = look;
        arsenal.playerObject = player;
        arsenal.aimNode = view.Node;
        var bob = player.AddComponent<HeadBob>();
        bob.playerMotor = motor;
        bob.view = view;

        return new TestRig
        {
            Player = player, Motor = motor, Controller = controller, Input = input, Sights = sights, Look = look,
            View = view, Sway = sway, Arsenal = arsenal, Torch = torch, Pistol = pistol,
        };
    }

    /// <summary>
    /// Sets up what the torch and the pistol have in common; the light is left for Build to add.
    /// </summary>
    private static HeldWeapon Item(Scene scene, SceneObject arsenal, string name, WeaponKind kind, AudioChannel audio)
    {
        var weapon = scene.CreateObject(name, arsenal).AddComponent<HeldWeapon>();
        weapon.kind = kind;
        weapon.audioChannel = audio;
        return weapon;
    }
}
