using Frostlane.Engine.Sequences;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Level;

/// <summary>
/// Types a line into a text one letter a pause. Every stage of the line is made when the typing
/// starts, so the letters that follow allocate nothing while the level plays.
/// </summary>
internal static class Typewriter
{
    /// <summary>Types <paramref name="line"/> after what <paramref name="text"/> holds when the typing starts.</summary>
    public static IEnumerator<Wait> Type(Text text, string line, float pause)
    {
        string before = text.Value;
        var stages = new string[line.Length];
        for (int i = 0; i < line.Length; i++) stages[i] = string.Concat(before, line.AsSpan(0, i + 1));
        foreach (string stage in stages)
        {
            text.Value = stage;
            yield return Wait.Seconds(pause);
        }
    }
}
