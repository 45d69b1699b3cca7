namespace Frostlane.Engine.Desktop.UI;

/// <summary>A TrueType or OpenType face's file, read whole, and what to call it in the log.</summary>
public sealed record FontFace(string Name, byte[] Data)
{
    /// <summary>The face in <paramref name="path"/>, or null when it cannot be read.</summary>
    public static FontFace? Read(string path)
    {
        try
        {
            return new FontFace(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
