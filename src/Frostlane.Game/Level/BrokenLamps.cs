using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// The lamps that no longer work tonight look broken, not merely switched off: by turns one's head
/// hangs askew off its arm with its glass dead, or its glass is gone altogether (by the lamp, so a
/// lamp breaks the same way whichever night it fails). Which lamps, by
/// the same rule as which lamps work (see <see cref="NightByLevel"/>), so a level always looks the same.
/// On the street lamps' object, beside <see cref="StreetLamps"/>.
/// </summary>
public sealed class BrokenLamps : Behaviour
{
    // Grimy glass with nothing behind it: darker than a whole pane catching the moon.
    private static readonly Color DeadGlass = new(0.22f, 0.23f, 0.25f);

    /// <summary>Each lamp post, with its "Glass" child, in the street lamps' order.</summary>
    public IReadOnlyList<SceneObject> lamps = [];

    /// <summary>A post whose head hangs askew, and its glass hanging with it.</summary>
    public Mesh? hangingPost, hangingGlass;

    protected override void OnStart()
    {
        if (hangingPost is null || hangingGlass is null) return;
        int level = GameManager.Instance.SelectedLevel;
        var deadGlass = new Material { BaseColor = DeadGlass };
        for (int i = 0; i < lamps.Count; i++)
        {
            if (NightByLevel.LampWorks(level, i, lamps.Count)) continue;
            MeshRenderer glass = lamps[i].FindChild("Glass")!.GetComponent<MeshRenderer>()!;
            if (i % 2 == 0)
            {
                lamps[i].GetComponent<MeshRenderer>()!.Mesh = hangingPost;
                glass.Mesh = hangingGlass;
                glass.Material = deadGlass;
            }
            else glass.Mesh = null;
        }
    }
}
