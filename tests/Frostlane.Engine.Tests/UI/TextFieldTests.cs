/*
 * Feeds typed characters and keys to a text field in a simulated world and checks what the field
 * keeps, shows and reports. The nested helper puts the field and its display text on a canvas and
 * records submits and cancels. Input arrives either from a timed script or straight through the
 * world's input devices, and frames must be stepped before a result is read.
 */
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;
using Frostlane.Engine.UI;

namespace Frostlane.Engine.Tests.UI;

public class TextFieldTests
{
    private sealed class Entry
    {
        public Entry(string script, int maxLength = 20)
        {
            World = new TestWorld();
            var canvas = UiBuilder.CreateCanvas(World.Scene, "Canvas");
            Shown = UiBuilder.CreateText(canvas.Owner, "Shown", "", 32f);
            Field = canvas.Owner.AddComponent<TextField>();
            Field.Display = Shown;
            Field.MaxLength = maxLength;
            Field.OnSubmit = text => Submitted.Add(text);
            Field.OnCancel = () => Cancels++;
            Player = new InputScriptPlayer(InputScript.Parse(script), World.World, "Player");
        }

        public TestWorld World { get; }
        public Text Shown { get; }
        public TextField Field { get; }
        public InputScriptPlayer Player { get; }
        public List<string> Submitted { get; } = new();
        public int Cancels { get; set; }

        /// <summary>Plays the script a frame at a time for <paramref name="frames"/> frames.</summary>
        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Applied before the step, so that input due at this moment is already in the
                // devices when the frame runs.
                Player.Apply(World.World.Time.UnscaledTime);
                World.Step();
            }
        }
    }

    [Theory]
    [InlineData("0 type Zoë", "Zoë")]
    [InlineData("0 type 名前 ok", "名前 ok")]
    [InlineData("0 type 🦊 fox", "🦊 fox")]
    [InlineData("0 type abc\n0.1 key Backspace down", "ab")]
    public void Typed_characters_of_any_script_are_kept_and_backspace_takes_the_last(string script, string expected)
    {
        var entry = new Entry(script);
        entry.Run(20);
        Assert.Equal(expected, entry.Field.Value);
        Assert.StartsWith(expected, entry.Shown.Value);
    }

    [Fact]
    public void Control_characters_are_refused_and_the_length_is_capped_by_what_a_reader_counts()
    {
        var entry = new Entry("", maxLength: 3);
        var devices = entry.World.World.InputDevices;
        // The bell, newline and escape are dropped without using up length, and y is refused as a
        // fourth character.
        foreach (int c in new[] { 'a', '\u0007', '\n', '\u001b', 'e', '\u0301', 'x', 'y' }) devices.AddTypedCharacter(c);
        entry.Run(1);
        // The accent joins the e before it, so "é" is one character and the third slot goes to x.
        Assert.Equal("ae\u0301x", entry.Field.Value);

        devices.SetKey(Key.Backspace, true);
        entry.Run(1);
        // Released for a frame so the next press counts as new. The first press removes x, the
        // second removes e together with its accent.
        devices.SetKey(Key.Backspace, false);
        entry.Run(1);
        devices.SetKey(Key.Backspace, true);
        entry.Run(1);
        Assert.Equal("a", entry.Field.Value);
    }

    [Fact]
    public void A_letter_takes_no_more_than_four_marks_and_the_text_no_more_than_its_units()
    {
        var entry = new Entry("");
        var devices = entry.World.World.InputDevices;
        devices.AddTypedCharacter('a');
        for (int i = 0; i < 20_000; i++) devices.AddTypedCharacter('\u0301');
        devices.AddTypedCharacter('b');
        entry.Run(1);
        // The b still gets in, so the thousands of refused marks did not use up the length.
        Assert.Equal("a" + new string('\u0301', TextLimit.MarksPerBase) + "b", entry.Field.Value);

        // Each letter with four marks is one character but five units: the units run out first.
        for (int i = 0; i < 20; i++)
            foreach (char c in "e\u0300\u0301\u0302\u0303") devices.AddTypedCharacter(c);
        // The field already holds 2 characters in 6 units. Another 18 letters would reach the
        // limit of 20 characters at 96 units.
        entry.Run(1);
        Assert.Equal(entry.Field.MaxUnits, entry.Field.Value.Length);
    }

    [Fact]
    public void Enter_confirms_the_text_and_escape_cancels()
    {
        var entry = new Entry("0 type Sam\n0.1 key Enter down\n0.2 key Enter up\n0.3 key Escape down");
        // The run has to pass 0.3 s, or the Escape line is never played.
        entry.Run(30);
        Assert.Equal(["Sam"], entry.Submitted);
        Assert.Equal(1, entry.Cancels);
    }
}
