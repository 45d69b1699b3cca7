using System.Buffers.Binary;
using System.Text;

namespace Frostlane.Engine.Audio;

/// <summary>
/// Reads and writes 16-bit PCM WAV files, mono or stereo. The game makes its sounds in code;
/// this is for listening to them outside the game and for tests.
/// </summary>
public static class WavFile
{
    private const int HeaderBytes = 44;
    private const int BitsPerSample = 16;
    private const ushort PcmFormat = 1;
    // WAVE_FORMAT_EXTENSIBLE: some tools write plain PCM this way.
    private const ushort ExtensibleFormat = 0xFFFE;

    public static void Write(string path, AudioClip clip) => Write(path, clip.Pcm, clip.SampleRate, clip.Channels, static s => s);

    /// <summary>Writes interleaved samples; values outside [-1, 1] are clamped rather than wrapped.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels) =>
        Write(path, samples, sampleRate, channels, AudioClip.ToPcm);

    private static void Write<T>(string path, ReadOnlySpan<T> samples, int sampleRate, int channels, Func<T, short> toPcm)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a WAV file here is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("sample count must be a whole number of frames", nameof(samples));

        int dataBytes = checked(samples.Length * 2);
        var bytes = new byte[checked(HeaderBytes + dataBytes)];
        var span = bytes.AsSpan();
        int blockAlign = channels * BitsPerSample / 8;
        Encoding.ASCII.GetBytes("RIFF", span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", span[8..]);
        Encoding.ASCII.GetBytes("fmt ", span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], toPcm(samples[i]));
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Reads a 16-bit PCM file into a clip named after the file.</summary>
    /// <exception cref="InvalidDataException">The file is not a 16-bit PCM WAV file, or it is cut short.</exception>
    public static AudioClip Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> file = bytes;
        // The length test comes first because HasTag indexes without checking bounds.
        if (file.Length < 12 || !HasTag(file, 0, "RIFF") || !HasTag(file, 8, "WAVE"))
            throw Invalid(path, "it is not a RIFF/WAVE file");

        int channels = 0, sampleRate = 0;
        int offset = 12;
        // Fewer than 8 bytes left cannot hold a chunk header, so they are ignored.
        while (offset + 8 <= file.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(offset + 4)..]);
            int body = offset + 8;
            // A size over int.MaxValue reads as negative. Comparing with the bytes left, rather
            // than adding size to body, cannot overflow.
            if (size < 0 || size > file.Length - body)
                throw Invalid(path, "a chunk runs past the end of the file");
            var chunk = file.Slice(body, size);

            if (HasTag(file, offset, "fmt "))
            {
                // The fields read below end with the bit depth at bytes 14 and 15.
                if (size < 16) throw Invalid(path, "its format chunk is too short");
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format is not (PcmFormat or ExtensibleFormat) || bits != BitsPerSample)
                    throw Invalid(path, $"only 16-bit PCM is supported (format {format}, {bits} bits)");
                if (channels is not (1 or 2)) throw Invalid(path, $"it has {channels} channels; mono or stereo only");
                if (sampleRate <= 0) throw Invalid(path, "its sample rate is not positive");
            }
            else if (HasTag(file, offset, "data"))
            {
                // An accepted format has 1 or 2 channels, so 0 means none has been read yet.
                if (channels == 0) throw Invalid(path, "its data comes before its format");
                return new AudioClip(Path.GetFileNameWithoutExtension(path), Decode(chunk, channels), sampleRate, channels);
            }
            // Chunks are padded to an even length.
            offset = body + size + (size & 1);
        }
        throw Invalid(path, "it has no data chunk");
    }

    private static short[] Decode(ReadOnlySpan<byte> data, int channels)
    {
        // A trailing partial frame (a truncated file) is dropped rather than misaligning the channels.
        int frames = data.Length / (2 * channels);
        var samples = new short[frames * channels];
        // -32768 is kept at -32767, so full scale is the same both ways.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Max((short)-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]));
        return samples;
    }

    /// <summary>
    /// The caller must make sure four bytes exist at the offset.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> file, int offset, string tag)
    {
        for (int i = 0; i < 4; i++)
            if (file[offset + i] != tag[i]) return false;
        return true;
    }

    /// <summary>
    /// Returns the exception so that each caller throws it and the compiler sees the path end
    /// there.
    /// </summary>
    private static InvalidDataException Invalid(string path, string reason) =>
        new($"Cannot read '{path}' as a sound: {reason}.");
}
