/*
 * Fills a first world with everything the game registers, then makes a second, bare world and
 * checks that nothing carries over. The Slots table gives each registered kind a reader that
 * returns null for an empty slot, and the one test reads the whole table twice: all filled in the
 * first world, all empty in the second. Order matters, since the table must be read before the
 * test adds an AudioManager of its own to the second world.
 */
using Frostlane.Engine.UI;
using Frostlane.Framework.Player;
using Frostlane.Game.Audio;
using Frostlane.Game.Cameras;
using Frostlane.Game.Flow;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests;

/// <summary>What the game keeps for a run belongs to the run's world, so a new world starts as a fresh run.</summary>
public sealed class NewWorldTests
{
    // Every one-of-a-kind accessor, read as none when its slot is empty, whether it says so by null or by throwing.
    private static readonly (string Name, Func<object?> Read)[] Slots =
    [
        (nameof(GameManager), () => OrNone(() => GameManager.Instance)),
        (nameof(VelbrookSDK), () => OrNone(() => VelbrookSDK.instance)),
        (nameof(AudioManager), () => AudioManager.Instance),
        (nameof(AudioClipsSource), () => AudioClipsSource.Instance),
        (nameof(GamePlayManager), () => OrNone(() => GamePlayManager.instance)),
        (nameof(UiManager), () => OrNone(() => UiManager.Instance)),
        (nameof(ObjectiveHandler), () => ObjectiveHandler.Instance),
        (nameof(TimerScript), () => TimerScript.Instance),
        (nameof(OpenIceCreamDoor), () => OrNone(() => OpenIceCreamDoor.instance)),
        (nameof(PlayerManager), () => OrNone(() => PlayerManager.instance)),
        (nameof(ZombieHandlerScript), () => OrNone(() => ZombieHandlerScript.instance)),
        (nameof(FOVDetection), () => OrNone(() => FOVDetection.instance)),
        (nameof(Companion), () => OrNone(() => Companion.instance)),
        (nameof(CameraControl), () => CameraControl.instance),
        (nameof(PlayerMotor), () => PlayerMotor.Instance),
    ];

    /// <summary>
    /// Turns the InvalidOperationException of an accessor that throws on an empty slot into null.
    /// Other exceptions pass through and fail the test.
    /// </summary>
    private static object? OrNone(Func<object> read)
    {
        try { return read(); }
        catch (InvalidOperationException) { return null; }
    }

    [Fact]
    public void A_second_world_starts_with_every_slot_empty_and_every_switch_as_a_fresh_run_has_it()
    {
        // Level 4 has the companion, so every kind is registered once the level is set up.
        var first = new TestRun(SceneNames.MainMenu, prepare: w => GameLaunch.Of(w).StartingLevel = 4);
        first.Step();
        var toggle = first.World.CreateObject("Toggle");
        toggle.AddComponent<Image>();
        var button = toggle.AddComponent<Button>();
        // Both switches are moved off their starting values here, so finding them on in the second
        // world shows a fresh start and not a value that never changed.
        AudioManager.Instance!.SoundToggling(button);
        AudioManager.Instance.MusicToggling(button);
        first.World.LoadScene(SceneNames.GamePlay);
        first.Step(3);
        Assert.All(Slots, slot => Assert.True(slot.Read() is not null, $"the first world registered no {slot.Name}"));
        var firstSound = Singleton<SoundManager>.Instance!;
        // Destroying the owner and stepping once empties the singleton, so the sound manager found
        // later cannot be this one left over.
        firstSound.Owner.Destroy();
        first.Step();
        Assert.Null(Singleton<SoundManager>.Instance);

        // The scene is given no content, so a filled slot could only come from the first world.
        var second = TestRun.Of(("Bare", _ => { }));

        Assert.All(Slots, slot => Assert.True(slot.Read() is null, $"the second world found the first world's {slot.Name}"));
        var secondAudio = second.World.CreateObject("Audio").AddComponent<AudioManager>();
        Assert.True(secondAudio.SoundOn);
        Assert.True(secondAudio.MusicOn);
        Assert.Equal(GameLaunch.FirstLevel, GameLaunch.Of(second.World).StartingLevel);
        // The test adds no SoundManager to the second world, yet one must be there, and it must be
        // a new object.
        var secondSound = Singleton<SoundManager>.Instance;
        Assert.NotNull(secondSound);
        Assert.NotSame(firstSound, secondSound);
    }
}
