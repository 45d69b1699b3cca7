using System.Globalization;
using System.Text;
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// A line of typed text shown in a <see cref="Text"/> with a blinking caret at its end. While it is
/// active and enabled it takes the frame's typed characters; Backspace takes off the last one, Enter
/// confirms (<see cref="OnSubmit"/>) and Escape cancels (<see cref="OnCancel"/>). Control characters
/// are refused and the length is capped (see <see cref="TextLimit"/>); every other character, any script, is kept as typed.
/// </summary>
public sealed class TextField : Behaviour
{
    // Half a blink: the caret shows this long, then hides this long, on real time.
    private const float CaretHalfPeriod = 0.5f;
    private const char Caret = '|';

    private readonly StringBuilder _value = new();
    private bool _caretShown;

    /// <summary>Where the text and caret are drawn.</summary>
    public Text? Display;

    /// <summary>The most characters (as a reader counts them: a letter with its accents is one) it holds.</summary>
    public int MaxLength = 20;

    /// <summary>The most UTF-16 units it holds, however they count as characters.</summary>
    public int MaxUnits = 64;

    /// <summary>Runs with the text when Enter is pressed.</summary>
    public Action<string>? OnSubmit;

    /// <summary>Runs when Escape is pressed.</summary>
    public Action? OnCancel;

    public string Value
    {
        get => _value.ToString();
        set
        {
            _value.Clear();
            foreach (var rune in value.EnumerateRunes()) Append(rune);
            Refresh(force: true);
        }
    }

    /// <summary>True for a character a name may hold: anything but control and unpaired surrogate codes.</summary>
    public static bool Accepts(Rune rune) => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Surrogate);

    protected override void OnEnable() => Refresh(force: true);

    protected override void OnUpdate()
    {
        var input = World.Input;
        var typed = input.TypedCharacters;
        bool changed = false;
        for (int i = 0; i < typed.Count; i++)
            if (Rune.TryCreate(typed[i], out var rune)) changed |= Append(rune);
        if (input.GetKeyDown(Key.Backspace)) changed |= RemoveLast();
        Refresh(changed);
        if (input.GetKeyDown(Key.Enter)) OnSubmit?.Invoke(Value);
        else if (input.GetKeyDown(Key.Escape)) OnCancel?.Invoke();
    }

    private bool Append(Rune rune) => Accepts(rune) && new TextLimit(MaxLength, MaxUnits).TryAppend(_value, rune);

    private bool RemoveLast()
    {
        if (_value.Length == 0) return false;
        string text = _value.ToString();
        int[] starts = StringInfo.ParseCombiningCharacters(text);
        _value.Length = starts[^1];
        return true;
    }

    private void Refresh(bool force)
    {
        if (Display is null) return;
        bool caret = (int)(Time.UnscaledTime / CaretHalfPeriod) % 2 == 0;
        if (!force && caret == _caretShown) return;
        _caretShown = caret;
        Display.Value = caret ? _value.ToString() + Caret : _value.ToString();
    }
}
