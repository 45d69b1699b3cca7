using System.Numerics;
using static Frostlane.Engine.Tests.Audio.AudioScene;

namespace Frostlane.Engine.Tests.Audio;

public sealed class SpatialSoundTests
{
    private const float Tolerance = 1e-4f;

    private readonly AudioScene _scene = new();

    [Theory]
    // Straight ahead of the listener, so both sides hear the same: 1 m to 11 m is the fade.
    [InlineData(0.5f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(11f, 0f)]
    [InlineData(40f, 0f)]
    public void A_positional_sound_fades_linearly_from_its_minimum_to_its_maximum_distance(float distance, float expectedGain)
    {
        _scene.Listener(Vector3.Zero);
        // With the fade from 1 m to 11 m, a source at 6 m has gain (11 - 6) / 10 = 0.5, so 0.25 is
        // heard.
        var channel = Positional(new Vector3(0f, 0f, distance), blend: 1f);

        var block = _scene.Mix(4);

        Assert.Equal(0.5f * expectedGain, Left(block, 3), Tolerance);
        Assert.Equal(0.5f * expectedGain, Right(block, 3), Tolerance);
        // A sound faded to nothing keeps playing; distance alters its gain and does not stop it.
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void Panning_follows_the_listeners_right()
    {
        var listener = _scene.Listener(Vector3.Zero);
        Positional(new Vector3(3f, 0f, 0f), blend: 1f);

        var facingForward = _scene.Mix(1);
        Assert.Equal(0f, Left(facingForward, 0), Tolerance);
        // At 3 m the gain is (11 - 3) / 10 = 0.8, and a source directly to the side is heard on
        // that side only.
        Assert.Equal(0.5f * 0.8f, Right(facingForward, 0), Tolerance);

        // Turned round, the same source is on the listener's left.
        listener.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Reading the last of 1000 frames checks where the gains settle after the turn, not how
        // they get there.
        var turned = _scene.Mix(1000);
        Assert.Equal(0.5f * 0.8f, Left(turned, 999), Tolerance);
        Assert.Equal(0f, Right(turned, 999), Tolerance);
    }

    [Fact]
    public void The_spatial_blend_mixes_positional_and_plain_sound()
    {
        _scene.Listener(Vector3.Zero);
        // 100 m is past the maximum distance, so the positional 0.25 gives nothing and the plain
        // 0.75 remains: 0.5 * 0.75 = 0.375.
        Positional(new Vector3(0f, 0f, 100f), blend: 0.25f);

        // Out of range, only the 2D quarter of the blend is left.
        Assert.Equal(0.5f * 0.75f, Left(_scene.Mix(1), 0), Tolerance);
    }

    [Fact]
    public void With_no_listener_positional_sound_plays_in_2D_at_full_volume()
    {
        Positional(new Vector3(0f, 0f, 100f), blend: 1f);

        var block = _scene.Mix(1);

        Assert.Equal(0.5f, Left(block, 0), Tolerance);
        Assert.Equal(0.5f, Right(block, 0), Tolerance);
    }

    [Fact]
    public void A_muffled_listener_hears_positional_sound_duller_and_quieter_and_plain_sound_as_it_is()
    {
        var listener = _scene.Listener(Vector3.Zero);
        var positional = Positional(new Vector3(0f, 0f, 0.5f), blend: 1f);
        listener.Muffle = 1f;

        // The wall's low-pass rises slowly towards a lower level instead of arriving at once.
        var block = _scene.Mix(4000);
        Assert.True(Left(block, 0) < 0.05f, $"the first sample came through at {Left(block, 0)}");
        Assert.InRange(Left(block, 3999), 0.2f, 0.3f);

        positional.Stop();
        Positional(Vector3.Zero, blend: 0f);
        // Once the wall's ring has died away, only the plain sound is heard (the limiter still letting go of the earlier peak).
        Assert.InRange(Left(_scene.Mix(4000), 3999), 0.45f, 0.5f + Tolerance);
    }

    private Frostlane.Engine.Audio.AudioChannel Positional(Vector3 position, float blend)
    {
        var channel = _scene.Channel(Constant(0.5f, 10_000), loop: true, position: position);
        channel.SpatialBlend = blend;
        channel.MinDistance = 1f;
        channel.MaxDistance = 11f;
        channel.Play();
        return channel;
    }
}
