using Frostlane.Engine.Audio;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Fear;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// The night's sounds and the chase's cues in the play scene: the street around the player, the
/// player's steps, heart and breath, the villain's jingle and boots, the torch failing with its battery, collectables glinting in its beam, and the cue point they all
/// signal through.
/// </summary>
internal static class PlayFear
{
    public static FearCues Build(Scene scene, PlayerRig rig, IReadOnlyList<ZombieHandlerScript> villains, TimerScript timer, IReadOnlyList<LevelSetting> levels)
    {
        var sounds = SceneKit.Sounds;
        var night = scene.CreateObject("Night sounds").AddComponent<Soundscape>();
        night.bed = sounds.Get(GameSounds.Wind);
        night.farSounds = [sounds.Get(GameSounds.DogBark), sounds.Get(GameSounds.FenceCreak)];
        night.listener = rig.Player.Node;
        night.areaAt = GroundSurfaces.PlaceAt;
        // In the order of the places.
        night.areaBeds = [null, sounds.Get(GameSounds.ParkBed), sounds.Get(GameSounds.SiteBed)];

        var steps = rig.Player.AddComponent<Footfalls>();
        steps.motor = rig.Motor;
        steps.surfaceAt = GroundSurfaces.At;
        // In the order of the surfaces.
        steps.steps =
        [
            sounds.Get(GameSounds.Footstep), sounds.Get(GameSounds.FootstepSnow),
            sounds.Get(GameSounds.FootstepWood), sounds.Get(GameSounds.FootstepGravel),
        ];

        var dread = rig.Player.AddComponent<Dread>();
        dread.heartbeat = sounds.Get(GameSounds.Heartbeat);
        dread.breathing = sounds.Get(GameSounds.Breathing);
        dread.threats.AddRange(villains);
        var gasp = rig.Player.AddComponent<WindedBreath>();
        gasp.motor = rig.Motor;
        gasp.breathing = sounds.Get(GameSounds.Breathing);

        var cues = scene.CreateObject("Fear cues").AddComponent<FearCues>();
        cues.sting = sounds.Get(GameSounds.ChaseSting);
        cues.release = sounds.Get(GameSounds.Release);
        cues.hurt = sounds.Get(GameSounds.Hurt);
        FrostPulse.AddTo(rig.Camera.Owner).Follow(cues);
        CueCaptions.Follow(cues);
        var frost = rig.Camera.Owner.AddComponent<ChaseFrost>();
        frost.threats.AddRange(villains);
        rig.Camera.Owner.AddComponent<ChaseGlance>().cues = cues;
        rig.Camera.Owner.AddComponent<CatchShake>().threats.AddRange(villains);

        // His boots: a heavy thud on pavement, the player's own ground sounds (pitched down) elsewhere.
        AudioClip[] boots = [sounds.Get(GameSounds.HeavyFootstep), steps.steps[1], steps.steps[2], steps.steps[3]];
        foreach (var villain in villains)
        {
            VillainPresence.AddTo(villain.Owner, sounds.Get(GameSounds.VanJingle), boots, sounds.Get(GameSounds.Breathing), GroundSurfaces.At);
            villain.cues = cues;
        }
        rig.Player.GetComponent<BatteryRules>()!.cues = cues;

        var beam = rig.TorchLight.AddComponent<TorchBeam>();
        beam.timer = timer;
        beam.buzz = sounds.Get(GameSounds.TorchBuzz);
        beam.click = sounds.Get(GameSounds.TorchClick);
        beam.cues = cues;

        var torch = rig.TorchLight.GetComponent<Light>();
        foreach (var level in levels)
            foreach (var collectable in level.Objects)
                collectable.AddComponent<BeamGlint>().torch = torch;
        return cues;
    }
}
