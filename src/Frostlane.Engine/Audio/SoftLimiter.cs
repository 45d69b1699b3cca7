namespace Frostlane.Engine.Audio;

/// <summary>
/// Keeps the summed mix under full scale however many sounds pile up. Quiet mixes pass
/// untouched; a peak over the ceiling pulls the gain down at once, and the gain then
/// recovers slowly, so a burst of loud sounds ducks the mix instead of clipping it.
/// </summary>
internal sealed class SoftLimiter
{
    // Headroom under full scale (3 dB); mixes below it pass bit for bit. Nearer full scale, a
    // pile of loud sounds on cheap speakers crackled before the limiter caught it.
    private const float Ceiling = 0.7f;

    // How long the gain takes to recover most of the way after a peak.
    private const float ReleaseSeconds = 0.15f;

    private static readonly float ReleasePerSample = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));

    private float _gain = 1f;

    /// <summary>Limits an interleaved stereo block in place; both sides share one gain so the image holds.</summary>
    public void Process(Span<float> block)
    {
        float gain = _gain;
        for (int i = 0; i + 1 < block.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(block[i]), MathF.Abs(block[i + 1]));
            // A broken sample (NaN, infinity) in a clip must not poison the gain for the rest of the run.
            if (!float.IsFinite(peak))
            {
                block[i] = block[i + 1] = 0f;
                continue;
            }
            gain += (1f - gain) * ReleasePerSample;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            block[i] *= gain;
            block[i + 1] *= gain;
        }
        _gain = gain;
    }
}
