using System.Numerics;
using Frostlane.Game.Settings;
using Frostlane.Game.Tests.Level;
using Frostlane.Game.Tests.Villain;

namespace Frostlane.Game.Tests.Settings;

public sealed class DifficultyTests
{
    public static TheoryData<Difficulty, float, bool> Nights => new()
    {
        // difficulty, battery after a four-second clock's first tick on Normal and its second on the difficulty, chased from 6 m behind him
        { Difficulty.Story, 0.75f - 0.125f, false },
        { Difficulty.Normal, 0.5f, true },
        { Difficulty.Nightmare, 0.75f - 0.3125f, true },
    };

    [Theory]
    [MemberData(nameof(Nights))]
    public void The_difficulty_scales_the_battery_step_and_his_detection_and_Normal_keeps_them(Difficulty difficulty, float charge, bool chased)
    {
        var clock = TimerTests.Clock.Start(4f);
        GameSettings.Of(clock.Play.Run.World).Set(SettingsList.Difficulty, (int)difficulty);
        clock.NextTick();
        Assert.Equal(charge, clock.Battery.FillAmount, 5);
        Assert.Equal(0.25f, clock.Timer.decrementImgVal);

        var stage = VillainStage.Start(2, VillainStage.Far, s => GameSettings.Of(s.Play.Scene.World).Set(SettingsList.Difficulty, (int)difficulty));
        // Behind him, out of his sight: only the detection volume can start the chase.
        stage.MovePlayer(new Vector3(0f, 0f, -6f));
        Assert.Equal(chased, stage.Handler.check);
        Assert.Equal(difficulty == Difficulty.Story ? 4f : 8f, stage.Villain.Detection.Radius);
        stage.MovePlayer(new Vector3(0f, 0f, -3f));
        Assert.True(stage.Handler.check || stage.Handler.over);
    }
}
