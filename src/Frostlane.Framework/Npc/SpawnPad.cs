using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Npc;

/// <summary>
/// Releases characters made from a hidden template: the first after <see cref="firstDelay"/>,
/// and a new one <see cref="respawnDelay"/> after each dies, up to <see cref="maxSpawns"/> in all.
/// Each copy is told it was spawned here, whether it hunts the player, and which route to run
/// from which waypoint, then put to work.
/// </summary>
public sealed class SpawnPad : Behaviour
{
    /// <summary>A hidden character to copy; it never runs itself.</summary>
    public SceneObject? template;
    public NpcRoster? roster;
    public bool huntPlayer;
    public PatrolRoute? patrolRoute;
    public int firstWaypoint = 1;
    public float firstDelay = 2f;
    public float respawnDelay = 10f;
    public int maxSpawns = 3;

    public int spawnCount;

    protected override void OnStart()
    {
        if (template is not null && maxSpawns > 0) Invoke(nameof(Spawn), firstDelay);
    }

    /// <summary>Makes one character at the pad, now.</summary>
    public void Spawn()
    {
        if (template is null) return;
        var copy = Owner.Scene.Instantiate(template, Node.Position, Node.Rotation);
        copy.Name = $"{template.Name} {++spawnCount}";
        if (copy.GetComponent<NpcCharacter>() is not { } character)
        {
            Log.Error($"{this}: the template {template.Name} has no character to spawn");
            copy.Destroy();
            return;
        }
        roster?.Join(character);
        character.spawnPad = this;
        if (huntPlayer) character.huntPlayer = true;
        character.spawned = true;
        character.patrolRoute = patrolRoute;
        character.firstWaypoint = firstWaypoint;
        character.standWatch = false;
        character.walkOnPatrol = false;
        copy.SetActive(true);
        character.SpawnNPC();
    }

    /// <summary>One of this pad's characters died; another follows unless the pad has made its last.</summary>
    public void CharacterDied()
    {
        if (spawnCount < maxSpawns && IsActiveAndEnabled) Invoke(nameof(Spawn), respawnDelay);
    }
}
