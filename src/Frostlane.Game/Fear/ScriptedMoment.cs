using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;

namespace Frostlane.Game.Fear;

/// <summary>
/// A level's own moment: the first time the player comes within <see cref="within"/> metres of
/// <see cref="near"/>, the night plays its beats one after another, each a sound of the night
/// heard from its place (a lamp buzzing out there darkens it), and what it stages is seen. Once a level, logged as it starts.
/// </summary>
public sealed class ScriptedMoment : Behaviour
{
    /// <summary>One beat: after a pause, an event of the night heard from a place, or from wherever he is.</summary>
    public readonly record struct Beat(float After, AmbientEvent Kind, Vector3 At, bool FromHim = false);

    public string momentName = "";
    public Vector3 near;
    public float within;
    public List<Beat> beats = new();
    /// <summary>What the moment sets going in view: a figure walking, a door rolling open.</summary>
    public List<IStaged> staged = new();

    private bool _played;

    protected override void OnUpdate()
    {
        if (_played || PlayerMotor.Instance is not { } player) return;
        var at = player.Node.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(near.X, near.Z)) > within) return;
        _played = true;
        Log.Info("Scripted moment: " + momentName);
        foreach (var part in staged) part.Play();
        StartSequence(Play());
    }

    private IEnumerator<Wait> Play()
    {
        foreach (var beat in beats)
        {
            if (beat.After > 0f) yield return Wait.Seconds(beat.After);
            DreadDirector.Of(World)?.Fire(beat.Kind, beat.FromHim ? WhereHeIs() ?? beat.At : beat.At);
        }
    }

    // Whichever of his forms is out tonight, the man before his ghost.
    private static Vector3? WhereHeIs()
    {
        var level = GamePlayManager.instance;
        if (level.icecreamMan.ActiveInHierarchy) return level.icecreamMan.Node.Position;
        return level.icecreamManGhost.ActiveInHierarchy ? level.icecreamManGhost.Node.Position : null;
    }
}
