using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Fear;
using Frostlane.Game.Hiding;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// Hiding in the play scene: the player's hideout with every level's hiding places, the prompt and
/// the views from inside; the villain's forms watching and searching; the torch finding the places.
/// </summary>
internal static class PlayHiding
{
    public static void Build(PlayerRig rig, PlayHud hud, IReadOnlyList<ZombieHandlerScript> villains, IReadOnlyList<HidingPlace> places)
    {
        var hideout = rig.Player.AddComponent<Hideout>();
        hideout.motor = rig.Motor;
        hideout.input = rig.Input;
        hideout.places.AddRange(places);
        hideout.watchers.AddRange(villains);
        hideout.prompt = hud.HidePrompt.Owner.Parent;
        hideout.promptText = hud.HidePrompt;
        hideout.frames = hud.HidingViews;
        foreach (var villain in villains) villain.Owner.GetComponent<VillainSearch>()!.hideout = hideout;

        var torch = rig.TorchLight.GetComponent<Light>();
        foreach (var place in places) place.Owner.GetComponent<BeamOutline>()!.torch = torch;
    }
}
