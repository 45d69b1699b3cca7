namespace Frostlane.Engine.Tweens;

public enum LoopMode
{
    /// <summary>Each repetition jumps back to the start value.</summary>
    Restart,

    /// <summary>Repetitions alternate forward and back.</summary>
    Yoyo,
}
