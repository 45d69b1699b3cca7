/*
 * Checks input scripts from text to effect: parsing, refusals, file loading and playback. For
 * playback, a parsed script goes to an InputScriptPlayer, which a HeadlessHost drives; each Step
 * runs one frame, and the test then reads the world's input or its objects. Script times are in
 * seconds and decide on which step a command takes effect.
 */
using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;

namespace Frostlane.Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void A_script_reads_every_kind_of_line()
    {
        var script = InputScript.Parse("""
            # walk, look, press, leave
            0.5 key W down
            2.5 key W up   # trailing comment
            1 mouse move 10 -4
            1 mouse left down
            3 click Play Game
            3.5 type Zoë  Ng
            4 teleport 1 2.5 -3
            5 quit
            """);
        var c = script.Commands;
        // Commands are ordered by time, not by line: the key release written second comes fourth.
        // The two at time 1 keep their order in the text, as the checks on c[1] and c[2] show.
        Assert.Equal([0.5f, 1f, 1f, 2.5f, 3f, 3.5f, 4f, 5f], c.Select(x => x.At));
        Assert.Equal(Key.W, c[0].Key);
        Assert.Equal(new Vector2(10, -4), c[1].Motion);
        Assert.Equal(ScriptAction.MouseDown, c[2].Action);
        Assert.Equal("Play Game", c[4].Target);
        // The text to type is the rest of the line with its inner spacing intact, so both spaces
        // survive.
        Assert.Equal("Zoë  Ng", c[5].Target);
        Assert.Equal(new Vector3(1, 2.5f, -3), c[6].Place);
        Assert.Equal(ScriptAction.Quit, c[7].Action);
    }

    [Theory]
    [InlineData("1 key W down\nsoon key W up", 2)]
    [InlineData("1 key Banana down", 1)]
    [InlineData("1 key W sideways", 1)]
    [InlineData("\n\n1 mouse middle down", 3)]
    [InlineData("1 teleport 1 2", 1)]
    [InlineData("-1 quit", 1)]
    [InlineData("1 dance", 1)]
    [InlineData("1 click", 1)]
    [InlineData("1 type", 1)]
    public void A_malformed_line_is_refused_with_its_number(string text, int line)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"input script line {line}:", e.Message);
    }

    [Theory]
    [InlineData("1 key Shift down", "LeftShift, RightShift")]
    [InlineData("1 mouse middle down", "left and right")]
    [InlineData("1 dance", "key, mouse move, mouse, click, type, teleport and quit")]
    public void A_refusal_lists_what_is_accepted(string text, string accepted)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Contains(accepted, e.Message);
    }

    [Fact]
    public void Only_a_regular_file_within_the_size_limit_is_read_as_a_script()
    {
        string big = Path.GetTempFileName();
        try
        {
            // One byte over the limit, the smallest file that must be refused; the message gives
            // its actual size.
            File.WriteAllBytes(big, new byte[InputScript.MaxFileBytes + 1]);
            var tooBig = Assert.Throws<IOException>(() => InputScript.Load(big));
            Assert.Contains($"{InputScript.MaxFileBytes + 1} bytes", tooBig.Message);
        }
        finally
        {
            File.Delete(big);
        }
        var folder = Assert.Throws<IOException>(() => InputScript.Load(Path.GetTempPath()));
        Assert.Contains("is a directory", folder.Message);
        // This device never reaches an end, so it has to be refused by its kind before any attempt
        // to read it whole. The check is left out on systems without it.
        if (File.Exists("/dev/zero")) Assert.Contains("is a device", Assert.Throws<IOException>(() => InputScript.Load("/dev/zero")).Message);
    }

    [Fact]
    public void Scripted_keys_reach_the_frame_snapshot_as_went_down_held_and_went_up()
    {
        var world = new TestWorld();
        world.World.Input.Bindings.Bind("Jump", Key.Space);
        // The release at 0.05 s must come due on the third step and no sooner, since the second
        // step expects the key still held. These times depend on the host's step length.
        var host = new HeadlessHost(world.World, new InputScriptPlayer(InputScript.Parse("0 key Space down\n0.05 key Space up"), world.World, "Player"));
        host.Step();
        Assert.True(world.World.Input.GetButtonDown("Jump"));
        host.Step();
        Assert.True(world.World.Input.GetButton("Jump"));
        Assert.False(world.World.Input.GetButtonDown("Jump"));
        host.Step();
        Assert.True(world.World.Input.GetButtonUp("Jump"));
    }

    [Fact]
    public void A_teleport_moves_only_the_object_with_the_tag_it_was_given()
    {
        var world = new TestWorld();
        var hero = world.Scene.CreateObject("Hero");
        hero.Tag = "Hero";
        var other = world.Scene.CreateObject("Other");
        // Given the tag "Player" so that a teleport that ignored the tag handed to the player
        // script would move this object.
        other.Tag = "Player";
        var host = new HeadlessHost(world.World, new InputScriptPlayer(InputScript.Parse("0 teleport 1 2 3"), world.World, "Hero"));
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), hero.Node.Position);
        Assert.Equal(Vector3.Zero, other.Node.Position);

        // With nothing to move, the step completes and leaves exactly one warning, which Single
        // enforces.
        var empty = new TestWorld();
        new HeadlessHost(empty.World, new InputScriptPlayer(InputScript.Parse("0 teleport 1 2 3"), empty.World, "Hero")).Step();
        Assert.Contains("nothing tagged 'Hero' to teleport", empty.Log.Captured.Single(e => e.Level == LogLevel.Warning).Message);
    }
}
