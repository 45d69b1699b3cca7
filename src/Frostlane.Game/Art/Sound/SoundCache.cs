using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Storage;

namespace Frostlane.Game.Art.Sound;

/// <summary>
/// Rendered clips kept on disk so later starts load them instead of synthesising them again. The
/// folder is named after the build of the synthesiser, so a changed game never plays stale sounds;
/// a file that is missing, cut short or altered is rendered again and rewritten.
/// </summary>
internal sealed class SoundCache
{
    internal const string FolderName = "sound-cache";
    private const string Extension = ".clip";
    private static readonly byte[] Magic = "FLSC"u8.ToArray();
    // Magic, sample rate, channels, sample count.
    private const int HeaderBytes = 16;
    private const int ChecksumBytes = SHA256.HashSizeInBytes;

    private readonly string _folder;

    private SoundCache(string folder) => _folder = folder;

    /// <summary>The cache for this build inside <paramref name="dataFolder"/>; caches of other builds are removed.</summary>
    public static SoundCache Open(string dataFolder)
    {
        string root = Path.Combine(dataFolder, FolderName);
        string version = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        var cache = new SoundCache(Path.Combine(root, version));
        try
        {
            Directory.CreateDirectory(cache._folder);
            foreach (string other in Directory.EnumerateDirectories(root))
                if (!string.Equals(Path.GetFileName(other), version, StringComparison.Ordinal)) Directory.Delete(other, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a usable folder every clip is simply rendered, as on a first start.
        }
        return cache;
    }

    /// <summary>The stored clip, or null when it is missing or does not check out.</summary>
    public AudioClip? TryLoad(string name)
    {
        string path = PathOf(name);
        // Opening a pipe left where a clip belongs would wait for a writer for ever.
        if (PlatformFiles.NotRegularFile(path) is not null) return null;
        try
        {
            using var file = File.OpenHandle(path);
            return Read(file, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The samples are read straight into the clip's own array and hashed as they lie: the cache is tens of
    // megabytes, and a copy of each file on top of it made the start-up collect garbage.
    private static AudioClip? Read(SafeFileHandle file, string name)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (length < HeaderBytes + ChecksumBytes || !ReadAll(file, header, 0) || !header[..Magic.Length].SequenceEqual(Magic)) return null;
        var fields = MemoryMarshal.Cast<byte, int>(header[Magic.Length..]);
        int sampleRate = fields[0], channels = fields[1], count = fields[2];
        if (sampleRate <= 0 || channels is not (1 or 2) || count < 0 || count % channels != 0) return null;
        if ((long)HeaderBytes + (long)count * sizeof(short) + ChecksumBytes != length) return null;
        var samples = new short[count];
        var body = MemoryMarshal.AsBytes(samples.AsSpan());
        Span<byte> stored = stackalloc byte[ChecksumBytes];
        if (!ReadAll(file, body, HeaderBytes) || !ReadAll(file, stored, HeaderBytes + body.Length)) return null;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(header);
        hash.AppendData(body);
        Span<byte> actual = stackalloc byte[ChecksumBytes];
        hash.GetHashAndReset(actual);
        return actual.SequenceEqual(stored) ? new AudioClip(name, samples, sampleRate, channels) : null;
    }

    // A read may stop short of what was asked; false when the file ends first.
    private static bool ReadAll(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (!into.IsEmpty)
        {
            int read = RandomAccess.Read(file, into, offset);
            if (read == 0) return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    /// <summary>Stores a clip; a failed write leaves no partial file and costs only a render next time.</summary>
    public void Save(AudioClip clip)
    {
        var bytes = new byte[HeaderBytes + clip.Pcm.Length * sizeof(short) + ChecksumBytes];
        Magic.CopyTo(bytes, 0);
        var header = MemoryMarshal.Cast<byte, int>(bytes.AsSpan(Magic.Length, HeaderBytes - Magic.Length));
        header[0] = clip.SampleRate;
        header[1] = clip.Channels;
        header[2] = clip.Pcm.Length;
        MemoryMarshal.AsBytes(clip.Pcm.AsSpan()).CopyTo(bytes.AsSpan(HeaderBytes));
        int body = bytes.Length - ChecksumBytes;
        SHA256.HashData(bytes.AsSpan(0, body), bytes.AsSpan(body));
        string path = PathOf(clip.Name), partial = path + ".partial";
        // A pipe left where the partial file goes would wait for a reader for ever; the clip is rendered next time instead.
        if (PlatformFiles.NotWritableAsFile(partial) is not null) return;
        try
        {
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(partial);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was written, or it cannot be touched: either way the next start renders this clip.
            }
        }
    }

    private string PathOf(string name) => Path.Combine(_folder, name + Extension);
}
