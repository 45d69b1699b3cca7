using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Level;

/// <summary>
/// What the player's body does to the torch battery, through the motor's two extension points:
/// walking on without sprinting (first, and after every sprint) resizes the battery step to the
/// seconds left, without refilling the gauge; bumping into something that hurts takes three steps
/// at once and then 2 points of health. A character's shot takes the same health, but its battery
/// cost comes at most once in <see cref="ShotCostSeconds"/> and never below
/// <see cref="ShotFloor"/>: a character may hurt the player but never ends the level, and a
/// firefight always leaves the player time to finish. Sits on the player, beside its motor and controller.
/// </summary>
public sealed class BatteryRules : Behaviour
{
    public const int HurtSteps = 3;
    public const float HurtDamage = 2f;

    // One shot's cost a burst, not one a round: standing in the line of fire costs in proportion to how long.
    public const float ShotCostSeconds = 2f;
    // The charge below which shots take nothing: a quarter of a full battery, over half a minute of torch.
    public const float ShotFloor = 0.25f;

    public PlayerMotor playerMotor = null!;
    public PlayerController playerController = null!;

    /// <summary>Where the hurt is signalled to the player.</summary>
    public FearCues? cues;

    private float _shotCostsAgainAt = float.NegativeInfinity;

    protected override void OnCreate()
    {
        playerMotor.SprintEnded += ResizeStep;
        playerMotor.HurtContact += Hurt;
        playerMotor.Struck += Shot;
    }

    protected override void OnDestroy()
    {
        playerMotor.SprintEnded -= ResizeStep;
        playerMotor.HurtContact -= Hurt;
        playerMotor.Struck -= Shot;
    }

    private static void ResizeStep()
    {
        // With the clock out there is nothing left to size the step to.
        if (TimerScript.Instance is { timeLeft: > 0f } timer) timer.decrementImgVal = 1f / timer.timeLeft;
    }

    private void Hurt(SceneObject hurting)
    {
        if (TimerScript.Instance is { } timer)
            for (int i = 0; i < HurtSteps; i++) timer.DecreaseBattery();
        TakeHealth();
    }

    private void Shot(SceneObject attacker)
    {
        if (TimerScript.Instance is { } timer && Time.Time >= _shotCostsAgainAt)
        {
            _shotCostsAgainAt = Time.Time + ShotCostSeconds;
            for (int i = 0; i < HurtSteps && timer.BatteryImg.FillAmount - timer.BatteryStep >= ShotFloor; i++) timer.DecreaseBattery();
        }
        TakeHealth();
    }

    // A bump and a shot hurt alike, and the player is told of both the same way.
    private void TakeHealth()
    {
        playerController.ApplyDamage(HurtDamage);
        cues?.Hurt(Node.Position);
    }
}
