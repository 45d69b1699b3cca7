/*
 * Turns the argument list into an immutable record, or refuses it with an ArgumentException whose
 * message Program.Main prints before Usage and a bad-command-line exit code. Parse walks the
 * arguments once, copying the record for each option, while the helpers below it check one value
 * at a time. Rules that join two options are tested after the walk, so the order in which they are
 * typed does not matter. Nothing is acted on here: the caller reads the finished record, where a
 * null property means the option was not given.
 */
using System.Globalization;
using Frostlane.Game.Scenes;
using Frostlane.Game.State;

namespace Frostlane;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Built at run time because it interpolates integers, which a const string cannot do. Parse
    /// does not read it, so a new option needs both a line here and an arm in the switch.
    /// </summary>
    public static readonly string Usage = $"""
        usage: frostlane [options]
          --headless            run without a window, at a fixed frame delta, as fast as the machine goes
          --scene NAME          start in that scene instead of the first
          --level N             the selected level ({GameLaunch.FirstLevel}-{GameScenes.LevelCount}); a developer's way into any level, locked or not
          --seconds S           stop after S seconds of play
          --data-dir DIR        keep preferences, log and screenshots in DIR
          --log -               also write log lines to standard output
          --input-script FILE   play timed input events from FILE
          --seed N              seed the random source
          --screenshot FILE     save a screenshot to FILE ...
          --at S                ... S seconds into the run, then exit
          --audio-out FILE      with --headless: write what would have played to a WAV file
          --debug-view          draw what components compute (a probe's view cone, say) over the picture
          --stats               log the frame counter's figures (F3 in the window) every few seconds
          --windowed            start in a window of the default size, whatever display mode was chosen
          --reset-settings      put every setting back to its default (progress, coins and names are kept)
          --write-icon FILE     write the game's icon to FILE (.png, .ico or .icns) and exit (for launchers and builds)
          --version             show the game's version
          --help                show this text
        """;

    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    /// <summary>
    /// Null sets no limit: a headless run then steps until the world asks to quit.
    /// </summary>
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public bool LogToStandardOutput { get; init; }
    public string? InputScriptPath { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }
    public float? ScreenshotAt { get; init; }
    public string? AudioOutPath { get; init; }
    public bool DebugView { get; init; }
    public bool Stats { get; init; }
    public bool Windowed { get; init; }
    public bool ResetSettings { get; init; }
    public string? WriteIconPath { get; init; }
    public bool Version { get; init; }
    public bool Help { get; init; }

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own i, so the value is not read again as an option: in '--seed 7
            // --stats', i goes from 0 to 1 here and the loop's step takes it to 2. The next
            // argument is taken whatever it looks like, which lets '--seed -5' through.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            // An empty name would quietly mean the working folder, or fail far from the command line.
            string Path() => Value() is { Length: > 0 } path ? path : throw new ArgumentException($"{a} needs a file or folder name, not an empty one");
            // Each arm replaces o with a changed copy, so a repeated option keeps its last value:
            // '--seed 1 --seed 2' leaves 2.
            o = a switch
            {
                "--headless" => o with { Headless = true },
                "--scene" => o with { Scene = Value() },
                "--level" => o with { Level = Whole(a, Value(), GameLaunch.FirstLevel, GameScenes.LevelCount) },
                "--seconds" => o with { Seconds = Positive(a, Value()) },
                "--data-dir" => o with { DataDir = Path() },
                "--log" => Value() == "-" ? o with { LogToStandardOutput = true } : throw new ArgumentException("--log takes '-' (standard output)"),
                "--input-script" => o with { InputScriptPath = Path() },
                "--seed" => o with { Seed = Whole(a, Value(), int.MinValue, int.MaxValue) },
                "--screenshot" => o with { ScreenshotPath = Path() },
                "--at" => o with { ScreenshotAt = Positive(a, Value()) },
                "--audio-out" => o with { AudioOutPath = Path() },
                "--debug-view" => o with { DebugView = true },
                "--stats" => o with { Stats = true },
                "--windowed" => o with { Windowed = true },
                "--reset-settings" => o with { ResetSettings = true },
                "--write-icon" => o with { WriteIconPath = IconName(a, Value()) },
                "--version" => o with { Version = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"unknown option '{a}'"),
            };
        }
        // Waits until the loop has ended because --at may come before --screenshot. The reverse is
        // allowed: a path without a time leaves ScreenshotAt null.
        if (o.ScreenshotAt is not null && o.ScreenshotPath is null) throw new ArgumentException("--at goes with --screenshot");
        // Only a run without a sound device can record what it would have played.
        if (o.AudioOutPath is not null && !o.Headless) throw new ArgumentException("--audio-out goes with --headless");
        // A headless run draws nothing, so these would be ignored and a run waiting for its screenshot would never end.
        if (o.Headless && o.ScreenshotPath is not null) throw new ArgumentException("--screenshot needs the window; it does not go with --headless");
        if (o.Headless && o.DebugView) throw new ArgumentException("--debug-view needs the window; it does not go with --headless");
        if (o.Headless && o.Stats) throw new ArgumentException("--stats needs the window; a headless run logs its frame cost when it ends");
        return o;
    }

    /// <summary>
    /// Looks only at the ending, in either case, so 'Game.ICO' passes. Program.WriteIcon picks the
    /// format from that same ending.
    /// </summary>
    private static string IconName(string option, string value) =>
        new[] { ".png", ".ico", ".icns" }.Any(e => value.EndsWith(e, StringComparison.OrdinalIgnoreCase)) ? value : throw new ArgumentException($"{option} takes a .png, .ico or .icns file name, not '{value}'");

    /// <summary>
    /// Text that is no integer, or one too large for int, fails in TryParse, while '--level 0'
    /// parses and then fails the lower bound; all give the same message. Both bounds are included.
    /// </summary>
    private static int Whole(string option, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new ArgumentException($"{option} takes a whole number from {min} to {max}, not '{value}'");

    /// <summary>
    /// Zero is accepted and negatives are refused. IsFinite is needed because parsing turns '1e39'
    /// into infinity, which would pass s &gt;= 0. The invariant culture keeps '1.5' readable
    /// whatever the machine's locale.
    /// </summary>
    private static float Positive(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f
            ? s
            : throw new ArgumentException($"{option} takes a number of seconds, not '{value}'");
}
