/*
 * Covers what the preferences store keeps, refuses and repairs, mostly by writing through one
 * store and reading through a second one opened on the same folder. The second store has nothing
 * but the file to go by, so it shows what really reached the disk. Damage comes at two levels: a
 * file that can't be used as a whole is set aside and defaults apply, while a bad entry is dropped
 * alone and its neighbours survive. Either way the original bytes are kept in a ".damaged-" copy
 * and the log says so. Each test has its own folder, so files counted there come from that test.
 */
using System.Text;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string StorePath => _folder.File(Preferences.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each text serves as a key and as a value. The last one looks like the store's own JSON and
    /// must come back as plain text.
    /// </summary>
    public static TheoryData<string> AwkwardTexts => new()
    {
        "",
        "plain",
        "say \"hello\"",
        "back\\slash and \\\" together",
        "two\nlines\r\nand a tab\t",
        "nul \0 and bell \a",
        "é 漢字 😀 \u2028 \uFEFF",
        "{\"format\": 1}",
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void AwkwardKeysAndStringsSurviveReopening(string text)
    {
        var preferences = Preferences.Open(_folder.Path, new Log());
        preferences.SetString(text, text);
        // The suffix gives the int a key of its own; under the same key it would replace the
        // string just stored.
        preferences.SetInt(text + "#int", 7);

        var reopened = Preferences.Open(_folder.Path, new Log());
        // The default differs from every row, so the empty text can be told from a missing key.
        Assert.Equal(text, reopened.GetString(text, "absent"));
        Assert.Equal(7, reopened.GetInt(text + "#int"));
    }

    [Fact]
    public void NumbersSurviveReopeningBitForBit()
    {
        int[] ints = [0, 1, -1, int.MinValue, int.MaxValue];
        // These include values that a plain decimal round trip can lose or JSON numbers can't
        // express: negative zero, the smallest subnormal, NaN and the infinities.
        float[] floats = [0f, -0f, 0.1f, -123.456f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        var preferences = Preferences.Open(_folder.Path, new Log());
        for (int i = 0; i < ints.Length; i++) preferences.SetInt("int" + i, ints[i]);
        for (int i = 0; i < floats.Length; i++) preferences.SetFloat("float" + i, floats[i]);

        var log = new Log(capture: true);
        var reopened = Preferences.Open(_folder.Path, log);
        Assert.Empty(log.Captured);
        // The default 12345 is not among the stored numbers, so a lost key can't pass for a kept
        // one.
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], reopened.GetInt("int" + i, 12345));
        for (int i = 0; i < floats.Length; i++)
        {
            // Bits are compared because 0f == -0f is true although their bits differ, and NaN ==
            // NaN is false although the value was kept.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float" + i, 12345f)));
        }
    }

    [Fact]
    public void AbsentKeysAndKeysOfAnotherKindGiveTheDefault()
    {
        var preferences = Preferences.Open(_folder.Path, new Log());
        Assert.Equal(0, preferences.GetInt("missing"));
        Assert.Equal(0f, preferences.GetFloat("missing"));
        Assert.Equal("", preferences.GetString("missing"));
        Assert.Equal(5, preferences.GetInt("missing", 5));

        preferences.SetInt("number", 3);
        preferences.SetFloat("real", 0.5f);
        preferences.SetString("text", "12");
        // A getter does not convert between kinds: the stored int 3 is not read as 3f, nor the
        // text "12" as 12. The caller's default comes back instead.
        Assert.Equal(9f, preferences.GetFloat("number", 9f));
        Assert.Equal("none", preferences.GetString("number", "none"));
        Assert.Equal(9, preferences.GetInt("real", 9));
        Assert.Equal(9, preferences.GetInt("text", 9));
    }

    [Fact]
    public void StoringAnotherKindReplacesTheKey()
    {
        var preferences = Preferences.Open(_folder.Path, new Log());
        preferences.SetInt("slot", 1);
        preferences.SetString("slot", "now text");

        var reopened = Preferences.Open(_folder.Path, new Log());
        // Changing the kind of a key that this store wrote itself is ordinary use, not damage, so
        // no copy is made.
        Assert.Empty(Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*"));
        Assert.Equal("now text", reopened.GetString("slot"));
        Assert.Equal(-1, reopened.GetInt("slot", -1));
    }

    /// <summary>
    /// None of these files can be used even in part. The last is well-formed JSON, but its format
    /// number is 2 where the readable files here have 1.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0xC3, 0x28, 0x7B] },
        { "empty file", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"values\": {\n    \"volume\": { \"float\": 0.") },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "unknown format", Encoding.UTF8.GetBytes("{\"format\": 2, \"values\": {}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsSetAsideWithAWarningAndDefaultsAreUsed(string damage, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);
        var log = new Log(capture: true);

        var preferences = Preferences.Open(_folder.Path, log);

        Assert.Equal(-1, preferences.GetInt("a", -1));
        // The name's ending is chosen by the store, so the copy is found by pattern; Assert.Single
        // also rules out a second one.
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Captured);
        Assert.True(warning.Level == LogLevel.Warning, damage);
        Assert.Contains(StorePath, warning.Message);
        Assert.Contains(aside, warning.Message);

        // Setting the file aside must leave the path free, so that saving works again at once.
        preferences.SetInt("a", 1);
        Assert.Equal(1, Preferences.Open(_folder.Path, new Log()).GetInt("a"));
    }

    /// <summary>
    /// Each row becomes the value of "score" between two good entries. 4294967296 is 2 to the power
    /// 32, which would turn into 0 if cut to 32 bits, and 1e39 is beyond float.MaxValue (about
    /// 3.4e38), which would turn into infinity if rounded.
    /// </summary>
    public static TheoryData<string, byte[]> BadValues => new()
    {
        { "int out of range", "{\"int\": 4294967296}"u8.ToArray() },
        { "float out of range", "{\"float\": 1e39}"u8.ToArray() },
        { "number written as text", "{\"int\": \"3\"}"u8.ToArray() },
        { "two kinds in one value", "{\"int\": 1, \"string\": \"x\"}"u8.ToArray() },
        { "unknown kind", "{\"bool\": true}"u8.ToArray() },
        { "bare number", "7"u8.ToArray() },
        { "lone surrogate escape", "{\"string\": \"\\ud800\"}"u8.ToArray() },
        { "invalid UTF-8 in the text", [.. "{\"string\": \"a"u8, 0xFF, .. "\"}"u8] },
        { "nested deeper than a reader's usual limit", [.. "{\"int\": "u8, .. Enumerable.Repeat((byte)'[', 100), .. Enumerable.Repeat((byte)']', 100), .. "}"u8] },
        { "a kind holding an object", "{\"string\": {\"string\": \"x\"}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void BadValueIsDroppedAloneAndTheFileIsKeptAsideOnce(string damage, byte[] badValue)
    {
        // The file is joined from bytes, not from a string, because some rows hold bytes such as
        // 0xFF that no encoded string would produce. One good entry stands before the bad value
        // and one after it, so a reader that stops at the damage loses "PlayerName".
        byte[] content = [.. "{\"format\": 1, \"values\": {\"UnlockLevel\": {\"int\": 7}, \"score\": "u8, .. badValue, .. ", \"PlayerName\": {\"string\": \"Mara\"}}}"u8];
        File.WriteAllBytes(StorePath, content);
        var log = new Log(capture: true);

        var preferences = Preferences.Open(_folder.Path, log);

        Assert.Equal(7, preferences.GetInt("UnlockLevel"));
        Assert.Equal("Mara", preferences.GetString("PlayerName"));
        Assert.Equal(-1, preferences.GetInt("score", -1));
        var warning = Assert.Single(log.Captured);
        Assert.Contains("\"score\"", warning.Message);
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // A dropped entry does not block saving, unlike a file that can't be read.
        Assert.Null(preferences.SaveProblem);

        // Several more saves follow, one of them changing a key's kind, and the folder must still
        // hold the one copy made on opening.
        preferences.SetInt("score", 12);
        preferences.SetString("kind", "changed");
        preferences.SetInt("kind", 1);
        Assert.True(Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*").Length == 1, damage);
        var reopened = Preferences.Open(_folder.Path, new Log());
        Assert.Equal((7, 12, "Mara"), (reopened.GetInt("UnlockLevel"), reopened.GetInt("score"), reopened.GetString("PlayerName")));
    }

    /// <summary>
    /// 0xC3 starts a two-byte UTF-8 sequence, but the closing quote follows it, so the sequence is
    /// broken. The other row is valid ASCII whose escape names half of a surrogate pair.
    /// </summary>
    public static TheoryData<string, byte[]> BadKeys => new()
    {
        { "invalid UTF-8", [0xC3] },
        { "lone surrogate escape", "\\udc00"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void KeyThatIsNotTextIsDroppedAlone(string damage, byte[] badKey)
    {
        // The bad key comes first, so reading has to go on past it to reach "UnlockLevel".
        byte[] content = [.. "{\"format\": 1, \"values\": {\""u8, .. badKey, .. "\": {\"int\": 1}, \"UnlockLevel\": {\"int\": 7}}}"u8];
        File.WriteAllBytes(StorePath, content);
        var log = new Log(capture: true);

        var preferences = Preferences.Open(_folder.Path, log);

        Assert.True(preferences.GetInt("UnlockLevel") == 7, damage);
        Assert.Contains("not valid text", Assert.Single(log.Captured).Message);
        Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*"));
    }

    /// <summary>
    /// The little-endian UTF-32 mark (FF FE 00 00) begins with the UTF-16 one (FF FE), so a reader
    /// that tests for the shorter mark first would take the wrong encoding.
    /// </summary>
    public static TheoryData<string> UnicodeEncodings => new() { "utf-16", "utf-16BE", "utf-32", "utf-32BE" };

    [Theory]
    [MemberData(nameof(UnicodeEncodings))]
    public void FileSavedInAnotherUnicodeEncodingWithAByteOrderMarkIsRead(string encodingName)
    {
        var encoding = Encoding.GetEncoding(encodingName);
        const string content = "{\"format\": 1, \"values\": {\"UnlockLevel\": {\"int\": 7}, \"PlayerName\": {\"string\": \"Zoë\"}}}";
        // GetBytes does not write a byte order mark, so the preamble is put in front by hand.
        File.WriteAllBytes(StorePath, [.. encoding.GetPreamble(), .. encoding.GetBytes(content)]);
        var log = new Log(capture: true);

        var preferences = Preferences.Open(_folder.Path, log);

        Assert.Equal((7, "Zoë"), (preferences.GetInt("UnlockLevel"), preferences.GetString("PlayerName")));
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void ValueOfAnotherKindIsWarnedAboutOnceAndKeptAsideBeforeItIsReplaced()
    {
        string content = "{\"format\": 1, \"values\": {\"UnlockLevel\": {\"string\": \"5\"}}}";
        File.WriteAllText(StorePath, content);
        var log = new Log(capture: true);
        var preferences = Preferences.Open(_folder.Path, log);

        // Asked twice on purpose: both calls give the default, but the warning may appear once.
        Assert.Equal(0, preferences.GetInt("UnlockLevel"));
        Assert.Equal(0, preferences.GetInt("UnlockLevel"));
        var warning = Assert.Single(log.Captured);
        Assert.Contains("\"UnlockLevel\" holds a string, not an int", warning.Message);

        preferences.SetInt("UnlockLevel", 2);

        string aside = Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*"));
        // The copy equals the original text, so it was taken before the save that replaced the
        // string with 2.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Captured, e => e.Message.Contains(aside, StringComparison.Ordinal));
        Assert.Equal(2, Preferences.Open(_folder.Path, new Log()).GetInt("UnlockLevel"));
    }

    [Fact]
    public void BatchReachesTheDiskInOneWriteWhenItEnds()
    {
        var preferences = Preferences.Open(_folder.Path, new Log());
        // Saved at once, outside the batch, to give the disk a known older value.
        preferences.SetInt("score", 100);

        using (preferences.Batch())
        {
            preferences.SetInt("score", 40);
            preferences.SetInt("m4", 1);
            // A fresh store sees the disk as it is now. Inside the batch it must still find 100
            // and no "m4", so a process killed here would leave the old pair and not half of the
            // new one.
            Assert.Equal(100, Preferences.Open(_folder.Path, new Log()).GetInt("score"));
            Assert.Equal(0, Preferences.Open(_folder.Path, new Log()).GetInt("m4"));
        }

        var reopened = Preferences.Open(_folder.Path, new Log());
        Assert.Equal((40, 1), (reopened.GetInt("score"), reopened.GetInt("m4")));
    }

    [Fact]
    public void SetAsideNeverOverwritesAnEarlierDamagedFile()
    {
        // None of these is readable as preferences, so each Open sets one aside. The opens follow
        // each other closely, so the copies' names must differ even then.
        byte[][] damaged = [[1, 2, 3], [4, 5, 6], [7, 8, 9]];
        foreach (byte[] content in damaged)
        {
            File.WriteAllBytes(StorePath, content);
            Preferences.Open(_folder.Path, new Log());
        }

        var kept = Directory.GetFiles(_folder.Path, Preferences.FileName + ".damaged-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(damaged.Length, kept.Count);
        // Directory.GetFiles promises no order, so each content is looked for among all the
        // copies.
        foreach (byte[] content in damaged) Assert.Contains(kept, k => k.SequenceEqual(content));
    }

    [Fact]
    public void LeftoverFromAKilledWriteIsIgnoredAndRemoved()
    {
        Preferences.Open(_folder.Path, new Log()).SetInt("kept", 4);
        string leftover = _folder.File(Preferences.FileName + ".tmp");
        // A temporary cut off in the middle, as a kill during a write would leave it; the real
        // file beside it is whole.
        File.WriteAllText(leftover, "{\"format\": 1, \"val");
        var log = new Log(capture: true);

        var preferences = Preferences.Open(_folder.Path, log);

        Assert.Equal(4, preferences.GetInt("kept"));
        // A leftover is no damage to the store, so the player is told nothing.
        Assert.Empty(log.Captured);
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void TextThatUtf8CannotHoldIsRefusedNotChanged()
    {
        // Built here rather than passed as test data, which would turn the lone surrogates into U+FFFD on the way.
        string[] texts = ["lone high \uD800 surrogate", "lone low \uDC00 surrogate", "reversed pair \uDE00\uD83D", "ends high \uD83D"];
        var preferences = Preferences.Open(_folder.Path, new Log());
        foreach (string text in texts)
        {
            // The parameter name is checked too, so that a caller learns whether the key or the
            // text was at fault.
            Assert.Throws<ArgumentException>("value", () => preferences.SetString("name", text));
            Assert.Throws<ArgumentException>("key", () => preferences.SetInt(text, 1));
        }
        Assert.Equal("absent", preferences.GetString("name", "absent"));
        // The refusal comes before anything is stored or saved: no store file has appeared after
        // eight refused calls.
        Assert.False(File.Exists(StorePath));
    }
}
