using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Framework.Npc;
using Frostlane.Game.Cameras;
using Frostlane.Framework.Player;
using Frostlane.Framework.Weapons;

namespace Frostlane.Game.Npc;

/// <summary>
/// The mind of a non-player character: it stands watch or patrols, notices the player or a
/// character of another side by sight and by hearing, chases and attacks it, and, on the player's
/// side, follows or stays on the player's use press. The fields shared with the framework's
/// character components (faction, target, hunting, route and the rest) live on
/// <see cref="NpcCharacter"/>; this file holds set-up and movement, the other parts of the class
/// its commands, perception, behaviours and debug drawing.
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

    // Thinking steps, and the cross-fade every change of motion takes.
    private const float StepSeconds = 0.3f;
    private const float CrossFadeSeconds = 0.3f;
    private const float AgentAcceleration = 60f;
    // A hunter's reach once it hunts: the whole map.
    private const float HuntRange = 2048f;
    // A character's voice and steps carry a few strides.
    private const float HeardWithin = 10f;

    // References, filled in at enable.
    public SceneObject? playerObj;
    public SceneObject? NPCMgrObj;
    public AttackDriver? attackDriver;
    public PlayerArsenal? playerArsenal;
    public HeldWeapon? heldWeapon;
    public CharacterHealth? ownHealth;
    public NpcRoster? roster;
    public NavAgent? agent;
    public Collider[] colliders = [];
    public ClipPlayer? clipAnimation;
    public AnimationController? stateAnimation;
    public Node? objectWithAnims;
    public Node? myTransform;
    public AudioChannel? vocalFx;
    public AudioChannel? footstepsFx;

    // Tuning.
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

    // Movement and behaviour state.
    public float speedAmt = 1f;
    public float lastRunTime;
    public float yawAmt;
    public bool collisionState;
    public Node? curWayPoint;
    public bool countBackwards;
    public bool orderedMove;
    public float commandedTime;
    public float talkedTime;
    public float jokePlaying;
    public int jokeCount;
    public Vector3 startPosition;
    public float spawnTime;
    public float lastTauntTime;
    public bool alertTaunt;
    public float stepInterval;
    public bool attackFinished = true;
    public bool turning;

    // Perception state.
    public float attackRangeAmt = 30f;
    public bool targetVisible;
    public Vector3 targetPos;
    public float targetDistance;
    public Vector3 targetDirection;
    public List<RaycastHit> hits = new();
    public RaycastHit attackHit;
    public bool sightBlocked;
    public bool pursueTarget;
    public float timeout;
    public bool heardTarget;
    public LayerMask searchMask = LayerMask.Nothing;

    // Declared for the framework's components; this class neither reads nor writes them.
    public float animSpeed;
    public bool recycleNpcObjOnDeath;
    public bool ignoreFriendlyFire;
    public bool playerFollow;
    public AudioClip? moveToFx1, moveToFx2;
    public float stepTime;
    public float lastVisibleTime;
    public float targetRadius;
    public bool damagedState;
    public float lastDamageTime;
    public CharacterHealth? targetHealth;

    private readonly List<Collider> _colliderScratch = new();
    private TimedSequence? _footsteps;
    private TimedSequence? _modelYaw;
    private bool _joined;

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

    /// <summary>Sends the character on at <see cref="speedAmt"/>; does nothing while an attack is in progress.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent is null) return;
        agent.SetDestination(position);
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Picks the motion to show and the footstep interval for travelling at <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed)
    {
        bool hasPath = agent is { HasPath: true };
        if (speed > walkSpeed && hasPath)
        {
            if (useStateAnimation) SetStates(idle: false, walk: false, run: true);
            else clipAnimation?.CrossFade(RunClip, CrossFadeSeconds);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            if (useStateAnimation) SetStates(idle: false, walk: true, run: false);
            else clipAnimation?.CrossFade(WalkClip, CrossFadeSeconds);
            stepInterval = walkStepTime;
        }
        else
        {
            bool resting = attackFinished && attackTime < Now;
            if (useStateAnimation)
            {
                if (resting) SetStates(idle: true, walk: false, run: false);
                else SetStatesKeepingAttack(idle: false, walk: false, run: false);
            }
            // The shot itself keeps its pose: only the wait after it turns to the idle.
            else if (attackFinished) clipAnimation?.CrossFade(IdleClip, CrossFadeSeconds);
            stepInterval = -1f;
        }
    }

    /// <summary>The waypoint after the one at <paramref name="curWaypointNumber"/> (0-based), walking the route there and back.</summary>
    public Node? PickNextWaypoint(int curWaypointNumber)
    {
        if (countBackwards)
        {
            if (curWaypointNumber != 0) return WaypointAt(curWaypointNumber - 1);
            countBackwards = false;
            return WaypointAt(1);
        }
        if (curWaypointNumber < WaypointCount - 1) return WaypointAt(curWaypointNumber + 1);
        countBackwards = true;
        return WaypointAt(curWaypointNumber - 1);
    }

    public override void GoToPosition(Vector3 position, bool runToPos)
    {
        cancelRotate = true;
        orderedMove = runToPos;
        startPosition = position;
    }

    public void ChangeFaction(int factionChange)
    {
        factionNum = factionChange;
        target = null;
    }

    private int WaypointCount => patrolRoute?.wayPoints.Count ?? 0;

    private Node? WaypointAt(int index) => patrolRoute is { } route && index >= 0 && index < route.wayPoints.Count ? route.wayPoints[index] : null;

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

    private AudioChannel Channel(float volume)
    {
        var channel = Owner.AddComponent<AudioChannel>();
        channel.Volume = volume;
        channel.SpatialBlend = 1f;
        channel.MaxDistance = HeardWithin;
        return channel;
    }

    private void SetUpAnimation()
    {
        var animated = objectWithAnims!.Owner;
        if (useStateAnimation)
        {
            stateAnimation = animated.GetComponent<AnimationController>();
            return;
        }
        clipAnimation = animated.GetComponent<ClipPlayer>();
        if (clipAnimation is null) return;
        clipAnimation.SetWrapMode(WrapMode.Loop);
        clipAnimation.SetWrapMode(ShootClip, WrapMode.Once);
        clipAnimation.SetClipSpeed(WalkClip, walkAnimSpeed);
        clipAnimation.SetClipSpeed(ShootClip, shootAnimSpeed);
        clipAnimation.SetClipSpeed(RunClip, runAnimSpeed);
        clipAnimation.Stop();
    }

    private void SetStates(bool idle, bool walk, bool run)
    {
        stateAnimation?.SetBool(AttackingParameter, false);
        SetStatesKeepingAttack(idle, walk, run);
    }

    private void SetStatesKeepingAttack(bool idle, bool walk, bool run)
    {
        if (stateAnimation is not { } states) return;
        states.SetBool(IdleParameter, idle);
        states.SetBool(WalkParameter, walk);
        states.SetBool(RunParameter, run);
    }
}
