using Frostlane.Engine.Scenes;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Level;

/// <summary>Why a level was lost, as far as the game knows it.</summary>
public enum LossCause
{
    Unknown,
    Caught,
    TorchDied,
}

/// <summary>
/// What ended the level, recorded where the loss happens so the failed screen can say why.
/// The first cause recorded stands: a caught player whose battery runs out meanwhile was caught.
/// The play scene's one, found through the world.
/// </summary>
public sealed class LevelLoss : Behaviour
{
    public LossCause Cause { get; private set; }

    public static LevelLoss? Current => OneOfAKinds.Current<LevelLoss>();

    /// <summary>The failed screen's line for a cause, in the player's language; none when the cause is not known.</summary>
    public static string Line(LossCause cause, StringTable strings) => cause switch
    {
        LossCause.Caught => strings["loss.caught"],
        LossCause.TorchDied => strings["loss.torch_died"],
        _ => "",
    };

    public static void Record(LossCause cause)
    {
        if (Current is { Cause: LossCause.Unknown } loss) loss.Cause = cause;
    }

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().TryClaim(this);
}
