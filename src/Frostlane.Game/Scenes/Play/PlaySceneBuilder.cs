using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Audio;
using Frostlane.Game.Fear;
using Frostlane.Game.Flow;
using Frostlane.Game.Languages;
using Frostlane.Game.Level;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// The play scene, reached as "GamePlay" and "Gameplay": the neighbourhood with every level's
/// things in it, the player, the villain in both his forms, the child companion, the HUD and its
/// screens, and the level's own components wired as a scene editor would wire them. Which level
/// it becomes is decided when it starts, from the game state.
/// </summary>
public static class PlaySceneBuilder
{
    // The level's name, under the pause button at the top left.
    private static readonly Vector2 BannerAt = new(PlayLook.Margin, 150f);
    private static readonly Vector2 BannerSize = new(500f, PlayLook.HeadingText * Text.LineHeightFactor);

    // The hoist's motor is heard across the site yard and from the alley; its cage lamp lights the platform and the frame above it.
    private const float HoistSoundNear = 4f, HoistSoundFar = 45f;
    private const float HoistLampHeight = 2.4f, HoistLampRange = 9f, HoistLampIntensity = 2f;

    // The shot of each shop weapon, by carousel index.
    private static readonly string[] WeaponShotNames = [GameSounds.ShotAk47, GameSounds.ShotM4, GameSounds.ShotSniper, GameSounds.ShotShotgun, GameSounds.ShotMp5];

    public static void Build(Scene scene) => Build(scene, LevelPlans.All);

    /// <summary>The play scene with the levels <paramref name="plans"/> places in its neighbourhood, in order from level 1.</summary>
    internal static void Build(Scene scene, Func<NeighbourhoodPlaces, IReadOnlyList<LevelPlan>> plans)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        // Made now rather than by the first sound of play (a level's first thunderclap), which it would stall.
        _ = Singleton<SoundManager>.Instance;
        var sounds = SceneKit.Sounds;
        var places = NeighbourhoodBuilder.Build(scene);
        var hud = PlayHud.Build(scene);

        int weapon = Weapons.Carried(scene.World.Preferences);
        var rig = PlayerRig.Build(scene, places.PlayerHome, shotClip: sounds.Get(WeaponShotNames[weapon]), torchClick: sounds.Get(GameSounds.TorchClick),
            carriedModel: WeaponMeshes.Build(weapon));
        var content = new LevelBuilder(scene, places, hud, sounds.Get(GameSounds.OpenDoor), sounds.Get(GameSounds.Heartbeat))
            .Build(plans(places));
        WirePlayer(rig, hud, content);
        var openPrompt = scene.CreateObject("Open prompt").AddComponent<OpenPrompt>();
        openPrompt.labels = content.OpenLabels;
        openPrompt.label = hud.OpenButton.Owner.GetComponentInChildren<Localised>(includeInactive: true)!;
        var counter = hud.Counter.Owner.AddComponent<CollectCounter>();
        counter.label = hud.Counter;
        counter.nouns = content.CounterNouns;

        var man = Villain(scene, ghost: false, rig, hud);
        var ghost = Villain(scene, ghost: true, rig, hud);
        var child = CompanionRig.Build(scene);
        child.Companion.target = rig.Player.Node;
        child.Companion.RunButton = hud.RunButton.Owner;

        var level = scene.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
        level.MyLevelSetting = content.Settings;
        level.Alliey = child.Root;
        level.icecreamMan = man;
        level.icecreamManGhost = ghost;
        Banner(hud);

        scene.CreateObject("Level loss").AddComponent<LevelLoss>();
        var timer = scene.CreateObject("Timer").AddComponent<TimerScript>();
        timer.BatteryImg = hud.Battery;
        timer.text = hud.Clock;
        timer.objectivePanel = hud.ObjectivePanel;
        ZombieHandlerScript[] villains = [man.GetComponent<ZombieHandlerScript>()!, ghost.GetComponent<ZombieHandlerScript>()!];
        PlayFear.Build(scene, rig, villains, timer, content.Settings);
        PlayHiding.Build(rig, hud, villains, content.HidingPlaces);
        // The handles and padlocks of what the levels open glint in the torch's beam, as the pickups do.
        var torch = rig.TorchLight.GetComponent<Light>();
        foreach (var mark in content.OpenMarks) mark.AddComponent<BeamGlint>().torch = torch;
        var lamps = scene.CreateObject("Street lamps").AddComponent<StreetLamps>();
        lamps.lamps = places.Lamps;
        lamps.atmosphere = places.Air;
        var broken = lamps.Owner.AddComponent<BrokenLamps>();
        broken.lamps = places.Lamps;
        broken.hangingPost = SceneryMeshes.Shared.HangingLampPost;
        broken.hangingGlass = SceneryMeshes.Shared.HangingLampGlass;
        PlayDread.Build(scene, rig, [man, ghost], places, lamps);
        PlayWinter.Build(scene, rig);
        var bindings = scene.CreateObject("Level bindings").AddComponent<LevelBindings>();
        bindings.level = level;
        bindings.timer = timer;

        var objective = hud.ObjectivePanel.AddComponent<ObjectiveHandler>();
        objective.ObjectiveDescriptions = content.Objectives;
        objective._text = hud.ObjectiveText;
        objective.OkButton = hud.OkButton.Owner;
        objective.pauseButton = hud.PauseButton.Owner;
        objective.buttonJump = hud.JumpButton.Owner;
        objective.buttonRun = hud.RunButton.Owner;
        objective.roster = content.Roster;
        hud.OkButton.OnClick.Add(objective.OkButtonClick);
        var hint = scene.CreateObject("Hint line").AddComponent<HudHint>();
        hint.label = hud.HintLine;
        hint.levelHints = content.Hints;
        hud.OkButton.OnClick.Add(hint.ShowLevelHint);

        scene.CreateObject("Lightning").AddComponent<Lightning>().Light = places.LightningFlash;
        Hoist(scene, places.Lift, sounds.Get(GameSounds.HoistMotor));
        scene.World.GetSystem<NavigationSystem>().Bake(scene, places.Bounds);
    }

    /// <summary>The building site's hoist, running on its own clock, with the cues that tell a waiting player it is coming.</summary>
    private static void Hoist(Scene scene, SceneObject lift, AudioClip? motorSound)
    {
        lift.AddComponent<KinematicBody>();
        var cue = lift.AddComponent<HoistCue>();
        cue.lift = lift.AddComponent<RingLift>();
        cue.motor = lift.AddComponent<AudioChannel>();
        cue.motor.Clip = motorSound;
        cue.motor.Loop = true;
        cue.motor.SpatialBlend = 1f;
        cue.motor.MinDistance = HoistSoundNear;
        cue.motor.MaxDistance = HoistSoundFar;
        var lamp = scene.CreateObject("Cage lamp", lift);
        lamp.Node.LocalPosition = new Vector3(0f, HoistLampHeight, 0f);
        cue.cageLamp = lamp.AddComponent<Light>();
        cue.cageLamp.Range = HoistLampRange;
        cue.cageLamp.Intensity = HoistLampIntensity;
    }

    private static void WirePlayer(PlayerRig rig, PlayHud hud, LevelContent content)
    {
        var player = rig.Player.AddComponent<PlayerManager>();
        player.level4Objects = content.RevealedOnCollection;
        var battery = rig.Player.AddComponent<BatteryRules>();
        battery.playerMotor = rig.Motor;
        battery.playerController = rig.Controller;

        var controller = rig.Controller;
        controller.startPoints = content.StartPoints;
        controller.selectedLevel = static () => GameManager.Instance.SelectedLevel;
        controller.grabPrompt = hud.GrabPrompt;
        controller.GrabPressed += static item => PlayerManager.instance.GrabButtonPressed(item);
        FrostEffect.AddTo(rig.Camera.Owner);
        var breath = hud.Hud.AddComponent<BreathBar>();
        breath.motor = rig.Motor;
        breath.bar = hud.Breath;
        breath.fill = hud.BreathFill;
    }

    private static SceneObject Villain(Scene scene, bool ghost, PlayerRig rig, PlayHud hud)
    {
        var villain = VillainRig.Build(scene, ghost);
        var handler = villain.Handler;
        handler.target = rig.Player.Node;
        handler.UI = hud.Hud;
        handler.Pausebutton = hud.PauseButton.Owner;
        // Caught, the player stares into his eyes.
        handler.LookAtPointForGameOver = villain.Sight.Node;
        handler.sml = rig.Look;
        villain.Sight.player = rig.Player.Node;
        return villain.Root;
    }

    /// <summary>The level's name, on screen from the first frame.</summary>
    private static void Banner(PlayHud hud)
    {
        var label = HudKit.Text(hud.Hud, "Level banner", "", PlayLook.HeadingText, PlayLook.Ice, UiAnchors.TopLeft, BannerAt, BannerSize);
        label.Owner.AddComponent<LevelBanner>().Label = label;
    }
}
