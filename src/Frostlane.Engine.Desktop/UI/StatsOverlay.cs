using System.Globalization;
using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// The frame counter F3 shows over the picture: the last interval's frame rate, frame times and
/// step cost, a graph of the last seconds and what the frame drew. Its text is written into a reused
/// buffer, so showing it allocates nothing. It writes with the UI's font, already loaded, so the
/// first press costs no frame; without a UI layer there is nothing to write with.
/// </summary>
internal sealed class StatsOverlay(UiFont? font)
{
    private const float FontSize = 18f;
    private const float LineHeight = 22f;
    private const float Margin = 12f;
    private const float PanelWidth = 360f;
    private const float GraphHeight = 60f;
    // The graph's top is this frame time; the marks show 60 and 30 frames a second.
    private const float GraphTopSeconds = 1f / 20f;
    private static readonly float[] Marks = [1f / 60f, 1f / 30f];
    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color Ink = new(235, 240, 255, 255);
    private static readonly Raylib_cs.Color Bar = new(120, 220, 140, 255);
    private static readonly Raylib_cs.Color SlowBar = new(240, 110, 90, 255);
    private static readonly Raylib_cs.Color Mark = new(255, 255, 255, 70);

    private readonly char[] _line = new char[80];
    private int _length;

    public bool Shown { get; set; }

    public void Draw(FrameStats stats)
    {
        if (!Shown || font is null) return;
        const int lines = 6;
        float height = Margin * 2f + lines * LineHeight + GraphHeight + Margin;
        Raylib.DrawRectangleRec(new Rectangle(Margin, Margin, PanelWidth, height), Panel);
        float x = Margin * 2f, y = Margin * 2f;

        var last = stats.LastInterval;
        Start().Number(last.FramesPerSecond, "0.0").Text(" fps over ").Number(last.Seconds, "0.0").Text(" s, ").Number(last.Frames, "0").Text(" frames");
        DrawLine(x, ref y);
        Start().Text("ms mean ").Number(last.MeanFrame * 1000f, "0.0").Text(" p50 ").Number(last.MedianFrame * 1000f, "0.0")
            .Text(" p99 ").Number(last.P99Frame * 1000f, "0.0").Text(" worst ").Number(last.WorstFrame * 1000f, "0.0");
        DrawLine(x, ref y);
        Start().Text("step ms mean ").Number(last.MeanStep * 1000f, "0.00").Text(" worst ").Number(last.WorstStep * 1000f, "0.00");
        DrawLine(x, ref y);
        Start().Number(stats.DrawCalls, "0").Text(" draws   ").Number(stats.Triangles, "#,0").Text(" triangles");
        DrawLine(x, ref y);
        Start().Number(stats.Lamps, "0").Text(" lamps   ").Number(stats.LampDraws, "0").Text(" lamp draws");
        DrawLine(x, ref y);
        Start().Number(last.Bytes, "0").Text(" bytes allocated");
        DrawLine(x, ref y);
        DrawGraph(stats, x, y + Margin * 0.5f, PanelWidth - Margin * 2f);
    }

    private void DrawGraph(FrameStats stats, float left, float top, float width)
    {
        float bottom = top + GraphHeight;
        foreach (float mark in Marks)
        {
            float at = bottom - GraphHeight * mark / GraphTopSeconds;
            Raylib.DrawLineV(new Vector2(left, at), new Vector2(left + width, at), Mark);
        }
        float barWidth = width / FrameStats.History;
        for (int age = 0; age < stats.Count; age++)
        {
            float seconds = stats.FrameSecondsAgo(age);
            float barHeight = GraphHeight * MathF.Min(seconds / GraphTopSeconds, 1f);
            float barLeft = left + width - (age + 1) * barWidth;
            Raylib.DrawRectangleRec(new Rectangle(barLeft, bottom - barHeight, MathF.Max(barWidth, 1f), barHeight), seconds > Marks[0] * 1.5f ? SlowBar : Bar);
        }
    }

    private StatsOverlay Start()
    {
        _length = 0;
        return this;
    }

    private StatsOverlay Text(ReadOnlySpan<char> text)
    {
        text.CopyTo(_line.AsSpan(_length));
        _length += text.Length;
        return this;
    }

    private StatsOverlay Number(float value, string format)
    {
        if (value.TryFormat(_line.AsSpan(_length), out int written, format, CultureInfo.InvariantCulture)) _length += written;
        return this;
    }

    private void DrawLine(float x, ref float y)
    {
        font!.DrawLine(_line.AsSpan(0, _length), new Vector2(x, y), FontSize, 1f, Ink);
        y += LineHeight;
    }
}
