/*
 * Names three vertical positions; Top is 0, so unassigned fields default to it.
 */
namespace Frostlane.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
