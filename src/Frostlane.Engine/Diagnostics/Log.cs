using System.Globalization;
using System.Text;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// The engine log: plain "level: message" lines to a file (each after its local time), to standard output on
/// request, and into a list that tests read. Faults inside the game go here and play goes on; the log itself
/// never throws into the game: a file it can no longer write (a full disk) is dropped with one line on
/// standard error.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Log files kept, this run's among them: enough to look back at the run before a bad one.</summary>
    public const int DefaultKeptFiles = 5;

    /// <summary>A file stops growing here; a run that logs this much is looping, and the start says why.</summary>
    public const long DefaultMaxFileBytes = 5 * 1024 * 1024;

    // "2027-01-05 04:41:09.123 ", the same width on every line.
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff ";
    private const int TimeWidth = 24;

    private readonly List<LogEntry>? _captured;
    // Start-up workers (sound rendering, the font) may log while the main thread does.
    private readonly Lock _gate = new();
    private TextWriter? _file;
    private string? _filePath;
    private long _fileBytes;
    private long _maxFileBytes;
    private TextWriter? _console;
    // A written line is put together here, so logging in play makes no garbage.
    private char[] _line = new char[256];

    private const string FullNote = "warning: the log file is full; later lines are not kept in it.";
    // Room kept for the note, so the file ends with it and still within its size.
    private const int FullNoteRoom = TimeWidth + 64 + 2;

    public Log(bool capture = false)
    {
        _captured = capture ? new List<LogEntry>() : null;
    }

    /// <summary>Everything logged so far, when the log was made with capture on.</summary>
    public IReadOnlyList<LogEntry> Captured => _captured ?? (IReadOnlyList<LogEntry>)Array.Empty<LogEntry>();

    /// <summary>The program's name, put before each line for standard error so a terminal shows who spoke; none when null.</summary>
    public string? ConsoleName { get; init; }

    /// <summary>Where lines for whoever started the program go (the executable gives its standard error); nowhere when null.</summary>
    public TextWriter? StandardError { get; init; }

    /// <summary>Where the time at the start of each file line comes from.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Writes lines to a new <paramref name="path"/> from now on; earlier runs' files move up a number
    /// (frostlane.log to frostlane.1.log, ...) and the oldest beyond <paramref name="keep"/> goes. The file stops
    /// at <paramref name="maxBytes"/>, saying so. Returns why the file cannot be opened (the run goes on
    /// without it), or null.
    /// </summary>
    public string? WriteToFile(string path, int keep = DefaultKeptFiles, long maxBytes = DefaultMaxFileBytes)
    {
        lock (_gate)
        {
            CloseFile();
            LogFiles.Rotate(path, keep);
            _maxFileBytes = maxBytes;
            return OpenFile(path);
        }
    }

    /// <summary>Also writes every line, without its time, to <paramref name="standardOutput"/> from now on.</summary>
    public void WriteToStandardOutput(TextWriter standardOutput) => _console = standardOutput;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Info(ref LogMessage message) => Write(LogLevel.Info, ref message);

    public void Warning(ref LogMessage message) => Write(LogLevel.Warning, ref message);

    public void Error(ref LogMessage message) => Write(LogLevel.Error, ref message);

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan(), message);

    private void Write(LogLevel level, ref LogMessage message)
    {
        Write(level, message.Text, null);
        message.Release();
    }

    // The text as a string only where it is kept: a captured log (the tests') keeps every line.
    private void Write(LogLevel level, ReadOnlySpan<char> message, string? asString)
    {
        lock (_gate)
        {
            _captured?.Add(new LogEntry(level, asString ?? message.ToString()));
            if (_file is null && _console is null) return;
            Span<char> line = Compose(LogEntry.PrefixOf(level), message);
            if (_file is not null) WriteToFileOrDrop(line);
            _console?.WriteLine(line[TimeWidth..]);
        }
    }

    /// <summary>A line for whoever started the program, on standard error and not in the log.</summary>
    public void WriteToStandardError(string message) => StandardError?.WriteLine(ConsoleName is null ? message : $"{ConsoleName}: {message}");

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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Opening a named pipe for writing waits for a reader for ever; a folder is no log.
            if (PlatformFiles.NotWritableAsFile(path) is { } kind) return $"it is {kind}, not a file";
            // Flushed line by line so a crash keeps every line written before it.
            // A file the rotation could not move aside is added to, so an earlier run's lines are never lost.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            _file = new StreamWriter(stream) { AutoFlush = true };
            _filePath = path;
            _fileBytes = stream.Length;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // The time, then the level and the message; the console is shown the line without its time.
    private Span<char> Compose(string prefix, ReadOnlySpan<char> message)
    {
        int length = TimeWidth + prefix.Length + message.Length;
        if (_line.Length < length) _line = new char[Math.Max(length, _line.Length * 2)];
        if (!Clock.GetLocalNow().TryFormat(_line, out int written, TimeFormat, CultureInfo.InvariantCulture) || written != TimeWidth) _line.AsSpan(0, TimeWidth).Fill(' ');
        prefix.CopyTo(_line.AsSpan(TimeWidth));
        message.CopyTo(_line.AsSpan(TimeWidth + prefix.Length));
        return _line.AsSpan(0, length);
    }

    private void WriteToFileOrDrop(ReadOnlySpan<char> line)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        try
        {
            if (_fileBytes + bytes + FullNoteRoom > _maxFileBytes)
            {
                _file!.WriteLine(line[..TimeWidth].ToString() + FullNote);
                CloseFile();
                return;
            }
            _file!.WriteLine(line);
            _fileBytes += bytes;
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
