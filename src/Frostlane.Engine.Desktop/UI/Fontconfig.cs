/*
 * Looks up a font file for one codepoint through native calls into fontconfig. FileFor loads the
 * configuration on the first lookup and keeps its handle in a static field, then Match describes
 * the wanted character as a pattern and reads the path out of the best match. When the library, an
 * entry point or the configuration is missing, a static flag makes later lookups return null at
 * once.
 */
using System.Runtime.InteropServices;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>Asks Linux's font configuration which installed face draws a character, as the desktop's own programs do.</summary>
internal static unsafe class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    private static IntPtr _config;
    /// <summary>
    /// Never cleared once set. A character without a face leaves it false, so the next character is
    /// still looked up.
    /// </summary>
    private static bool _unavailable;

    /// <summary>The file of an installed face that has <paramref name="codepoint"/>, or null when none has or there is no fontconfig.</summary>
    public static string? FileFor(int codepoint)
    {
        if (_unavailable || !OperatingSystem.IsLinux()) return null;
        // The library is bound on the first native call, so its absence shows up here as an
        // exception.
        try
        {
            if (_config == IntPtr.Zero && (_config = FcInitLoadConfigAndFonts()) == IntPtr.Zero)
            {
                _unavailable = true;
                return null;
            }
            return Match(codepoint);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    private static string? Match(int codepoint)
    {
        IntPtr wanted = FcCharSetCreate();
        FcCharSetAddChar(wanted, (uint)codepoint);
        IntPtr pattern = FcPatternCreate();
        FcPatternAddCharSet(pattern, "charset", wanted);
        // Both substitutions must run before the match: first the configuration's rules, then
        // defaults for whatever is still unset.
        FcConfigSubstitute(_config, pattern, MatchPattern);
        FcDefaultSubstitute(pattern);
        IntPtr match = FcFontMatch(_config, pattern, out _);
        string? file = null;
        // The best match is returned even when it lacks the character; only one that has it will do.
        if (match != IntPtr.Zero
            && FcPatternGetCharSet(match, "charset", 0, out IntPtr has) == ResultMatch && FcCharSetHasChar(has, (uint)codepoint) != 0
            && FcPatternGetString(match, "file", 0, out IntPtr path) == ResultMatch)
            file = Marshal.PtrToStringUTF8(path);
        // The character set and path read above belong to the match, so it is freed only after the
        // path is copied into a managed string.
        if (match != IntPtr.Zero) FcPatternDestroy(match);
        FcPatternDestroy(pattern);
        FcCharSetDestroy(wanted);
        return file;
    }

    [DllImport(Library)] private static extern IntPtr FcInitLoadConfigAndFonts();
    [DllImport(Library)] private static extern IntPtr FcCharSetCreate();
    /// <summary>
    /// Fontconfig's booleans are C ints, hence int here and the comparison with 0 in Match.
    /// </summary>
    [DllImport(Library)] private static extern int FcCharSetAddChar(IntPtr charset, uint codepoint);
    [DllImport(Library)] private static extern int FcCharSetHasChar(IntPtr charset, uint codepoint);
    [DllImport(Library)] private static extern void FcCharSetDestroy(IntPtr charset);
    [DllImport(Library)] private static extern IntPtr FcPatternCreate();
    [DllImport(Library)] private static extern void FcPatternDestroy(IntPtr pattern);
    /// <summary>
    /// Ansi marshals the property name as the zero-terminated byte string fontconfig takes.
    /// </summary>
    [DllImport(Library, CharSet = CharSet.Ansi)] private static extern int FcPatternAddCharSet(IntPtr pattern, string name, IntPtr charset);
    [DllImport(Library, CharSet = CharSet.Ansi)] private static extern int FcPatternGetCharSet(IntPtr pattern, string name, int index, out IntPtr charset);
    [DllImport(Library, CharSet = CharSet.Ansi)] private static extern int FcPatternGetString(IntPtr pattern, string name, int index, out IntPtr value);
    [DllImport(Library)] private static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);
    [DllImport(Library)] private static extern void FcDefaultSubstitute(IntPtr pattern);
    [DllImport(Library)] private static extern IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);
}
