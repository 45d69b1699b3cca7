using System.Globalization;
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Bench.Soak;

/// <summary>
/// The chases a soak saw, read from their log lines: how many started, got away and were caught,
/// and how long each catch came after its chase's start, shortest first and in bands, so a catch
/// without its warning shows.
/// </summary>
internal sealed class ChaseTally
{
    private const string Started = "Chase started: ";
    private const string GotAway = "Chase ended: got away after ";
    private const string Caught = "Chase ended: caught after ";
    private const string DraggedOut = "Dragged out of ";
    // Upper ends of the bands of seconds from a chase's start to its catch.
    private static readonly double[] Bands = [1.5, 2, 3, 5, 10, double.PositiveInfinity];

    private const string WalkedInto = ", walked into him";

    private readonly List<double> _gaps = new();
    private long _started, _gotAway, _draggedOut, _walkedInto;

    public void Count(IReadOnlyList<LogEntry> lines)
    {
        foreach (var line in lines)
        {
            string message = line.Message;
            if (message.StartsWith(Started, StringComparison.Ordinal)) _started++;
            else if (message.StartsWith(GotAway, StringComparison.Ordinal)) _gotAway++;
            else if (message.StartsWith(DraggedOut, StringComparison.Ordinal)) _draggedOut++;
            else if (message.StartsWith(Caught, StringComparison.Ordinal)) CountCatch(message);
        }
    }

    // "Chase ended: caught after 2.10 s", or "… after 0.85 s, walked into him".
    private void CountCatch(string message)
    {
        var seconds = message.AsSpan(Caught.Length);
        seconds = seconds[..seconds.IndexOf(' ')];
        if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double gap)) return;
        _gaps.Add(gap);
        if (message.EndsWith(WalkedInto, StringComparison.Ordinal)) _walkedInto++;
    }

    public void Report()
    {
        Console.WriteLine($"  chases: {_started} started, {_gotAway} got away, {_gaps.Count} caught ({_walkedInto} walking into him), {_draggedOut} dragged out of hiding");
        if (_gaps.Count == 0) return;
        _gaps.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  seconds from a chase's start to its catch: shortest {_gaps[0]:0.00}, median {_gaps[_gaps.Count / 2]:0.00}, longest {_gaps[^1]:0.00}"));
        double low = 0;
        foreach (double high in Bands)
        {
            int count = _gaps.Count(g => g >= low && g < high);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {low:0.0}–{(double.IsInfinity(high) ? "" : high.ToString("0.0", CultureInfo.InvariantCulture))} s: {count}"));
            low = high;
        }
    }
}
