using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;
using Frostlane.Game.Level;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// The play scene's bindings between the level's components, as a scene editor would wire them:
/// on the first frame the timer takes the level's own length, both forms of the villain are put
/// at the start of the level's round, and the level is set up; the clock
/// text follows the seconds left; once the level is won or lost the clock stops, so a won level
/// cannot then fail on its battery nor a lost one fail twice; and once won, the villain stands
/// down as he does after the player's own winning rules, whichever way the level was won.
/// </summary>
[ExecutionOrder(LevelOrder.SceneBindings)]
public sealed class LevelBindings : Behaviour
{
    public GamePlayManager level = null!;
    public TimerScript timer = null!;

    private float _shownSeconds = float.NaN;

    protected override void OnStart()
    {
        if (level.CurrentSetting is { } record)
        {
            timer.timeLeft = record.LevelTime;
            PlaceVillain(record);
        }
        var ui = UiManager.Instance;
        ui.OnLevelCompleted.AddListener(StopClock);
        ui.OnLevelCompleted.AddListener(StandVillainDown);
        ui.OnLevelFailed.AddListener(StopClock);
        level.StartLevelSettings();
    }

    // After the tick of this frame; one text a second, as the clock is rewritten only when its seconds change.
    protected override void OnLateUpdate()
    {
        if (timer.timeLeft == _shownSeconds) return;
        _shownSeconds = timer.timeLeft;
        timer.UpdateTimer();
    }

    private void PlaceVillain(LevelSetting record)
    {
        if (record.wayPoint?.GetComponent<WaypointPath>() is not { Waypoints: [var start, ..] }) return;
        level.icecreamMan.Node.Position = start.Position;
        level.icecreamManGhost.Node.Position = start.Position;
    }

    private void StopClock() => timer.LevelCompleteOrFailed = true;

    private static void StandVillainDown() => PlayerManager.instance.levelCompleteCheck = true;
}
