/*
 * Exercises the on-disk sound cache against a real temporary folder. Tests save clips through
 * SoundCache, tamper with the files or folders it wrote, and then expect TryLoad to return either
 * the identical clip or null. The last test runs the whole catalogue through the same folder
 * twice. xUnit creates a new instance per test case, so cases do not see each other's files, and
 * Dispose removes the folder afterwards.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound;

namespace Frostlane.Game.Tests.Art.Sound;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("frostlane-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_stored_clip_loads_back_sample_for_sample_and_an_older_build_s_cache_is_removed()
    {
        // Placed among the cache's build folders before it is opened, since opening the cache is
        // what has to clear it away.
        string stale = Path.Combine(_folder, "sound-cache", "older-build");
        Directory.CreateDirectory(stale);
        var clip = new AudioClip("Wind", [0.25f, -0.5f, 1f, 0f], 22050, channels: 2);

        SoundCache.Open(_folder).Save(clip);
        // A second cache object is opened so that the clip must come from disk and not from
        // anything the first one holds in memory.
        var loaded = SoundCache.Open(_folder).TryLoad("Wind");

        Assert.NotNull(loaded);
        Assert.Equal(clip.Pcm, loaded.Pcm);
        Assert.Equal((22050, 2), (loaded.SampleRate, loaded.Channels));
        Assert.False(Directory.Exists(stale));
        Assert.Null(SoundCache.Open(_folder).TryLoad("Thunder"));
    }

    public enum Damage { CutShort, ByteFlipped, Empty }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.ByteFlipped)]
    [InlineData(Damage.Empty)]
    public void A_damaged_file_is_not_trusted(Damage damage)
    {
        var cache = SoundCache.Open(_folder);
        cache.Save(new AudioClip("Wind", new float[1000], 44100));
        string file = Directory.GetFiles(_folder, "Wind.clip", SearchOption.AllDirectories).Single();
        byte[] bytes = File.ReadAllBytes(file);
        // Each case must end in null from TryLoad, not an exception. The flipped byte keeps the
        // file's length, so a length check alone would not catch it. Index 500 requires the stored
        // file to be longer than 500 bytes.
        byte[] damaged = damage switch
        {
            Damage.CutShort => bytes[..^100],
            Damage.ByteFlipped => FlipOne(bytes, 500),
            _ => [],
        };
        File.WriteAllBytes(file, damaged);

        Assert.Null(cache.TryLoad("Wind"));
    }

    [Fact]
    public async Task A_pipe_or_a_folder_where_a_clip_belongs_is_passed_over_rather_than_waited_on()
    {
        var cache = SoundCache.Open(_folder);
        cache.Save(new AudioClip("Wind", new float[10], 44100));
        cache.Save(new AudioClip("Rain", new float[10], 44100));
        string wind = Directory.GetFiles(_folder, "Wind.clip", SearchOption.AllDirectories).Single();
        string rain = Directory.GetFiles(_folder, "Rain.clip", SearchOption.AllDirectories).Single();
        File.Delete(wind);
        // mkfifo fails if the path exists, hence the delete before it, and returns 0 on success.
        // Opening a pipe for reading normally blocks until a writer appears, and none ever does
        // here.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(wind, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        File.Delete(rain);
        Directory.CreateDirectory(rain);

        // Bounded, so a regression fails here instead of hanging the suite.
        var loads = await Task.Run(() => (cache.TryLoad("Wind"), cache.TryLoad("Rain"))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal((null, null), loads);
    }

    [Fact]
    public void Rendering_everything_through_the_cache_twice_gives_the_same_sounds()
    {
        var first = GameSounds.RenderAll(_folder);
        // The second pass finds the files the first one left in the folder, so equality covers the
        // stored form as well as the rendering.
        var second = GameSounds.RenderAll(_folder);

        foreach (string name in GameSounds.Names) Assert.Equal(first.Get(name).Pcm, second.Get(name).Pcm);
    }

    private static byte[] FlipOne(byte[] bytes, int at)
    {
        // XOR with 0xFF inverts all eight bits, so the byte is certain to change; the caller's
        // array is altered in place.
        bytes[at] ^= 0xFF;
        return bytes;
    }
}
