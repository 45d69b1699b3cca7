using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;
using Frostlane.Framework.Player;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Villain;

/// <summary>
/// The ice-cream man as the difficulty makes him, followed each frame so a change from the pause
/// screen holds at once: his detection radius, and on Nightmare his ear for a sprint, which sends
/// him to search where he last heard the player before he wanders his round again.
/// </summary>
public sealed class VillainDifficulty : Behaviour
{
    // He searches the spot this long at most, should it lie off his mesh or behind a fence.
    private const float SearchSeconds = 8f;

    public SphereCollider detection = null!;
    public ZombieHandlerScript handler = null!;
    public NavAgent agent = null!;
    /// <summary>The detection radius as the level was designed (Normal).</summary>
    public float normalRadius;

    private GameSettings _settings = null!;
    private AgentControl _control = null!;
    private PlayerMotor? _player;
    private float _searchEndsAt = -1f;

    /// <summary>True while he walks to where he heard the player.</summary>
    public bool Searching => _searchEndsAt >= 0f;

    protected override void OnCreate() => _settings = GameSettings.Of(World);

    protected override void OnStart() => _control = AgentControl.For(agent);

    protected override void OnUpdate()
    {
        var difficulty = _settings.Difficulty;
        float radius = normalRadius * DifficultyScales.DetectionRadius(difficulty);
        // A new size makes the physics look at his contacts afresh, so it is only set when it changes.
        if (detection.Radius != radius) detection.Radius = radius;
        if (handler.check || handler.over)
        {
            _searchEndsAt = -1f;
            return;
        }
        if (Searching && (Time.Time >= _searchEndsAt || ZombieHandlerScript.HasArrived(agent.RemainingDistance, agent.StoppingDistance))) EndSearch();
        float hearing = DifficultyScales.SprintHearing(difficulty);
        if (hearing <= 0f || ZombieHandlerScript.Peaceful) return;
        _player ??= World.FindWithTag(PlayerMotor.PlayerTag)?.GetComponent<PlayerMotor>();
        if (_player is not { isSprinting: true } player || Vector3.Distance(player.Node.Position, Node.Position) > hearing) return;
        _control.TakeOver(this);
        agent.Enabled = true;
        agent.SetDestination(player.Node.Position);
        _searchEndsAt = Time.Time + SearchSeconds;
    }

    private void EndSearch()
    {
        _searchEndsAt = -1f;
        _control.Release(this);
    }
}
