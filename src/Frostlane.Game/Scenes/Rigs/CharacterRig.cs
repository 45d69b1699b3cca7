using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Art.Models;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Npc;

namespace Frostlane.Game.Scenes.Rigs;

/// <summary>
/// A character who thinks for itself, as a scene holds it: its figure dressed for its side with a
/// pistol in hand, the clips its mind plays, its navigation agent, body, health and weapon, its
/// voice and footsteps. Built hidden; the scene sets its post, route or orders and shows it, or
/// keeps it hidden as a spawn pad's template.
/// </summary>
public sealed class CharacterRig
{
    /// <summary>Characters sit on this layer, one of those a character's sight cast tests.</summary>
    public const int CharacterLayer = 13;

    private const float BodyRadius = 0.3f;
    private const float StoppingDistance = 0.3f;
    // Eyes a little below the crown.
    private const float EyesBelowCrown = 0.12f;
    private const float WalkSpeed = 1.4f;
    private const float RunSpeed = 4.2f;
    // Seconds between footfalls at each pace, matching the figure's gait cycles (two steps each).
    private const float WalkStep = 0.55f;
    private const float RunStep = 0.35f;
    // Voices and shots carry further than footsteps.
    private const float ShotHeardWithin = 40f;
    private const float TracerWidth = 0.025f;

    private static readonly Color Gunmetal = Color.FromHex("#2a2c30");
    private static readonly Color Muzzle = new(1f, 0.85f, 0.45f);

    private CharacterRig() { }

    public SceneObject Root { get; private init; } = null!;
    public AI Mind { get; private init; } = null!;
    public CharacterHealth Health { get; private init; } = null!;
    public AttackDriver Weapon { get; private init; } = null!;

    /// <param name="faction">1 the player's side (a neighbour who takes orders), 2 and 3 the two gangs.</param>
    public static CharacterRig Build(Scene scene, string name, int faction, NpcRoster roster)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var look = CharacterLooks.ForFaction(faction);
        var root = CharacterKit.Root(scene, name);
        root.Layer = CharacterLayer;
        var figure = HumanFigure.Build(scene, "Figure", look);
        figure.SetParent(root, keepWorldPose: false);
        var clips = figure.AddComponent<ClipPlayer>();
        foreach (var clip in CharacterClips.All) clips.AddClip(clip);
        if (figure.FindChild(HumanJoints.RightHand) is { } hand)
            Part(scene, "Pistol", hand, new Vector3(0.05f, 0.09f, 0.2f), Gunmetal, new Vector3(0f, -0.06f, 0.07f));

        CharacterKit.Agent(root, RunSpeed, StoppingDistance, BodyRadius);
        CharacterKit.Body(root, BodyRadius, look.Height);
        var health = root.AddComponent<CharacterHealth>();
        health.roster = roster;

        var sounds = SceneKit.Sounds;
        var weapon = root.AddComponent<AttackDriver>();
        weapon.shotClip = sounds.Get(GameSounds.GunShot);
        weapon.audioChannel = root.AddComponent<AudioChannel>();
        weapon.audioChannel.SpatialBlend = 1f;
        weapon.audioChannel.MaxDistance = ShotHeardWithin;
        weapon.tracer = Tracer(scene, root);

        var mind = root.AddComponent<AI>();
        mind.factionNum = faction;
        mind.objectWithAnims = figure.Node;
        mind.eyeHeight = look.Height - EyesBelowCrown;
        mind.walkSpeed = WalkSpeed;
        mind.runSpeed = RunSpeed;
        mind.walkStepTime = WalkStep;
        mind.runStepTime = RunStep;
        mind.footSteps = [sounds.Get(GameSounds.Footstep)];
        mind.drawDebugGizmos = true;
        if (faction == 1)
        {
            mind.followOnUse = true;
            mind.stayFx1 = sounds.Get(GameSounds.NeighbourStay1);
            mind.stayFx2 = sounds.Get(GameSounds.NeighbourStay2);
            mind.followFx1 = sounds.Get(GameSounds.NeighbourFollow1);
            mind.followFx2 = sounds.Get(GameSounds.NeighbourFollow2);
            mind.jokeFx = sounds.Get(GameSounds.NeighbourJoke);
        }
        else
        {
            mind.tauntSnds = [sounds.Get(GameSounds.ProwlerTaunt1), sounds.Get(GameSounds.ProwlerTaunt2)];
            mind.alertSnds = [sounds.Get(GameSounds.ProwlerAlert1), sounds.Get(GameSounds.ProwlerAlert2)];
        }
        return new CharacterRig { Root = root, Mind = mind, Health = health, Weapon = weapon };
    }

    /// <summary>Stands the character at <paramref name="position"/> facing <paramref name="heading"/> degrees and lets it loose.</summary>
    public CharacterRig PlaceAt(Vector3 position, float heading)
    {
        Root.Node.SetPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        Root.SetActive(true);
        return this;
    }

    // A glowing bar a metre long along its forward; the weapon stretches it along each shot.
    private static SceneObject Tracer(Scene scene, SceneObject root)
    {
        var tracer = scene.CreateObject("Tracer", root);
        var renderer = tracer.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(TracerWidth, TracerWidth, 1f));
        renderer.Material = new Material { BaseColor = Muzzle, Emissive = Muzzle };
        tracer.SetActive(false);
        return tracer;
    }

    private static void Part(Scene scene, string name, SceneObject parent, Vector3 size, Color color, Vector3 at)
    {
        var part = scene.CreateObject(name, parent);
        part.Node.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        renderer.Material = new Material { BaseColor = color };
    }
}
