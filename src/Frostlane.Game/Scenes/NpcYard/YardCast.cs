using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Scenes.NpcYard;

/// <summary>
/// Who is in the yard and what each does: the roster they all join, the neighbour on watch by
/// the player, the two patrols and their routes, the hunter's pad at the north gate, and the two
/// move-order spots.
/// </summary>
internal static class YardCast
{
    // Right in front of the player at the start, within reach of a use press.
    private static readonly Vector3 NeighbourAt = new(0f, 0f, -11.8f);

    private static readonly Vector3[] WestRoute = [new(-14f, 0f, 0f), new(-14f, 0f, 14f), new(-4f, 0f, 14f)];
    private static readonly Vector3[] EastRoute = [new(14f, 0f, 14f), new(14f, 0f, 0f), new(4f, 0f, 12f)];

    private static readonly Vector3 PadAt = new(0f, 0f, 18f);
    // The first hunter comes once the patrols have had time to meet; more follow each death.
    private const float HunterFirstDelay = 25f;
    private const float HunterRespawnDelay = 15f;
    private const int HunterCount = 2;

    // Walk into the first and the neighbour takes cover behind the west crates; the second sends him ahead to the shed.
    private static readonly Vector3 CoverZoneAt = new(-6f, 1f, -4f), CoverSpot = new(-6f, 0f, 0.8f);
    private static readonly Vector3 ShedZoneAt = new(-8f, 1f, -12f), ShedSpot = new(-11.2f, 0f, -14f);
    private const float ZoneRadius = 1.8f;

    public static void Build(Scene scene)
    {
        var roster = scene.CreateObject(NpcRoster.ManagerName).AddComponent<NpcRoster>();

        var neighbour = CharacterRig.Build(scene, "Neighbour", 1, roster);
        neighbour.Mind.standWatch = true;
        neighbour.PlaceAt(NeighbourAt, 180f);

        Patrol(scene, roster, "Red prowler", 2, Route(scene, "West route", WestRoute), firstWaypoints: [1, 3]);
        Patrol(scene, roster, "Green prowler", 3, Route(scene, "East route", EastRoute), firstWaypoints: [1, 3]);

        var hunter = CharacterRig.Build(scene, "Hunter", 2, roster);
        var pad = scene.CreateObject("Hunter's pad").AddComponent<SpawnPad>();
        pad.Node.SetPositionAndRotation(PadAt, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        pad.template = hunter.Root;
        pad.roster = roster;
        pad.huntPlayer = true;
        pad.firstDelay = HunterFirstDelay;
        pad.respawnDelay = HunterRespawnDelay;
        pad.maxSpawns = HunterCount;

        Zone(scene, roster, "Take cover", CoverZoneAt, CoverSpot, leadPlayer: false);
        Zone(scene, roster, "To the shed", ShedZoneAt, ShedSpot, leadPlayer: true);
    }

    private static void Patrol(Scene scene, NpcRoster roster, string name, int faction, PatrolRoute route, ReadOnlySpan<int> firstWaypoints)
    {
        for (int i = 0; i < firstWaypoints.Length; i++)
        {
            var rig = CharacterRig.Build(scene, $"{name} {i + 1}", faction, roster);
            rig.Mind.patrolRoute = route;
            rig.Mind.firstWaypoint = firstWaypoints[i];
            rig.PlaceAt(route.wayPoints[firstWaypoints[i] - 1].Position, 0f);
        }
    }

    private static PatrolRoute Route(Scene scene, string name, ReadOnlySpan<Vector3> points)
    {
        var routeObject = scene.CreateObject(name);
        var route = routeObject.AddComponent<PatrolRoute>();
        for (int i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject($"Waypoint {i + 1}", routeObject);
            point.Node.Position = points[i];
            route.wayPoints.Add(point.Node);
        }
        return route;
    }

    private static void Zone(Scene scene, NpcRoster roster, string name, Vector3 at, Vector3 spot, bool leadPlayer)
    {
        var zone = scene.CreateObject(name);
        zone.Node.Position = at;
        var volume = zone.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = ZoneRadius;
        var destination = scene.CreateObject($"{name} spot", zone);
        destination.Node.Position = spot;
        var order = zone.AddComponent<MoveOrderZone>();
        order.roster = roster;
        order.destination = destination.Node;
        order.leadPlayer = leadPlayer;
    }
}
