namespace Frostlane.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => Level switch
    {
        LogLevel.Info => "info: " + Message,
        LogLevel.Warning => "warning: " + Message,
        _ => "error: " + Message,
    };
}
