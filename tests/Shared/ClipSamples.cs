using Frostlane.Engine.Audio;

/// <summary>A clip's samples as floats in [-1, 1], for tests that measure what a sound holds.</summary>
internal static class ClipSamples
{
    public static float[] Samples(this AudioClip clip)
    {
        var samples = new float[clip.Pcm.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = clip.Sample(i);
        return samples;
    }
}
