/*
 * Turns lifecycle callbacks into text such as "A.update", so a test can check their order by
 * comparing one list. Recorders start with separate lists; assign the same `Steps` to several to
 * see how their callbacks interleave.
 */
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Scenes;

/// <summary>Writes each lifecycle step it receives, with its object's name, into a shared list.</summary>
internal class Recorder : Behaviour
{
    public List<string> Steps { get; set; } = new();
    public Action<Recorder>? OnUpdateDo { get; set; }

    private void Note(string step) => Steps.Add($"{Owner.Name}.{step}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate()
    {
        Note("update");
        // Runs after the note, so steps it triggers are listed behind "update".
        OnUpdateDo?.Invoke(this);
    }
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}

[ExecutionOrder(-100)]
internal sealed class EarlyRecorder : Recorder;
