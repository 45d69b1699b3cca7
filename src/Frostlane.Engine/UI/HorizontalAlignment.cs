/*
 * Decides how much spare width precedes each text line: none, half or all.
 */
namespace Frostlane.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
