/*
 * Joins a level and a message into one written line, the level choosing its prefix.
 */
namespace Frostlane.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>What a written line starts with.</summary>
    public string Prefix => PrefixOf(Level);

    /// <summary>
    /// Any value but Info and Warning, even an undefined one, reads as an error.
    /// </summary>
    internal static string PrefixOf(LogLevel level) => level switch
    {
        LogLevel.Info => "info: ",
        LogLevel.Warning => "warning: ",
        _ => "error: ",
    };

    public override string ToString() => Prefix + Message;
}
