/*
 * Creates the scene's one dread director and hands it references to the player rig, villains,
 * street places and lamps built beforehand; it adds nothing to them.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Game.Fear;
using Frostlane.Game.Hiding;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Scenes.Play;

/// <summary>The night's director in the play scene: what it watches, where it puts things, and what each thing sounds like.</summary>
internal static class PlayDread
{
    public static DreadDirector Build(Scene scene, PlayerRig rig, IReadOnlyList<SceneObject> villains, NeighbourhoodPlaces places, StreetLamps lamps)
    {
        var director = scene.CreateObject("Dread director").AddComponent<DreadDirector>();
        director.listener = rig.Player.Node;
        director.eye = rig.Camera.Node;
        foreach (var villain in villains)
        {
            // One entry goes into each list per villain, so an index means the same villain in
            // both: for man then ghost, 0 and 1.
            director.threats.Add(villain.GetComponent<ZombieHandlerScript>()!);
            director.sights.Add(villain.GetComponentInChildren<FOVDetection>(includeInactive: true)!);
        }
        director.doorsteps = places.HouseDoorsteps;
        director.yards = places.HouseYards;
        director.lamps = lamps;
        // Looked up, not added: WirePlayer and PlayHiding.Build must already have put these two
        // components on the player.
        director.player = rig.Player.GetComponent<PlayerManager>();
        director.hideout = rig.Player.GetComponent<Hideout>();
        var sounds = SceneKit.Sounds;
        // Clips follow the order of Kinds, one per kind.
        director.clips = [.. AmbientEvents.Kinds.Select(kind => sounds.Get(AmbientEvents.Of(kind).Clip))];
        return director;
    }
}
