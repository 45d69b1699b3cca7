using System.Numerics;
using Frostlane.Game.Art.Models;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Meshes;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Fear;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Engine.UI;
using Frostlane.Framework.Paths;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Play;
using Frostlane.Game.Villain;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Puts every level's things into the play scene, each hidden until its level's set-up shows it,
/// and writes the level records, start points and objectives that point at them. Things to
/// collect float at hand height and turn slowly; finish zones glow on the floor; arrows bob over
/// the way; traps are barbed wire that tears at the player and the battery.
/// </summary>
internal sealed class LevelBuilder
{
    // Eyes above the floor at a start point, and things to collect at hand height.
    private const float EyeHeight = 1.6f;
    private const float PickupHeight = 1.5f;
    // Big enough to aim at comfortably in the dark.
    private static readonly Vector3 PickupReach = new(0.6f, 0.7f, 0.6f);
    private const float PickupSpin = 40f;
    private const float PickupGlow = 0.6f;
    private static readonly Vector3 TrapSize = new(2f, 0.75f, 0.8f);
    private static readonly Vector3 GogglesVolume = new(2.5f, 2f, 2.5f);
    private const float GogglesHeight = 1f;
    // Where the open button stands, below the crosshair.
    private static readonly Vector2 GogglesButtonAt = new(0f, 220f);
    private static readonly Vector2 GogglesButtonSize = new(380f, 120f);
    // The police car's turning lights: a slow sweep that a player sees across the streets, never a strobe.
    private const float BeaconTurn = 150f;
    private const float BeaconIntensity = 5f, BeaconRange = 22f, BeaconCone = 40f, BeaconDip = 6f;
    private static readonly Color BeaconRed = new(1f, 0.15f, 0.12f);
    private static readonly Color BeaconBlue = new(0.2f, 0.4f, 1f);
    // A porch light's warmth over each place to reach: enough to pick out a door or a car at 20 m without lighting the street.
    private const float TargetLampHeight = 2.8f, TargetLampIntensity = 1.8f, TargetLampRange = 7f;
    private static readonly Color TargetLampColour = new(1f, 0.86f, 0.62f);
    // Over a place to reach, higher than a pickup's arrow, so it shows over a car or a fence from the street.
    private const float PlaceArrowHeight = 3.2f;
    // A level asking for one thing needs no counter.
    private const int CountedFrom = 2;

    private readonly Scene _scene;
    private readonly PropMeshes _props = new();
    private readonly Openings _openings;
    private readonly Collider _garageLock;
    private readonly Collider _jewelleryLock;
    private readonly SceneObject _openButton;
    private readonly SceneObject _hud;
    private readonly NpcRoster _roster;
    private readonly HidingPlaceBuilder _hidingPlaces;

    public LevelBuilder(Scene scene, NeighbourhoodPlaces places, PlayHud hud, AudioClip? doorSound, AudioClip? fearSound)
    {
        _scene = scene;
        _openings = new Openings(scene, _props, doorSound, fearSound);
        _openings.IceCreamShop(places.IceCreamShopDoor);
        _garageLock = _openings.Garage(places.GarageDoor);
        _jewelleryLock = _openings.JewelleryStore(places.JewelleryStoreDoor);
        _openButton = hud.OpenButton.Owner;
        _hud = hud.Hud;
        _roster = scene.CreateObject(NpcRoster.ManagerName).AddComponent<NpcRoster>();
        _hidingPlaces = new HidingPlaceBuilder(scene);
        var open = _openButton.AddComponent<ObjectGrabed>();
        hud.OpenButton.OnClick.Add(open.ItemPressed);
    }

    public LevelContent Build(IReadOnlyList<LevelPlan> plans)
    {
        var settings = new List<LevelSetting>();
        var starts = new List<Node>();
        var objectives = new List<string>();
        var nouns = new List<string?>();
        var hints = new List<string?>();
        var openLabels = new List<string>();
        SceneObject? revealed = null;
        // The words a level shows are put in the player's language as it is built.
        var strings = Strings.Of(_scene.World);
        foreach (var plan in plans)
        {
            var group = _scene.CreateObject("Level " + plan.Number);
            settings.Add(Record(plan, group));
            starts.Add(Marker("Start", group, plan.Start with { At = plan.Start.At + new Vector3(0f, EyeHeight, 0f) }).Node);
            // Found by their English words, so an objective reworded in English shows in English until translated.
            objectives.Add(strings.Find("objective: " + plan.Objective) ?? plan.Objective);
            hints.Add(plan.Hint is { } hint ? strings.Find("hint: " + hint) ?? hint : null);
            openLabels.Add(OpenLabel(plan.Opens));
            // Where any one pickup will do, there is nothing to count down.
            nouns.Add(plan.Pickups.Length >= CountedFrom && !plan.Rules.PickupIsKey ? Noun(strings, CounterNoun(plan.Pickups[0].Look)) : null);
            if (plan.RevealedFinish is { } finish) revealed = Revealed(finish, group);
        }
        return new LevelContent { Settings = settings, StartPoints = starts, Objectives = objectives, CounterNouns = nouns, Hints = hints, OpenLabels = openLabels, OpenMarks = _openings.Marks, RevealedOnCollection = revealed, HidingPlaces = _hidingPlaces.Built, Roster = _roster };
    }

    private static string Noun(StringTable strings, string english) => strings.Find("noun: " + english) ?? english;

    // The open button names what it opens, so a player knows the spot is the right one: its string's key.
    private static string OpenLabel(LevelPlan.Opening opens) => opens switch
    {
        LevelPlan.Opening.Garage => "play.open_garage",
        LevelPlan.Opening.Cage => "play.open_cage",
        LevelPlan.Opening.JewelleryStore => "play.open_store",
        LevelPlan.Opening.Van => "play.open_van",
        _ => "play.open",
    };

    private static string CounterNoun(PickupLook look) => look switch
    {
        PickupLook.Key => "keys",
        PickupLook.Cloth => "lost things",
        PickupLook.Fuse => "fuses",
        PickupLook.Photo => "photos",
        PickupLook.Cone => "cones",
        PickupLook.Bell => "bells",
        PickupLook.Page => "ledger pages",
        PickupLook.Tag => "name tags",
        _ => "things",
    };

    // Each dying lamp gets glass of its own, so darkening it leaves the other lamps lit.
    private SceneObject LampsGoingOut(SceneObject[] lamps, SceneObject group)
    {
        var holder = _scene.CreateObject("Lamps going out", group);
        holder.SetActive(false);
        var dying = holder.AddComponent<LampsGoingOut>();
        foreach (var lamp in lamps)
        {
            var glass = lamp.FindChild("Glass")!.GetComponent<MeshRenderer>()!;
            glass.Material = new Material { BaseColor = glass.Material.BaseColor, Emissive = glass.Material.Emissive };
            dying.lamps.Add((lamp.GetComponentInChildren<Light>()!, glass.Material));
        }
        return holder;
    }

    private LevelSetting Record(LevelPlan plan, SceneObject group)
    {
        var record = new LevelSetting { LevelTime = plan.Seconds, Rules = plan.Rules, OpenButton = _openButton, wayPoint = Path(plan.VillainPath, group) };
        foreach (var pickup in plan.Pickups) record.Objects.Add(Pickup(pickup, group));
        foreach (var zone in plan.Finishes) record.EnvironemtnObjects.Add(Escorted(Finish(zone, group), plan));
        var places = PlacesToReach(plan);
        foreach (var at in plan.Arrows.Length > 0 ? plan.Arrows : [.. places.Select(p => p + new Vector3(0f, PlaceArrowHeight, 0f))]) record.HelpingArrows.Add(Arrow(at, group));
        foreach (var at in places) record.EnvironemtnObjects.Add(TargetLamp(at, group));
        if (Opening(plan, group) is { } opening) record.EnvironemtnObjects.Add(opening);
        if (plan.Goggles is { } goggles) record.EnvironemtnObjects.Add(Goggles(goggles, group));
        if (plan.LampsGoingOut.Length > 0) record.EnvironemtnObjects.Add(LampsGoingOut(plan.LampsGoingOut, group));
        if (plan.Scripted is { } moment) record.EnvironemtnObjects.Add(Scripted(moment, group));
        if (plan.Companion is { } companion)
        {
            record.isAllieyPresent = true;
            record.AllieyPosition = Marker("Companion place", group, companion);
        }
        foreach (var character in plan.Characters) record.EnvironemtnObjects.Add(Character(character, group));
        foreach (var hide in plan.HidingPlaces) record.EnvironemtnObjects.Add(_hidingPlaces.Build(hide, group));
        foreach (var trap in plan.Traps)
        {
            record.isFightActivate = true;
            record.FightObjects.Add(Trap(group));
            record.FightObjectPosition.Add(Marker("Trap place", group, trap));
        }
        return record;
    }

    /// <summary>Where the level sends the player, on the floor: its finishes and what it opens.</summary>
    private Vector3[] PlacesToReach(LevelPlan plan)
    {
        var places = plan.Finishes.Select(f => f.At).ToList();
        if (plan.Opens switch
            {
                LevelPlan.Opening.Garage => _garageLock.Node.Position with { Y = 0f },
                LevelPlan.Opening.JewelleryStore => _jewelleryLock.Node.Position with { Y = 0f },
                LevelPlan.Opening.Cage or LevelPlan.Opening.Van => plan.OpensAt.At,
                _ => (Vector3?)null,
            } is { } opening) places.Add(opening);
        return [.. places];
    }

    /// <summary>A warm lamp over a place to reach, so it reads as somewhere from down the street.</summary>
    private SceneObject TargetLamp(Vector3 floor, SceneObject group)
    {
        var lamp = Hidden("Target lamp", group, floor + new Vector3(0f, TargetLampHeight, 0f));
        var light = lamp.AddComponent<Light>();
        light.Color = TargetLampColour;
        light.Intensity = TargetLampIntensity;
        light.Range = TargetLampRange;
        return lamp;
    }

    private SceneObject? Opening(LevelPlan plan, SceneObject group) => plan.Opens switch
    {
        LevelPlan.Opening.Garage => Arming("Garage lock armed", _garageLock, group),
        LevelPlan.Opening.JewelleryStore => Arming("Jewellery lock armed", _jewelleryLock, group),
        LevelPlan.Opening.Cage => InGroup(_openings.Cage(plan.OpensAt.At, plan.OpensAt.Heading), group),
        LevelPlan.Opening.Van => InGroup(_openings.Van(plan.OpensAt.At, plan.OpensAt.Heading), group),
        _ => null,
    };

    private SceneObject Scripted(Moment moment, SceneObject group)
    {
        var holder = Hidden("Scripted moment", group, moment.Near);
        var scripted = holder.AddComponent<ScriptedMoment>();
        scripted.momentName = moment.Name;
        scripted.near = moment.Near;
        scripted.within = moment.Within;
        scripted.beats.AddRange(moment.Beats);
        if (moment.Figure is { } staged) scripted.staged.Add(Staged(staged, holder));
        if (moment.SlidingVan is { } van) scripted.staged.Add(StagedVan.Build(_scene, _props, holder, van));
        return holder;
    }

    // Only a figure and its motions: nothing to bump into and nothing that notices the player.
    private StagedFigure Staged(Staged staged, SceneObject holder)
    {
        var root = Hidden("Staged figure", holder, staged.Walk.From);
        var figure = HumanFigure.Build(_scene, "Figure", staged.Look);
        figure.SetParent(root, keepWorldPose: false);
        var animator = figure.AddComponent<AnimationController>();
        animator.Graph = StagedFigure.Motions;
        var shown = root.AddComponent<StagedFigure>();
        shown.walk = staged.Walk;
        shown.animator = animator;
        shown.body = figure.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        return shown;
    }

    private SceneObject Arming(string name, Collider volume, SceneObject group)
    {
        var arming = Hidden(name, group, Vector3.Zero);
        arming.AddComponent<ArmedLock>().lockVolume = volume;
        return arming;
    }

    private SceneObject Path(Vector3[] round, SceneObject group)
    {
        var path = Hidden("Villain path", group, Vector3.Zero);
        path.AddComponent<WaypointPath>();
        for (int i = 0; i < round.Length; i++) _scene.CreateObject($"Waypoint {i + 1}", path).Node.Position = round[i];
        return path;
    }

    private SceneObject Pickup(Pickup pickup, SceneObject group)
    {
        var item = Hidden(pickup.Name, group, pickup.At + new Vector3(0f, PickupHeight, 0f));
        item.Tag = PlayerController.UsableTag;
        Draw(item, _props.Pickup(pickup.Look), glow: true);
        item.AddComponent<BoxCollider>().Size = PickupReach;
        item.AddComponent<KeyRotation>().rotationSpeed = PickupSpin;
        return item;
    }

    private SceneObject Finish(Zone zone, SceneObject group)
    {
        var finish = Hidden(zone.Name, group, zone.At);
        finish.Tag = PlayerManager.FinishTag;
        var volume = finish.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        volume.Size = zone.Size;
        if (zone.PoliceCar) PoliceCar(finish, zone.Heading);
        else Draw(_scene.CreateObject("Ring", finish), _props.FinishRing, glow: true);
        return finish;
    }

    /// <summary>A police car standing in its finish, its lights turning on the roof so it reads from far off.</summary>
    private void PoliceCar(SceneObject finish, float heading)
    {
        finish.Node.Rotation = Rotations.FromEuler(0f, heading, 0f);
        var car = _scene.CreateObject("Police car body", finish);
        Draw(car, _props.PoliceCar, glow: false);
        var body = car.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, CarMesh.RoofTop * 0.5f, 0f);
        body.Size = new Vector3(CarMesh.Width, CarMesh.RoofTop, CarMesh.Length);
        var bar = _scene.CreateObject("Light bar", finish);
        bar.Node.LocalPosition = new Vector3(0f, PropMeshes.LightBarHeight, 0f);
        Draw(bar, _props.LightBar, glow: true);
        bar.AddComponent<KeyRotation>().rotationSpeed = BeaconTurn;
        foreach (var (colour, yaw) in (ReadOnlySpan<(Color, float)>)[(BeaconRed, -90f), (BeaconBlue, 90f)])
        {
            var beam = _scene.CreateObject("Beacon", bar);
            beam.Node.LocalRotation = Rotations.FromEuler(BeaconDip, yaw, 0f);
            var light = beam.AddComponent<Light>();
            light.Kind = LightKind.Spot;
            light.Color = colour;
            light.Intensity = BeaconIntensity;
            light.Range = BeaconRange;
            light.SpotAngle = BeaconCone;
        }
    }

    /// <summary>On a level that brings the child somewhere, the finish counts only with her close by.</summary>
    private static SceneObject Escorted(SceneObject finish, LevelPlan plan)
    {
        if (!plan.Rules.FinishNeedsCompanion) return finish;
        var gate = finish.AddComponent<EscortGate>();
        gate.finish = finish.GetComponent<BoxCollider>()!;
        gate.childName = plan.CompanionName;
        return finish;
    }

    /// <summary>A finish inside a hidden group of its own, shown by the player handler once everything is collected.</summary>
    private SceneObject Revealed(Zone zone, SceneObject group)
    {
        var reveal = Hidden("Revealed on collection", group, Vector3.Zero);
        Finish(zone, reveal).SetActive(true);
        Arrow(zone.At + new Vector3(0f, 2.5f, 0f), reveal).SetActive(true);
        return reveal;
    }

    private SceneObject Arrow(Vector3 at, SceneObject group)
    {
        var arrow = Hidden("Guide arrow", group, at);
        Draw(arrow, _props.Arrow, glow: true);
        arrow.AddComponent<ArrowMomentScript>();
        return arrow;
    }

    private SceneObject Trap(SceneObject group)
    {
        var trap = Hidden("Barbed wire", group, Vector3.Zero);
        trap.Tag = PlayerMotor.HurtTag;
        Draw(trap, _props.Trap, glow: false);
        var wire = trap.AddComponent<BoxCollider>();
        wire.Center = new Vector3(0f, TrapSize.Y * 0.5f, 0f);
        wire.Size = TrapSize;
        return trap;
    }

    /// <summary>Goggles lying about: standing at them offers a button that puts them on, after which they are gone.</summary>
    private SceneObject Goggles(Vector3 at, SceneObject group)
    {
        var goggles = Hidden("Night-vision goggles", group, at + new Vector3(0f, GogglesHeight, 0f));
        Draw(goggles, _props.Goggles, glow: true);
        var volume = goggles.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = GogglesVolume;
        var button = Localised.On(HudKit.Button(_hud, "Goggles button", "Put on goggles", UiAnchors.Centre, GogglesButtonAt, GogglesButtonSize, "E"), "play.goggles");
        button.Owner.SetActive(false);
        var wear = button.Owner.AddComponent<ObjectGrabed>();
        button.OnClick.Add(wear.ItemPressed);
        button.OnClick.Add(() => goggles.SetActive(false));
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.button = button;
        shortcut.inputButton = GameInput.Use;
        goggles.AddComponent<ButtonZone>().button = button.Owner;
        return goggles;
    }

    /// <summary>A character at its post, hidden until its level shows it; with a route it patrols it, else it stands watch.</summary>
    private SceneObject Character(LevelPlan.Character character, SceneObject group)
    {
        var rig = CharacterRig.Build(_scene, character.Name, character.Faction, _roster);
        rig.Root.Node.SetPositionAndRotation(character.Post.At, Rotations.FromEuler(0f, character.Post.Heading, 0f));
        if (character.Route is { Length: > 0 } points)
        {
            var route = _scene.CreateObject(character.Name + " route", group).AddComponent<PatrolRoute>();
            foreach (var point in points) route.wayPoints.Add(Marker("Waypoint", route.Owner, new Spot(point)).Node);
            rig.Mind.patrolRoute = route;
        }
        else rig.Mind.standWatch = true;
        if (character.Health is { } health) rig.Health.maxHealth = rig.Health.health = health;
        if (character.Spread is { } spread) rig.Weapon.spread = spread;
        return InGroup(rig.Root, group);
    }

    private SceneObject Marker(string name, SceneObject group, Spot spot)
    {
        var marker = _scene.CreateObject(name, group);
        marker.Node.SetPositionAndRotation(spot.At, Rotations.FromEuler(0f, spot.Heading, 0f));
        return marker;
    }

    private SceneObject Hidden(string name, SceneObject group, Vector3 at)
    {
        var o = _scene.CreateObject(name, group);
        o.Node.Position = at;
        o.SetActive(false);
        return o;
    }

    private static SceneObject InGroup(SceneObject o, SceneObject group)
    {
        o.SetParent(group);
        return o;
    }

    private static void Draw(SceneObject o, Mesh mesh, bool glow)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = glow ? new Material { Emissive = new Color(PickupGlow, PickupGlow, PickupGlow) } : new Material();
    }
}
