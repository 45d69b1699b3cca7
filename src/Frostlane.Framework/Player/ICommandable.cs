namespace Frostlane.Framework.Player;

/// <summary>A character that answers when the player presses use while looking at it.</summary>
public interface ICommandable
{
    void CommandNPC();
}
