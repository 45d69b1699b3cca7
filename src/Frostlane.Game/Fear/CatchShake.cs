using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Settings;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>
/// The catch, short and harsh: the view lurches into his face and shakes as he takes the player,
/// then holds still on him while the frost closes. Over the catch's stare, never changing where it
/// looks; scaled by the head-bob setting. On the main camera, after the stare has turned it.
/// </summary>
[ExecutionOrder(PlayerOrder.Camera + 20)]
public sealed class CatchShake : Behaviour
{
    // The lurch: this far towards him and back over its seconds; the shake: degrees at its start, dying away, this many jolts a second.
    private const float LurchMetres = 0.3f, LurchSeconds = 0.35f;
    private const float ShakeDegrees = 4f, ShakeSeconds = 0.6f, JoltsPerSecond = 22f;

    private float _caughtAt = -1f;
    private Vector3 _offset, _placed;

    /// <summary>The villain's forms; whichever catches the player is the one lurched at.</summary>
    public List<ZombieHandlerScript> threats = new();

    protected override void OnLateUpdate()
    {
        // Undo last frame's lurch, unless something has placed the camera afresh since.
        if (Node.Position == _placed) Node.Position -= _offset;
        _offset = Vector3.Zero;
        if (_caughtAt < 0f)
        {
            foreach (var threat in threats)
                if (threat.over) _caughtAt = Time.Time;
            if (_caughtAt < 0f) return;
        }
        float since = Time.Time - _caughtAt;
        if (since > ShakeSeconds) return;
        float scale = GameSettings.Of(World).HeadBobAmount;
        float lurch = since < LurchSeconds ? MathF.Sin(since / LurchSeconds * MathF.PI) : 0f;
        _offset = Node.Forward * (LurchMetres * lurch * scale);
        Node.Position += _offset;
        _placed = Node.Position;
        float fade = 1f - since / ShakeSeconds;
        float phase = since * JoltsPerSecond * MathF.Tau;
        float degrees = ShakeDegrees * fade * scale;
        Node.Rotation *= Rotations.FromEuler(degrees * MathF.Sin(phase), degrees * MathF.Sin(phase * 1.7f + 1f), degrees * 0.5f * MathF.Sin(phase * 0.6f + 2f));
    }
}
