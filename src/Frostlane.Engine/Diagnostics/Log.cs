namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// The engine log: plain "level: message" lines to a file, to standard output on request,
/// and into a list that tests read. Faults inside the game go here and play goes on.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogEntry>? _captured;
    private TextWriter? _file;
    private TextWriter? _console;

    public Log(bool capture = false)
    {
        _captured = capture ? new List<LogEntry>() : null;
    }

    /// <summary>Everything logged so far, when the log was made with capture on.</summary>
    public IReadOnlyList<LogEntry> Captured => _captured ?? (IReadOnlyList<LogEntry>)Array.Empty<LogEntry>();

    public void WriteToFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file?.Dispose();
        // Flushed line by line so a crash keeps every line written before it.
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void WriteToStandardOutput() => _console = Console.Out;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        _captured?.Add(entry);
        if (_file is null && _console is null) return;
        string line = entry.ToString();
        _file?.WriteLine(line);
        _console?.WriteLine(line);
    }

    public bool Contains(string text) => _captured?.Exists(e => e.Message.Contains(text, StringComparison.Ordinal)) ?? false;

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
