using System.Globalization;
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Hosting;

/// <summary>
/// A timed list of input events that drives either host. One event a line:
/// <c>&lt;seconds&gt; key &lt;Name&gt; down|up</c>, <c>&lt;seconds&gt; mouse move &lt;dx&gt; &lt;dy&gt;</c>,
/// <c>&lt;seconds&gt; mouse left|right down|up</c>, <c>&lt;seconds&gt; click &lt;label or object name&gt;</c>,
/// <c>&lt;seconds&gt; type &lt;text&gt;</c> (the rest of the line, typed as characters), <c>&lt;seconds&gt; teleport &lt;x&gt; &lt;y&gt; &lt;z&gt;</c>, <c>&lt;seconds&gt; quit</c>; <c>#</c> starts a comment.
/// Times are seconds of real time since the run began.
/// </summary>
public sealed class InputScript
{
    /// <summary>Far more than a hand-written script; a larger file is a mistake and is refused before it is read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly string KeyNames = string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));

    private InputScript(List<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>
    /// Reads the script at <paramref name="path"/>. Throws IOException when it is not a regular file (a pipe or a
    /// device never ends) or is larger than <see cref="MaxFileBytes"/>, and <see cref="InputScriptException"/> for a malformed line.
    /// </summary>
    public static InputScript Load(string path)
    {
        if (PlatformFiles.NotRegularFile(path) is { } kind) throw new IOException($"the input script '{path}' is {kind}, not a file");
        long size = new FileInfo(path).Length;
        if (size > MaxFileBytes) throw new IOException($"the input script '{path}' is {size} bytes; a script may be at most {MaxFileBytes} bytes");
        return Parse(File.ReadAllText(path));
    }

    /// <summary>Reads a script; a malformed line throws <see cref="InputScriptException"/> naming its number.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            commands.Add(ParseLine(words, line, i + 1));
        }
        // Stable: events at the same moment keep their written order.
        return new InputScript(commands.OrderBy(c => c.At).ToList());
    }

    private static ScriptCommand ParseLine(string[] w, string line, int n)
    {
        float at = Number(w[0], n, "time");
        if (at < 0f) throw new InputScriptException(n, $"time {w[0]} is before the start");
        if (w.Length < 2) throw new InputScriptException(n, "a time needs an event after it");
        switch (w[1])
        {
            case "key":
                Expect(w, 4, n, "key <Name> down|up");
                if (!Enum.TryParse(w[2], ignoreCase: true, out Key key) || key == Key.None || int.TryParse(w[2], out _))
                    throw new InputScriptException(n, $"unknown key '{w[2]}'; the keys are {KeyNames}");
                return new ScriptCommand(at, n, UpOrDown(w[3], n) ? ScriptAction.KeyDown : ScriptAction.KeyUp) { Key = key };
            case "mouse" when w.Length > 2 && w[2] == "move":
                Expect(w, 5, n, "mouse move <dx> <dy>");
                return new ScriptCommand(at, n, ScriptAction.MouseMove) { Motion = new Vector2(Number(w[3], n, "dx"), Number(w[4], n, "dy")) };
            case "mouse":
                Expect(w, 4, n, "mouse left|right down|up");
                var button = w[2] switch
                {
                    "left" => MouseButton.Left,
                    "right" => MouseButton.Right,
                    _ => throw new InputScriptException(n, $"unknown mouse button '{w[2]}'; the buttons are left and right"),
                };
                return new ScriptCommand(at, n, UpOrDown(w[3], n) ? ScriptAction.MouseDown : ScriptAction.MouseUp) { Button = button };
            case "click":
                if (w.Length < 3) throw new InputScriptException(n, "click needs a button label or object name");
                return new ScriptCommand(at, n, ScriptAction.Click) { Target = RestOfLine(line, "click") };
            case "type":
                if (w.Length < 3) throw new InputScriptException(n, "type needs the text to type");
                return new ScriptCommand(at, n, ScriptAction.Type) { Target = RestOfLine(line, "type") };
            case "teleport":
                Expect(w, 5, n, "teleport <x> <y> <z>");
                return new ScriptCommand(at, n, ScriptAction.Teleport) { Place = new Vector3(Number(w[2], n, "x"), Number(w[3], n, "y"), Number(w[4], n, "z")) };
            case "quit":
                Expect(w, 2, n, "quit");
                return new ScriptCommand(at, n, ScriptAction.Quit);
            default:
                throw new InputScriptException(n, $"unknown event '{w[1]}'; the events are key, mouse move, mouse, click, type, teleport and quit");
        }
    }

    // A label or a typed text is the rest of the line, inner spaces and all.
    private static string RestOfLine(string line, string word) => line[(line.IndexOf(word, StringComparison.Ordinal) + word.Length)..].Trim();

    private static void Expect(string[] w, int count, int n, string form)
    {
        if (w.Length != count) throw new InputScriptException(n, $"expected '<seconds> {form}'");
    }

    private static bool UpOrDown(string word, int n) => word switch
    {
        "down" => true,
        "up" => false,
        _ => throw new InputScriptException(n, $"expected down or up, not '{word}'"),
    };

    private static float Number(string word, int n, string what)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new InputScriptException(n, $"{what} '{word}' is not a number");
    }
}
