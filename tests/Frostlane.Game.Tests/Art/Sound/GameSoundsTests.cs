/*
 * Checks the rendered sound catalogue against what the game asks for. RenderedSounds is a class
 * fixture, so xUnit builds it once, and the tests here read its finished clips instead of
 * rendering their own. GameNames is the expected list: it feeds the audibility theory by name and
 * is compared with the catalogue's own names. Other tests cover loop seams, repeatable rendering,
 * sharing of a rendered clip and the error for an unknown name.
 */
using Frostlane.Game.Art.Sound;

namespace Frostlane.Game.Tests.Art.Sound;

public sealed class GameSoundsTests : IClassFixture<RenderedSounds>
{
    // The names the game's scenes and catalogue ask for, exactly as spelled there.
    private static readonly string[] GameNames =
    [
        "MainMenuClip", "LevelSelectionClip", "PlayButtonClick", "GenericButtonClip", "LockedKnock", "grab", "openDoor",
        "Thunder", "Thunder2", "Sunspense", "gameOver", "LevelCompleteClip", "LevelFailedClip", "VillainHum",
        "Footstep", "Heartbeat", "Wind", "TorchClick", "GunShot", "ShotAk47", "ShotM4", "ShotSniper", "ShotShotgun", "ShotMp5", "Typing", "KeyPickup", "BatteryLow",
        "FootstepSnow", "FootstepWood", "FootstepGravel", "HeavyFootstep", "DogBark", "FenceCreak", "VanJingle",
        "Breathing", "Release", "ChaseSting", "TorchBuzz", "Hurt", "Ending", "ParkBed", "SiteBed", "PopIn", "TallyTick",
        "NeighbourStay1", "NeighbourStay2", "NeighbourFollow1", "NeighbourFollow2", "NeighbourJoke",
        "ProwlerTaunt1", "ProwlerTaunt2", "ProwlerAlert1", "ProwlerAlert2",
        "DistantJingle", "DoorSlam", "DogWhimper", "VanEngine", "LampBuzzOut", "VanDoorSlide", "HoistMotor",
    ];

    public static TheoryData<string> ExpectedNames => new(GameNames);

    /// <summary>
    /// A subset of GameNames whose last frame has to lead back into the first; a clip that starts
    /// to be looped belongs here too, or its seam goes unchecked.
    /// </summary>
    public static TheoryData<string> Loops => ["MainMenuClip", "LevelSelectionClip", "VillainHum", "Wind", "VanJingle", "Breathing", "TorchBuzz", "ParkBed", "SiteBed"];

    private readonly RenderedSounds _sounds;

    public GameSoundsTests(RenderedSounds sounds) => _sounds = sounds;

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void Every_clip_is_audible_below_full_scale_and_centred(string name)
    {
        var clip = _sounds.Clips[name];

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        double peak = 0, sum = 0, squares = 0;
        var samples = clip.Samples();
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample), $"{name} holds a non-finite sample");
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
            squares += sample * sample;
        }
        // Peak alone would let a single click in a silent clip pass, so the RMS over the whole
        // clip must also exceed 0.02. The mean is then held within 0.001 of zero, which catches a
        // waveform shifted off centre.
        double rms = Math.Sqrt(squares / samples.Length);
        Assert.InRange(peak, 0.3, 0.95);
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:F4})");
        Assert.True(Math.Abs(sum / samples.Length) < 0.001, $"{name} has a DC offset of {sum / samples.Length:E2}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_without_a_jump_at_the_seam(string name)
    {
        var clip = _sounds.Clips[name];
        var samples = clip.Samples();
        int channels = clip.Channels;
        for (int c = 0; c < channels; c++)
        {
            double steps = 0;
            // Samples are interleaved, so frame f of channel c sits at f * channels + c; in
            // stereo, frame 3 of channel 1 is sample 7.
            for (int f = 1; f < clip.FrameCount; f++) steps += Math.Abs(samples[f * channels + c] - samples[(f - 1) * channels + c]);
            double typicalStep = steps / (clip.FrameCount - 1);
            float seam = Math.Abs(samples[c] - samples[(clip.FrameCount - 1) * channels + c]);
            // With a typical step of 0.01, a wrap from last frame to first of up to 0.02 passes.
            // The limit follows the clip's own roughness, so a noisy loop is allowed a larger step
            // than a smooth one.
            Assert.True(seam <= 2 * typicalStep, $"{name} channel {c} jumps {seam:F4} at the seam; a typical step is {typicalStep:F4}");
        }
    }

    [Fact]
    public void The_catalogue_has_exactly_the_names_the_game_uses()
    {
        // Both sides are sorted, so listing order is irrelevant, but a missing, extra, duplicated
        // or differently cased name fails.
        Assert.Equal(GameNames.Order(StringComparer.Ordinal), GameSounds.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Thunder")]
    [InlineData("Wind")]
    [InlineData("KeyPickup")]
    public void Rendering_again_gives_the_same_samples(string name)
    {
        // A new catalogue has to be used, because the fixture's would hand back the clip it
        // already rendered and the comparison would prove nothing.
        var again = new GameSounds().Get(name);

        Assert.Equal(_sounds.Clips[name].Pcm, again.Pcm);
    }

    [Fact]
    public void A_clip_is_rendered_once_and_then_shared()
    {
        Assert.Same(_sounds.Clips[GameSounds.Heartbeat], _sounds.Catalogue.Get(GameSounds.Heartbeat));
    }

    [Fact]
    public void An_unknown_name_is_reported_with_the_names_that_exist()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => _sounds.Catalogue.Get("openDor"));

        // The misspelling is not a substring of "openDoor", so the two checks are independent: one
        // wants the requested name, the other an existing one.
        Assert.Contains("openDor", error.Message);
        Assert.Contains("openDoor", error.Message);
    }
}
