/*
 * Grades log entries; Info is zero, so a default entry counts as info.
 */
namespace Frostlane.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
