using System.Numerics;

namespace Frostlane.Engine.Audio;

/// <summary>
/// Left and right gains of a channel heard by a listener: distance fades the sound linearly
/// from the channel's minimum to its maximum distance, and the listener's right vector pans
/// it. The spatial blend mixes that with the plain 2D gains.
/// </summary>
internal static class SpatialPanner
{
    // Closer than this the direction to the source is noise; it is heard dead centre.
    private const float CentredWithin = 1e-4f;

    public static void Gains(AudioChannel channel, float volume, AudioListener? listener, out float left, out float right)
    {
        float blend = channel.SpatialBlend;
        if (listener is null || blend <= 0f)
        {
            left = right = volume;
            return;
        }

        Vector3 offset = channel.Node.Position - listener.Node.Position;
        float distance = offset.Length();
        float fade = Fade(distance, channel.MinDistance, channel.MaxDistance);
        float pan = distance > CentredWithin ? Math.Clamp(Vector3.Dot(offset / distance, listener.Node.Right), -1f, 1f) : 0f;

        // Full volume on both sides at the centre, the far side fading to nothing when hard over.
        float left3D = fade * MathF.Min(1f, 1f - pan);
        float right3D = fade * MathF.Min(1f, 1f + pan);
        left = volume * (1f - blend + blend * left3D);
        right = volume * (1f - blend + blend * right3D);
    }

    private static float Fade(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return 1f - (distance - min) / (max - min);
    }
}
