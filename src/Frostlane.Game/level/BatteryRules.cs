using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Fear;

namespace Frostlane.Game.Level;

/// <summary>
/// What the player's body does to the torch battery, through the motor's two extension points:
/// walking on without sprinting (first, and after every sprint) resizes the battery step to the
/// seconds left, without refilling the gauge; bumping into something that hurts takes three steps
/// at once and then 2 points of health. A character's shot costs the same, except that it never
/// takes the battery's last step: a character may hurt the player but never ends the level itself.
/// Sits on the player, beside its motor and controller.
/// </summary>
public sealed class BatteryRules : Behaviour
{
    public const int HurtSteps = 3;
    public const float HurtDamage = 2f;

    public PlayerMotor playerMotor = null!;
    public PlayerController playerController = null!;

    /// <summary>Where the hurt is signalled to the player.</summary>
    public FearCues? cues;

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
        playerController.ApplyDamage(HurtDamage);
        cues?.Hurt(Node.Position);
    }

    private void Shot(SceneObject attacker)
    {
        if (TimerScript.Instance is { } timer)
            for (int i = 0; i < HurtSteps && timer.BatteryImg.FillAmount > 2f * timer.BatteryStep; i++) timer.DecreaseBattery();
        playerController.ApplyDamage(HurtDamage);
        cues?.Hurt(Node.Position);
    }
}
