using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Npc;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Tests.Npc;

/// <summary>
/// Flat walkable ground 60 m across with the player standing at the origin facing +Z, a roster,
/// and whatever characters a test places; no weapons in anyone's hands unless a test gives them.
/// </summary>
internal sealed class CharacterYard
{
    public const float HalfSize = 30f;

    private CharacterYard() { }

    public TestRun Run { get; private set; } = null!;
    public PlayerRig Player { get; private set; } = null!;
    public NpcRoster Roster { get; private set; } = null!;
    public List<CharacterRig> Characters { get; } = new();

    public static CharacterYard Start(Action<CharacterYard, Scene> cast)
    {
        var yard = new CharacterYard();
        yard.Run = TestRun.Of(("yard", scene => yard.Build(scene, cast)));
        return yard;
    }

    /// <summary>A character of <paramref name="faction"/> at <paramref name="at"/> facing <paramref name="heading"/> degrees, set up by <paramref name="setUp"/> before it is shown.</summary>
    public CharacterRig Add(Scene scene, int faction, Vector3 at, float heading = 0f, Action<AI>? setUp = null)
    {
        var rig = CharacterRig.Build(scene, $"Character {Characters.Count + 1}", faction, Roster);
        setUp?.Invoke(rig.Mind);
        Characters.Add(rig);
        return rig.PlaceAt(at, heading);
    }

    public void RunFor(float seconds) => Run.RunFor(seconds);

    private void Build(Scene scene, Action<CharacterYard, Scene> cast)
    {
        var ground = scene.CreateObject("Ground");
        ground.IsStatic = true;
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfSize * 2f, 1f, HalfSize * 2f);
        Player = PlayerRig.Build(scene, new Vector3(0f, 1.6f, 0f));
        Roster = scene.CreateObject(NpcRoster.ManagerName).AddComponent<NpcRoster>();
        cast(this, scene);
        scene.World.GetSystem<NavigationSystem>().Bake(scene, new Aabb(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, 3f, HalfSize)));
    }
}
