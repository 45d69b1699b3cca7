using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Framework.Npc;
using Frostlane.Framework.Player;
using Frostlane.Framework.Weapons;
using Frostlane.Game.Cameras;

namespace Frostlane.Game.Npc;

/// <summary>
/// The mind of a non-player character: it stands watch or patrols, notices the player or a
/// character of another side by sight and by hearing, chases and attacks it, and, on the player's
/// side, follows or stays on the player's use press. The fields shared with the framework's
/// character components (faction, target, hunting, route and the rest) live on
/// <see cref="NpcCharacter"/>. This file holds what the scene sets and the character's set-up and
/// spawn; each other part of the class holds one job with the state it keeps: movement, animation,
/// sounds, commands, perception, the timed behaviours, the blow, the turn and the debug drawing.
/// The state is internal: the scene sets only the tuning.
/// </summary>
public sealed partial class AI : NpcCharacter, ICommandable
{
    // Clip names of a character animated by clips, and bool parameters of one animated by a graph.
    public const string IdleClip = "idle", WalkClip = "walk", RunClip = "run", ShootClip = "shoot";
    public const string IdleParameter = "Idle", WalkParameter = "Walk", RunParameter = "Run", AttackingParameter = "Attacking";

    public const string OffMeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    // Layers 0, 10, 11, 13 and 20: scenery, props, the player, characters and cover.
    public const int SightLayers = 1059841;

    // Thinking steps: how often a character looks round and decides.
    private const float StepSeconds = 0.3f;
    private const float AgentAcceleration = 60f;

    // A hunter's reach once it hunts: the whole map.
    private const float HuntRange = 2048f;

    // Filled in at enable.
    internal SceneObject? playerObj;
    internal SceneObject? NPCMgrObj;
    internal AttackDriver? attackDriver;
    internal PlayerArsenal? playerArsenal;
    internal HeldWeapon? heldWeapon;
    internal CharacterHealth? ownHealth;
    internal NpcRoster? roster;
    internal NavAgent? agent;
    internal Collider[] colliders = [];
    public Node? objectWithAnims;
    internal Node? myTransform;

    // Tuning, set by the scene.
    public bool useStateAnimation;
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float shootAnimSpeed = 1f;
    public float idleYaw;
    public float movingYaw;
    public bool patrolOnce;
    public bool followOnUse;
    public float pickNextDestDist = 2.5f;
    public float vocalVol = 0.7f;
    public AudioClip? stayFx1, stayFx2, followFx1, followFx2, jokeFx, jokeFx2;
    public int jokeActivate = 33;
    public AudioClip[] tauntSnds = [];
    public bool cancelAttackTaunt;
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public AudioClip[] alertSnds = [];
    public float alertVol = 0.7f;
    public AudioClip[] footSteps = [];
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shotDuration;
    public float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float randShotDelay = 0.75f;
    public bool drawDebugGizmos;

    internal float spawnTime;
    private readonly List<Collider> _colliderScratch = new();
    private TimedSequence? _footsteps;
    private TimedSequence? _modelYaw;
    private bool _joined;

    // Declared for the framework's components; this class neither reads nor writes them.
    internal float animSpeed;
    internal bool recycleNpcObjOnDeath;
    internal bool ignoreFriendlyFire;
    internal bool playerFollow;
    internal AudioClip? moveToFx1, moveToFx2;
    internal float stepTime;
    internal float lastVisibleTime;
    internal float targetRadius;
    internal bool damagedState;
    internal float lastDamageTime;
    internal CharacterHealth? targetHealth;

    private float Now => Time.Time;

    protected override void OnEnable()
    {
        myTransform = Node;
        upVec = Vector3.UnitY;
        startPosition = Node.Position;
        attackedTime = -16f;
        timeout = 0f;
        if (jokeFx is not null) jokePlaying = -2f * jokeFx.Length;
        collisionState = false;
        // Added once: a character enabled again keeps the channels it has.
        footstepsFx ??= Channel(footStepVol);
        vocalFx ??= Channel(vocalVol);
        searchMask = SightLayers;
        objectWithAnims ??= Node;
        SetUpAnimation();
        FindPlayer();
        attackDriver = Owner.GetComponent<AttackDriver>();
        ownHealth = Owner.GetComponent<CharacterHealth>();
        agent = Owner.GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.Speed = runSpeed;
            agent.Acceleration = AgentAcceleration;
        }
        _colliderScratch.Clear();
        Owner.GetComponentsInChildren(_colliderScratch);
        colliders = _colliderScratch.ToArray();
        attackRangeAmt = attackRange;
        if (useStateAnimation) SetStates(idle: true, walk: false, run: false);
        else clipAnimation?.CrossFade(IdleClip, CrossFadeSeconds);
        if (spawned) return;
        StopAllSequences();
        SpawnNPC();
    }

    protected override void OnStart()
    {
        if (playerObj is null) FindPlayer();
        NPCMgrObj = World.Find(NpcRoster.ManagerName);
        roster = NPCMgrObj?.GetComponent<NpcRoster>();
        roster?.Join(this);
        _joined = true;
        if (World.Random.Value <= randomSpawnChance) return;
        roster?.Leave(this);
        Owner.Destroy();
    }

    protected override void OnUpdate()
    {
        if (drawDebugGizmos) DrawDebug();
    }

    protected override void OnDestroy()
    {
        if (_joined) roster?.Leave(this);
    }

    public override void SpawnNPC()
    {
        if (agent is not { IsOnNavMesh: true })
        {
            Log.Error(OffMeshMessage);
            return;
        }
        spawnTime = Now;
        // One of each background sequence, however often the character is spawned.
        _footsteps?.Stop();
        _footsteps = StartSequence(PlayFootSteps());
        _modelYaw?.Stop();
        if (!ReferenceEquals(objectWithAnims, Node)) _modelYaw = StartSequence(UpdateModelYaw());

        if (huntPlayer)
        {
            FindPlayer();
            factionNum = 2;
            AimAtPlayer();
            if (playerTransform is { } player) lastVisibleTargetPosition = player.Position + player.Up * targetEyeHeight;
            attackRange = HuntRange;
            StartSequence(AttackTarget());
            speedAmt = runSpeed;
            if (playerTransform is { } hunted) TravelToPoint(hunted.Position);
            return;
        }
        if (standWatch || WaypointAt(firstWaypoint - 1) is not { } first)
        {
            TravelToPoint(startPosition);
            StartSequence(StandWatch());
            return;
        }
        curWayPoint = first;
        speedAmt = runSpeed;
        startPosition = first.Position;
        TravelToPoint(startPosition);
        StartSequence(Patrol());
    }

    // The camera registers itself on its first frame, which may come after a scene's characters
    // were enabled; its player is set when the scene is built, so it is found either way.
    private void FindPlayer()
    {
        var camera = CameraControl.instance is { Owner.IsAlive: true } live && ReferenceEquals(live.World, World)
            ? live
            : World.FindObjectOfType<CameraControl>();
        if (camera?.playerObj is not { } player) return;
        playerObj = player;
        playerTransform = player.Node;
        var weapons = camera.weaponObj ?? player.GetComponent<PlayerController>()?.weaponObject;
        playerArsenal = weapons?.GetComponentInChildren<PlayerArsenal>();
        playerMotor = player.GetComponent<PlayerMotor>();
    }
}
