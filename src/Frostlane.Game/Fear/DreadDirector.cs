using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Audio;
using Frostlane.Game.Captions;
using Frostlane.Game.Hiding;
using Frostlane.Game.Level;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>
/// Fills the quiet between chases with the night's own sounds (<see cref="AmbientEvent"/>): it
/// watches how tense things are (how near he is, whether he can see the player, how long since the
/// last chase) and, the tenser, the sooner it lets the next thing be heard. Never two within
/// <see cref="MinSpacing"/> seconds, never while he chases, once he has the player or once the level
/// is won. Each event is heard from its place, captioned with its direction and logged in one line.
/// Its choices come from a random source of its own, seeded from the world's, so a seeded run hears
/// the same night.
/// Levels fire an event at a place of their choosing with <see cref="Fire"/>.
/// </summary>
public sealed partial class DreadDirector : Behaviour
{
    /// <summary>Seconds that always pass between one event and the next the director chooses.</summary>
    public const float MinSpacing = 20f;

    // The first sound comes once the player has had a moment to look round.
    private const float FirstMin = 12f, FirstMax = 20f;
    // On the walk through level 12 the engine and the jingle came round twice in five; three kinds are kept out.
    private const int RecentKept = 3;
    // Seconds of calm between events, drawn anew each time; tension runs the clock down faster,
    // up to this many times as fast. Standing two minutes in level 4 with 30–48 s and a hurry of 1.6,
    // five events made the night busy rather than watchful.
    private const float GapMin = 32f, GapMax = 50f, TensionHurry = 1.4f;
    // After a chase the player gets their breath back before the night speaks again.
    private const float AfterChaseQuiet = 12f;
    // Nothing placed this time: the director looks again this much later.
    private const float RetryAfter = 3f;
    // Tension: his nearness counts from this far and is whole this close; seeing the player adds a
    // share; and a long quiet since the last chase builds it up over this many seconds.
    private const float FarFrom = 60f, NearAt = 12f, NearShare = 0.5f, SeenShare = 0.4f, QuietShare = 0.3f, QuietBuildsOver = 150f;
    // The steps behind, the closest of the sounds, wait until he is near or the quiet has gone on a while.
    private const float StepsFromTension = 0.3f;
    // His own jingle is heard within this distance, so a distant one from him makes no sense.
    private const float OwnJingleHeardWithin = 30f;
    // The steps: one every so often, closing in a little, until the player turns to face them.
    private const int StepsCount = 10;
    private const float StepEvery = 0.55f, StepCloser = 0.25f, FacingDegrees = 70f;
    private const float SoundHeight = 1.2f;

    private GameRandom _random = null!;
    private AudioChannel[] _channels = [];
    private readonly float[] _captionUntil = new float[AmbientEvents.Kinds.Length];
    private readonly Vector3[] _heardAt = new Vector3[AmbientEvents.Kinds.Length];
    private float _untilNext;
    private float _sinceEvent;
    // No chase yet: the level opens without the quiet that follows one.
    private float _sinceChase = AfterChaseQuiet;
    // The kinds heard last, newest first; none is heard again while a fresher kind can be.
    private readonly AmbientEvent?[] _recent = new AmbientEvent?[RecentKept];
    private TimedSequence? _steps;

    /// <summary>The player's body: where events are placed round and measured from.</summary>
    public Node listener = null!;

    /// <summary>The player's view: what is behind, and whether the player turned round.</summary>
    public Node eye = null!;

    /// <summary>The villain's forms; whichever is in play is the one watched.</summary>
    public List<ZombieHandlerScript> threats = new();

    /// <summary>Each form's field-of-view probe, in <see cref="threats"/>' order.</summary>
    public List<FOVDetection> sights = new();

    /// <summary>Front doorsteps, where doors slam.</summary>
    public IReadOnlyList<Vector3> doorsteps = [];

    /// <summary>Back yards, where dogs are kept.</summary>
    public IReadOnlyList<Vector3> yards = [];

    /// <summary>Where the player hides: no steps come up behind a player with a wall at their back.</summary>
    public Hideout? hideout;

    /// <summary>The player's handler: once the level is won the night has nothing more to say.</summary>
    public PlayerManager? player;

    /// <summary>The street lamps, one of which can buzz out.</summary>
    public StreetLamps? lamps;

    /// <summary>Each event's sound, in <see cref="AmbientEvent"/>'s order.</summary>
    public AudioClip?[] clips = [];

    /// <summary>0 calm to 1 as tense as it gets, as last worked out.</summary>
    public float Tension { get; private set; }

    /// <summary>The director of <paramref name="world"/>'s play scene, if it has one.</summary>
    public static DreadDirector? Of(World world) => world.GetSystem<OneOfAKinds>().Get<DreadDirector>();

    /// <summary>
    /// Makes <paramref name="kind"/> heard at <paramref name="at"/> now, whatever the director was
    /// waiting for; its own next event then keeps its spacing from this one. Steps start there and
    /// creep towards the player; a lamp buzzing out darkens the lamp standing there.
    /// </summary>
    public void Fire(AmbientEvent kind, Vector3 at)
    {
        var sound = AmbientEvents.Of(kind);
        at = at with { Y = listener.Position.Y + SoundHeight };
        Log.Info($"Night event, {Time.TimeSinceSceneLoad:0.0} s in: {sound.Name} at ({at.X:0.0}, {at.Z:0.0}), {Flat(at - listener.Position).Length():0} m from the player, tension {Tension:0.00}");
        _sinceEvent = 0f;
        _untilNext = MathF.Max(_untilNext, NextGap());
        Array.Copy(_recent, 0, _recent, 1, RecentKept - 1);
        _recent[0] = kind;
        if (kind == AmbientEvent.StepsBehind)
        {
            _steps?.Stop();
            _steps = StartSequence(Steps(at));
            return;
        }
        if (kind == AmbientEvent.LampBuzzOut) lamps?.GoOutAt(at);
        Play(kind, at);
        _captionUntil[(int)kind] = Time.Time + sound.Seconds;
    }

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().Take(this);
        Array.Fill(_captionUntil, float.NegativeInfinity);
        // A stream of its own, so other draws in play do not change which events a seed hears.
        _random = new GameRandom(World.Random.Range(int.MinValue, int.MaxValue));
        // The first event comes as if the last had been heard just before the level opened.
        _sinceEvent = MinSpacing - _random.Range(FirstMin, FirstMax);
        _channels = new AudioChannel[AmbientEvents.Kinds.Length];
        foreach (var kind in AmbientEvents.Kinds)
        {
            var sound = AmbientEvents.Of(kind);
            _channels[(int)kind] = PositionalChannel.Under(Owner, sound.Name, sound.FullWithin, sound.GoneBeyond);
        }
    }

    protected override void OnUpdate()
    {
        float delta = Time.DeltaTime;
        KeepCaptions();
        if (delta <= 0f) return;
        _sinceEvent += delta;
        if (player is { levelCompleteCheck: true }) return;
        if (HeIsOnThePlayer())
        {
            _sinceChase = 0f;
            _steps?.Stop();
            return;
        }
        _sinceChase += delta;
        Tension = WorkOutTension();
        _untilNext -= delta * (1f + TensionHurry * Tension);
        if (_untilNext > 0f || _sinceEvent < MinSpacing || _sinceChase < AfterChaseQuiet) return;
        if (Choose(out var kind, out var at)) Fire(kind, at);
        else _untilNext = RetryAfter;
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);

    // A chase under way, or the catch: no time for the night's small sounds.
    private bool HeIsOnThePlayer()
    {
        foreach (var threat in threats)
            if (threat.IsActiveAndEnabled && (threat.check || threat.over)) return true;
        return false;
    }

    private float WorkOutTension()
    {
        float near = 0f, seen = 0f;
        for (int i = 0; i < threats.Count; i++)
        {
            if (!threats[i].IsActiveAndEnabled) continue;
            float distance = Flat(threats[i].Node.Position - listener.Position).Length();
            near = MathF.Max(near, 1f - Numeric.SmoothStep(NearAt, FarFrom, distance));
            if (i < sights.Count && sights[i].isInFov) seen = 1f;
        }
        float quiet = Numeric.SmoothStep(0f, QuietBuildsOver, _sinceChase);
        return Math.Clamp(NearShare * near + SeenShare * seen + QuietShare * quiet, 0f, 1f);
    }

    private float NextGap() => _random.Range(GapMin, GapMax);

    // Steps on gravel that follow the player's trail, each a little closer than the last, and stop
    // dead when the player turns to look.
    private IEnumerator<Wait> Steps(Vector3 at)
    {
        var sound = AmbientEvents.Of(AmbientEvent.StepsBehind);
        float behind = Flat(at - listener.Position).Length();
        for (int i = 0; i < StepsCount; i++)
        {
            var toSteps = Flat(at - eye.Position);
            if (toSteps.LengthSquared() > 1e-6f && Degrees(Flat(eye.Forward), toSteps) < FacingDegrees) yield break;
            Play(AmbientEvent.StepsBehind, at);
            SoundCaptions.Say(World, sound.Caption, at, sound.GoneBeyond);
            // A player who walks on is followed: the steps keep to their distance, less a little each time.
            behind = MathF.Max(behind - StepCloser, StepCloser);
            var towards = Flat(listener.Position - at);
            float gap = towards.Length();
            if (gap > behind) at += towards / gap * (gap - behind);
            yield return Wait.Seconds(StepEvery);
        }
    }

    private void Play(AmbientEvent kind, Vector3 at)
    {
        var channel = _channels[(int)kind];
        channel.Node.Position = at;
        _heardAt[(int)kind] = at;
        if ((int)kind < clips.Length && clips[(int)kind] is { } clip) channel.PlayOneShot(clip, AmbientEvents.Of(kind).Volume);
    }

    // A caption stays up for as long as its sound lasts.
    private void KeepCaptions()
    {
        for (int i = 0; i < _captionUntil.Length; i++)
        {
            if (Time.Time > _captionUntil[i]) continue;
            var sound = AmbientEvents.Of((AmbientEvent)i);
            SoundCaptions.Say(World, sound.Caption, _heardAt[i], sound.GoneBeyond);
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
