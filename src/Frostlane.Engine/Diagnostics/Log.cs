using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// The engine log: plain "level: message" lines to a file, to standard output on request,
/// and into a list that tests read. Faults inside the game go here and play goes on; the log
/// itself never throws into the game: a file it can no longer write (a full disk) is dropped
/// with one line on standard error.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogEntry>? _captured;
    // Start-up workers (sound rendering, the font) may log while the main thread does.
    private readonly Lock _gate = new();
    private TextWriter? _file;
    private string? _filePath;
    private TextWriter? _console;
    // A written line is put together here, so logging in play makes no garbage.
    private char[] _line = new char[256];

    public Log(bool capture = false)
    {
        _captured = capture ? new List<LogEntry>() : null;
    }

    /// <summary>Everything logged so far, when the log was made with capture on.</summary>
    public IReadOnlyList<LogEntry> Captured => _captured ?? (IReadOnlyList<LogEntry>)Array.Empty<LogEntry>();

    /// <summary>The program's name, put before each line for standard error so a terminal shows who spoke; none when null.</summary>
    public string? ConsoleName { get; init; }

    /// <summary>
    /// Appends lines to <paramref name="path"/> from now on. Returns why the file cannot be opened (the run goes
    /// on without it), or null.
    /// </summary>
    public string? WriteToFile(string path)
    {
        lock (_gate) return OpenFile(path);
    }

    public void WriteToStandardOutput() => _console = Console.Out;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            _captured?.Add(entry);
            if (_file is null && _console is null) return;
            ReadOnlySpan<char> line = Compose(entry);
            if (_file is not null) WriteToFileOrDrop(line);
            _console?.WriteLine(line);
        }
    }

    /// <summary>A line for whoever started the program, on standard error and not in the log.</summary>
    public void WriteToStandardError(string message) => Console.Error.WriteLine(ConsoleName is null ? message : $"{ConsoleName}: {message}");

    public bool Contains(string text)
    {
        lock (_gate) return _captured?.Exists(e => e.Message.Contains(text, StringComparison.Ordinal)) ?? false;
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }

    private string? OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Opening a named pipe for writing waits for a reader for ever; a folder is no log.
            if (PlatformFiles.NotWritableAsFile(path) is { } kind) return $"it is {kind}, not a file";
            // Flushed line by line so a crash keeps every line written before it.
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _filePath = path;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private ReadOnlySpan<char> Compose(LogEntry entry)
    {
        string prefix = entry.Prefix, message = entry.Message;
        int length = prefix.Length + message.Length;
        if (_line.Length < length) _line = new char[Math.Max(length, _line.Length * 2)];
        prefix.CopyTo(_line);
        message.CopyTo(_line.AsSpan(prefix.Length));
        return _line.AsSpan(0, length);
    }

    private void WriteToFileOrDrop(ReadOnlySpan<char> line)
    {
        try
        {
            _file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string path = _filePath!;
            CloseFile();
            WriteToStandardError($"the log '{path}' can no longer be written ({e.Message}); going on without it.");
        }
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines still buffered are the ones the full disk refused; there is nowhere to put them.
        }
    }
}
