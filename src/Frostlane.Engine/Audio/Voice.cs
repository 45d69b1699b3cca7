namespace Frostlane.Engine.Audio;

/// <summary>
/// One clip sounding on a channel: its assigned clip or a one-shot. Voices are pooled by the
/// mixer and reused, so starting a sound in steady play allocates nothing.
/// </summary>
internal sealed class Voice
{
    public AudioClip Clip { get; private set; } = null!;
    public AudioChannel Channel { get; private set; } = null!;

    /// <summary>The channel's assigned clip, as opposed to a one-shot laid over it.</summary>
    public bool IsAssignedClip { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>Where this voice sits in the mixer's list of sounding voices.</summary>
    public int Index { get; set; }

    /// <summary>Position in clip frames; fractional because clips are resampled.</summary>
    private double _position;

    /// <summary>Where in its clip the voice is, in clip frames; set to play on from elsewhere.</summary>
    public double Position
    {
        get => _position;
        set => _position = value;
    }
    private float _lastLeft;
    private float _lastRight;
    private bool _mixedBefore;

    public void Begin(AudioChannel channel, AudioClip clip, float volumeScale, bool isAssignedClip)
    {
        Channel = channel;
        Clip = clip;
        VolumeScale = volumeScale;
        IsAssignedClip = isAssignedClip;
        Restart();
    }

    public void Restart()
    {
        _position = 0;
        _mixedBefore = false;
    }

    /// <summary>Drops the references so a pooled voice keeps no clip or scene alive.</summary>
    public void Clear()
    {
        Clip = null!;
        Channel = null!;
    }

    /// <summary>Moves on as far as mixing <paramref name="outFrames"/> frames would, without making sound.</summary>
    /// <returns>False once a clip that does not loop has played to its end.</returns>
    public bool Skip(int outFrames, double step, bool loop)
    {
        double end = _position + outFrames * step;
        int frames = Clip.FrameCount;
        if (end >= frames && !loop) return false;
        _position = end % frames;
        return true;
    }

    /// <summary>
    /// Adds this voice into an interleaved stereo block, advancing its position by
    /// <paramref name="step"/> clip frames per output frame. Gains glide from the previous
    /// block's to these across the block, so volume and panning changes do not click.
    /// </summary>
    /// <returns>False once a clip that does not loop has played to its end.</returns>
    public bool MixInto(Span<float> block, double step, bool loop, float left, float right)
    {
        if (!_mixedBefore)
        {
            _lastLeft = left;
            _lastRight = right;
            _mixedBefore = true;
        }
        int outFrames = block.Length / 2;
        float leftGain = _lastLeft, rightGain = _lastRight;
        float leftStep = (left - leftGain) / outFrames, rightStep = (right - rightGain) / outFrames;
        _lastLeft = left;
        _lastRight = right;

        short[] samples = Clip.Pcm;
        // The clip's scale folds into the gains, so a sample costs no more than a float one did.
        const float scale = 1f / AudioClip.FullScale;
        int frames = Clip.FrameCount;
        bool stereo = Clip.Channels == 2;
        double position = _position;
        for (int k = 0; k < outFrames; k++)
        {
            int i = (int)position;
            float t = (float)(position - i);
            int next = i + 1 < frames ? i + 1 : loop ? 0 : -1;
            float l, r;
            if (stereo)
            {
                float l0 = samples[2 * i], r0 = samples[2 * i + 1];
                float l1 = next >= 0 ? samples[2 * next] : 0f, r1 = next >= 0 ? samples[2 * next + 1] : 0f;
                l = l0 + (l1 - l0) * t;
                r = r0 + (r1 - r0) * t;
            }
            else
            {
                float s0 = samples[i], s1 = next >= 0 ? samples[next] : 0f;
                l = r = s0 + (s1 - s0) * t;
            }
            // Stepped first, so the block's last frame lands on the new gains.
            leftGain += leftStep;
            rightGain += rightStep;
            block[2 * k] += l * (leftGain * scale);
            block[2 * k + 1] += r * (rightGain * scale);

            position += step;
            if (position >= frames)
            {
                if (!loop) return false;
                position %= frames;
            }
        }
        _position = position;
        return true;
    }
}
