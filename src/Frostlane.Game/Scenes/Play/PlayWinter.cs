using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Fear;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Scenes.Play;

/// <summary>The cold in the play scene: snow falling round the player, the player's breath, and their prints in the snow.</summary>
internal static class PlayWinter
{
    // Lit like everything else, so flakes glitter in the torch's beam and under the lamps and are
    // only faint specks in the dark; the faint glow of their own keeps their shaded sides from
    // showing as black grit against the snow.
    private static readonly Color Flake = new(0.95f, 0.97f, 1f);
    private static readonly Color FlakeGlow = new(0.12f, 0.13f, 0.16f);
    // Breath is pale and see-through; its alpha is the puff's own to fade.
    private static readonly Color Vapour = new(0.85f, 0.88f, 0.92f, 0f);
    // A print is the snow's shadow pressed into it: darker and bluer than the snow round it.
    private static readonly Color Print = new(0.55f, 0.6f, 0.72f);

    // Made once for the process: the same for every world, and nothing changes them.
    private static readonly Lazy<Mesh> BreathCloud = new(VapourMesh.Build);
    private static readonly Lazy<Mesh> PrintShape = new(FootprintMesh.Build);
    private static readonly Lazy<Texture> PuffImage = new(() => PuffTexture.Create(seed: 31));

    public static void Build(Scene scene, PlayerRig rig)
    {
        var snow = scene.CreateObject("Snowfall").AddComponent<Snowfall>();
        snow.eye = rig.Camera.Node;
        snow.strengths = SceneryMeshes.Shared.Snowfalls;
        snow.flakes = new Material { BaseColor = Flake, Emissive = FlakeGlow };

        var breath = rig.Camera.Owner.AddComponent<FrostyBreath>();
        breath.vapour = BreathCloud.Value;
        breath.material = new Material { BaseColor = Vapour, Texture = PuffImage.Value };

        var prints = rig.Player.AddComponent<Footprints>();
        prints.steps = rig.Player.GetComponent<Footfalls>();
        prints.print = PrintShape.Value;
        prints.material = new Material { BaseColor = Print };
    }
}
