using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Npc;

/// <summary>
/// What the framework's character components (roster, health, spawn pad, move-order zones, attack)
/// read and set on a non-player character; the game's character intelligence derives from it and
/// keeps the rest of its state itself.
/// </summary>
public abstract class NpcCharacter : Behaviour
{
    /// <summary>1 is the player's side; 2 and 3 are hostile to it and to each other.</summary>
    public int factionNum = 1;
    /// <summary>Hunts the player from its spawn on, wherever the player is.</summary>
    public bool huntPlayer;
    /// <summary>A spawn pad made this character and starts it itself.</summary>
    public bool spawned;
    public SpawnPad? spawnPad;
    public PatrolRoute? patrolRoute;
    /// <summary>1-based number of the first waypoint.</summary>
    public int firstWaypoint = 1;
    public bool standWatch;
    public bool walkOnPatrol = true;
    public bool followPlayer;
    public bool leadPlayer;
    public bool followed;
    public bool cancelRotate;
    /// <summary>Height of the eye point above the character's origin.</summary>
    public float eyeHeight = 0.4f;
    /// <summary>Factor on the roster's detection range for a crouching player.</summary>
    public float sneakRangeMod = 0.4f;

    public Node? playerTransform;
    public PlayerMotor? playerMotor;
    public Vector3 upVec = Vector3.UnitY;

    public bool heardPlayer;
    public bool playerAttacked;
    public bool damaged;
    public float attackedTime = -16f;
    public bool playerIsBehind;
    public Node? target;
    public NpcCharacter? TargetAIComponent;
    public float targetEyeHeight;
    public Vector3 lastVisibleTargetPosition;
    /// <summary>Until when the current attack keeps the character busy.</summary>
    public float attackTime = -16f;

    /// <summary>Where the character looks and shoots from.</summary>
    public Vector3 EyePoint => Node.Position + upVec * eyeHeight;

    /// <summary>Puts the character to work where it stands: hunting, watching or patrolling.</summary>
    public abstract void SpawnNPC();

    /// <summary>An order to go to <paramref name="position"/>, running when <paramref name="runToPos"/>.</summary>
    public abstract void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>Makes the player's body the target, aimed at its chest.</summary>
    public void AimAtPlayer()
    {
        target = playerTransform;
        targetEyeHeight = PlayerChestHeight(playerMotor);
    }

    /// <summary>
    /// Height of the player's chest above the player's origin: a quarter of the body's height above
    /// its middle. The player's origin is at the eyes, so the body's own centre is where to measure from.
    /// </summary>
    public static float PlayerChestHeight(PlayerMotor? motor) =>
        motor is { bodyCapsule: { } body } ? body.Center.Y + body.Height * 0.25f : 0f;

    /// <summary>Whether two factions fight: every pair of different sides among 1, 2 and 3.</summary>
    public static bool AreFoes(int faction, int other) => faction != other && faction is >= 1 and <= 3 && other is >= 1 and <= 3;
}
