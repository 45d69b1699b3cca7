/*
 * Checks that WavFile writes 16-bit files it can read back, and that it refuses broken ones with a
 * useful error. The round-trip tests go through WavFile both ways, while the reading tests build
 * their bytes by hand: Format and Pcm make the contents, Chunk wraps them with a tag and a length,
 * and Riff joins the chunks under one header. Each test works in a temporary folder of its own,
 * deleted by Dispose.
 */
using System.Buffers.Binary;
using System.Text;
using Frostlane.Engine.Audio;

namespace Frostlane.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// The step between neighbouring 16-bit values once read back as floats, and so the largest
    /// rounding error a round trip may show.
    /// </summary>
    private const float OneStep = 1f / short.MaxValue;

    private readonly string _folder = Directory.CreateTempSubdirectory("frostlane-wav-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void A_clip_survives_writing_and_reading_back(int channels, int sampleRate)
    {
        var samples = new float[300 * channels];
        // In stereo the right side is weaker and inverted, so swapped or merged channels would
        // fail the comparison. Peaks stay below 1 so that clamping plays no part.
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.37f) * (i % channels == 0 ? 0.9f : -0.5f);
        string path = Path.Combine(_folder, "tone.wav");

        WavFile.Write(path, new AudioClip("tone", samples, sampleRate, channels));
        var read = WavFile.Read(path);

        // The file's length, checked below, leaves no room for a stored name, so the name has to
        // come from the path.
        Assert.Equal("tone", read.Name);
        Assert.Equal(channels, read.Channels);
        Assert.Equal(sampleRate, read.SampleRate);
        var readSamples = read.Samples();
        Assert.Equal(samples.Length, readSamples.Length);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(readSamples[i] - samples[i], -OneStep, OneStep);
        // The header takes 44 bytes: 12 for RIFF, its size and WAVE, 24 for the format chunk and 8
        // for the data chunk's tag and length. Two bytes a sample follow, so the mono case is 644
        // bytes long.
        Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);
    }

    [Fact]
    public void Out_of_range_samples_are_clamped_and_not_wrapped()
    {
        string path = Path.Combine(_folder, "loud.wav");

        // Cast to 16 bits without a clamp, 1.7 would become 55703 and wrap to -9833, a loud click
        // of the opposite sign. NaN has no nearest value and becomes silence.
        WavFile.Write(path, [1.7f, -3f, float.NaN, 1f, -1f], 8000, 1);

        Assert.Equal([1f, -1f, 0f, 1f, -1f], WavFile.Read(path).Samples());
    }

    [Fact]
    public void Reading_skips_chunks_it_does_not_know_including_odd_sized_ones()
    {
        string path = Path.Combine(_folder, "tagged.wav");
        // The LIST body has 3 bytes and one of padding that its length leaves out. A reader moving
        // on by 3 would look for the next tag one byte too early and miss the format.
        File.WriteAllBytes(path, Riff(Chunk("LIST", [1, 2, 3]), Format(1, 16), Chunk("data", Pcm(1000, -1000))));

        var read = WavFile.Read(path);

        Assert.Equal(2, read.Samples().Length);
        Assert.InRange(read.Samples()[0], 1000 * OneStep - 1e-6f, 1000 * OneStep + 1e-6f);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion fails, with the bytes of one file. The
    /// last writes its data header by hand because Chunk only writes true lengths: it claims 65535
    /// bytes and holds two.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not RIFF", Encoding.ASCII.GetBytes("this is not a sound file at all") },
        { "8-bit samples", Riff(Format(1, 8), Chunk("data", [1, 2])) },
        { "six channels", Riff(Format(6, 16), Chunk("data", Pcm(1, 2, 3, 4, 5, 6))) },
        { "no data", Riff(Format(1, 16)) },
        { "data before format", Riff(Chunk("data", Pcm(1, 2)), Format(1, 16)) },
        { "chunk past the end", Riff(Format(1, 16), [.. Encoding.ASCII.GetBytes("data"), 0xFF, 0xFF, 0, 0, 1, 2]) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_path(string why, byte[] bytes)
    {
        string path = Path.Combine(_folder, "broken.wav");
        File.WriteAllBytes(path, bytes);

        // Every kind of damage must surface as this one exception type, so a caller needs a single
        // catch; a stray index or end-of-stream error would fail here.
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Read(path));

        Assert.True(error.Message.Contains(path, StringComparison.Ordinal), why);
    }

    private static byte[] Riff(params byte[][] chunks)
    {
        // The RIFF size counts WAVE and the chunks, but not the 8 bytes of the RIFF tag and the
        // size itself.
        byte[] body = [.. Encoding.ASCII.GetBytes("WAVE"), .. chunks.SelectMany(c => c)];
        return [.. Encoding.ASCII.GetBytes("RIFF"), .. Int32(body.Length), .. body];
    }

    /// <summary>
    /// Fills the 16-byte PCM format body at a fixed 8000 Hz. The byte rate and frame size follow
    /// from the arguments, so the fields agree with each other: mono 16-bit gives 16000 bytes a
    /// second and 2 a frame.
    /// </summary>
    private static byte[] Format(int channels, int bits)
    {
        var format = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), 8000);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), 8000 * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", format);
    }

    private static byte[] Chunk(string tag, byte[] body)
    {
        // RIFF chunks start on even offsets, so an odd body gets a zero byte that the length does
        // not count.
        byte[] padding = body.Length % 2 == 1 ? [0] : [];
        return [.. Encoding.ASCII.GetBytes(tag), .. Int32(body.Length), .. body, .. padding];
    }

    private static byte[] Pcm(params short[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), values[i]);
        return bytes;
    }

    /// <summary>
    /// WAV lengths are little-endian whatever the machine, hence no BitConverter, which follows the
    /// machine's own order.
    /// </summary>
    private static byte[] Int32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}
