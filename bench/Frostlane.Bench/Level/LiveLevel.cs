using System.Globalization;
using System.Text;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Flow;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.State;

namespace Frostlane.Bench.Level;

/// <summary>
/// A level started afresh and played live, headless: the objective typing, then skipped, and the
/// player walking in circles under scripted input near the start, so no level ends within a minute.
/// </summary>
internal static class LiveLevel
{
    public const float Frame = 1f / 60f;

    // Long enough for every component to have started; the objective is still typing after it.
    public const int WarmUpFrames = 120;

    // The objective is skipped and the player sets off after typing a while; the turns keep them near the start.
    private const float SkipAt = 8f;
    private const float TurnEvery = 0.25f;
    private const int TurnPixels = 25;

    /// <summary>The level built and past its warm-up, with input scripted for <paramref name="frames"/> more frames.</summary>
    public static HeadlessHost Start(int level, int frames)
    {
        var world = StartPlay(level, new Log());
        var host = new HeadlessHost(world, new InputScriptPlayer(InputScript.Parse(WalkScript(frames)), world, PlayerMotor.PlayerTag));
        for (int i = 0; i < WarmUpFrames; i++) host.Step(Frame);
        return host;
    }

    /// <summary>A world started in the play scene of <paramref name="level"/>.</summary>
    public static World StartPlay(int level, Log log)
    {
        var world = new World(GameScenes.Catalogue(), new WorldServices { Log = log, InputBindings = GameInput.Default() });
        GameLaunch.Of(world).StartingLevel = level;
        world.Start(SceneNames.GamePlay);
        return world;
    }

    /// <summary>Throws if the level has ended: the frames measured would not be live play.</summary>
    public static void CheckStillPlaying(int level)
    {
        if (TimerScript.Instance is not { LevelCompleteOrFailed: false })
            throw new InvalidOperationException($"level {level} ended inside the measurement; the figures would not be live play");
    }

    private static string WalkScript(int frames)
    {
        var script = new StringBuilder();
        // Enter shows the whole objective, the next shows where focus is (on OK), the third presses it.
        for (int press = 0; press < 3; press++)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt + press * 0.2f:0.00} key Enter down");
            script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt + press * 0.2f + 0.1f:0.00} key Enter up");
        }
        script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt + 1f} key W down");
        float end = (WarmUpFrames + frames) * Frame + 1f;
        for (float t = SkipAt + 1f; t < end; t += TurnEvery)
            script.AppendLine(CultureInfo.InvariantCulture, $"{t:0.00} mouse move {TurnPixels} 0");
        return script.ToString();
    }
}
