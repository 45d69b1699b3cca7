namespace Frostlane.Game.Cameras;

/// <summary>Which axes a follow offset is measured along.</summary>
public enum FollowSpace
{
    /// <summary>The target's own axes: the offset turns with the target.</summary>
    Self,
    World,
}
