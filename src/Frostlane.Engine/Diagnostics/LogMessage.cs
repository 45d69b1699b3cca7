using System.Buffers;
using System.Runtime.CompilerServices;

namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// An interpolated log message put together in a pooled buffer instead of a new string, so a
/// line logged in play (a shot, a death, a night's event) makes no garbage. The compiler builds
/// one for every <c>$"…"</c> passed to <see cref="Log.Info(ref LogMessage)"/> and its siblings.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    // Most lines fit; a longer one grows the buffer, which goes back to the pool all the same.
    private const int FirstRoom = 256;

    private char[] _buffer;
    private int _length;

    public LogMessage(int literalLength, int formattedCount)
    {
        _buffer = ArrayPool<char>.Shared.Rent(Math.Max(FirstRoom, literalLength + formattedCount * 16));
        _length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(string? text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> text)
    {
        Grow(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // The numbers lines carry go straight to the constrained call: the generic path below boxes
    // them where the code runs unoptimised (a debug build, the tests).
    public void AppendFormatted(float value, string? format = null) => Format(value, format);

    public void AppendFormatted(double value, string? format = null) => Format(value, format);

    public void AppendFormatted(int value, string? format = null) => Format(value, format);

    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable formattable) Format(formattable, format);
        else AppendFormatted(value?.ToString());
    }

    private void Format<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, null)) Grow(_buffer.Length);
        _length += written;
    }

    /// <summary>Hands the buffer back to the pool; the message is not read after.</summary>
    internal void Release()
    {
        ArrayPool<char>.Shared.Return(_buffer);
        _buffer = [];
        _length = 0;
    }

    private void Grow(int more)
    {
        if (_length + more <= _buffer.Length) return;
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(_length + more, _buffer.Length * 2));
        _buffer.AsSpan(0, _length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(_buffer);
        _buffer = larger;
    }
}
