using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;
using Frostlane.Framework.Player;
using Frostlane.Game.Hiding;

namespace Frostlane.Game.Villain;

/// <summary>
/// What he does between chases. A player who got away is looked for where he last saw them: he
/// walks there, turns this way and that, and wanders off. A player he saw hide he comes for at a
/// run, and drags out. And a sprint he hears on his round stops him dead, listening. He borrows his
/// agent from the path follower for each of these and hands it back. On his root, beside the chase.
/// </summary>
public sealed class VillainSearch : Behaviour
{
    // He searches within this many metres of the last sighting, for this long once there, turning this far each way (turns a second).
    private const float SearchScatter = 2.5f, SearchSeconds = 4f, LookAroundDegrees = 70f, LookAroundRate = 0.3f;
    // A search he cannot finish (no way there) is given up after this long.
    private const float SearchGiveUp = 12f;
    // Close enough to the searched spot to start looking round.
    private const float ThereWithin = 1.2f;
    // A sprint this close, out of his reach, stops him on his round to listen towards it, for long
    // enough to be noticed and short enough not to stall a level; a walk he does not hear, so a
    // careful player keeps his round as it was. Once he has listened he walks on a while before he stops again.
    private const float HearsSprintWithin = 18f, ListenSeconds = 2.5f, ListenRest = 10f;

    private enum Doing { Round, Coming, Searching, LookingAround, Listening }

    private ZombieHandlerScript _handler = null!;
    private NavAgent? _agent;
    private AgentControl? _control;
    private Doing _doing;
    private bool _wasChasing;
    private Vector3 _lastSeen, _searchAt;
    private float _since;
    private float _heading;
    private float _listenedAt = float.NegativeInfinity;
    private PlayerMotor? _playerMotor;

    /// <summary>Where the player hides; none leaves him only searching and listening.</summary>
    public Hideout? hideout;

    /// <summary>He is coming for a player he saw hide.</summary>
    public bool Coming => _doing == Doing.Coming;

    /// <summary>He is standing still, listening.</summary>
    public bool Listening => _doing == Doing.Listening;

    protected override void OnStart()
    {
        _handler = Owner.GetComponent<ZombieHandlerScript>()!;
        _agent = Owner.GetComponent<NavAgent>();
        if (_agent is not null) _control = AgentControl.For(_agent);
        _playerMotor = _handler.target.Owner.GetComponent<PlayerMotor>();
    }

    protected override void OnUpdate()
    {
        if (_agent is null || _control is null || _handler.over || ZombieHandlerScript.Peaceful) return;
        if (_handler.check)
        {
            _wasChasing = true;
            _doing = Doing.Round;
            _lastSeen = _handler.target.Position;
            return;
        }
        if (hideout is { HiddenIn: { } place, SeenGoingIn: true })
        {
            ComeFor(place, _agent);
            return;
        }
        if (_doing == Doing.Coming) StartSearch(_lastSeen);
        if (_wasChasing)
        {
            _wasChasing = false;
            StartSearch(_lastSeen);
        }
        _since += Time.DeltaTime;
        switch (_doing)
        {
            case Doing.Searching: Search(_agent); break;
            case Doing.LookingAround: LookAround(); break;
            case Doing.Listening: Listen(); break;
            default: Wander(_agent); break;
        }
    }

    private void ComeFor(HidingPlace place, NavAgent agent)
    {
        if (_doing != Doing.Coming)
        {
            _doing = Doing.Coming;
            _lastSeen = place.mouth.Position;
            Log.Info($"He saw the player hide in {place.Name} and comes for them");
            _handler.cues?.ChaseStarted(Node.Position);
        }
        _control!.TakeOver(this);
        agent.Speed = ZombieHandlerScript.ChaseSpeed;
        agent.SetDestination(place.mouth.Position);
        if (!agent.IsActiveAndEnabled || !ZombieHandlerScript.HasArrived(agent.RemainingDistance, agent.StoppingDistance)) return;
        _handler.CatchHidden(hideout!);
    }

    private void StartSearch(Vector3 lastSeen)
    {
        _doing = Doing.Searching;
        _since = 0f;
        var random = World.Random;
        _searchAt = lastSeen + new Vector3(random.Range(-SearchScatter, SearchScatter), 0f, random.Range(-SearchScatter, SearchScatter));
        _heading = Rotations.ToEuler(Node.Rotation).Y;
        _control!.TakeOver(this);
        _agent!.Speed = ZombieHandlerScript.WanderSpeed;
        _agent.SetDestination(_searchAt);
        Log.Info("He searches where he last saw the player");
    }

    private void Search(NavAgent agent)
    {
        var gap = _searchAt - Node.Position;
        bool there = gap.X * gap.X + gap.Z * gap.Z <= ThereWithin * ThereWithin;
        if (_since > SearchGiveUp)
        {
            BackToRound("He gives up the search");
            return;
        }
        if (!there) return;
        _doing = Doing.LookingAround;
        _since = 0f;
        _heading = Rotations.ToEuler(Node.Rotation).Y;
        agent.SetDestination(Node.Position);
    }

    private void LookAround()
    {
        // Standing, he turns this way and that, then wanders off.
        float look = LookAroundDegrees * MathF.Sin(_since * LookAroundRate * MathF.Tau);
        Node.Rotation = Rotations.FromEuler(0f, _heading + look, 0f);
        if (_since >= SearchSeconds) BackToRound("He gives up the search");
    }

    private void Wander(NavAgent agent)
    {
        if (_playerMotor is not { isSprinting: true } || Time.Time < _listenedAt + ListenRest) return;
        var towards = _handler.target.Position - Node.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() > HearsSprintWithin * HearsSprintWithin || towards.LengthSquared() < 1e-4f) return;
        // Only on his round: not while another part of the game holds or has stopped him.
        if (_control!.Holder is not WaypointPathFollower || agent.IsStopped || !agent.IsActiveAndEnabled) return;
        _doing = Doing.Listening;
        _since = 0f;
        _listenedAt = Time.Time;
        _heading = Rotations.ToEuler(Rotations.LookRotation(towards, Vector3.UnitY)).Y;
        _control.TakeOver(this);
        agent.SetDestination(Node.Position);
        Log.Info("He stops and listens");
    }

    private void Listen()
    {
        Node.Rotation = Rotations.FromEuler(0f, _heading, 0f);
        if (_since >= ListenSeconds) BackToRound(null);
    }

    private void BackToRound(string? line)
    {
        if (line is not null) Log.Info(line);
        _doing = Doing.Round;
        _control!.Release(this);
    }
}
