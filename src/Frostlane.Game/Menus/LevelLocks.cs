using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Menus;

/// <summary>The unlock walk both selection screens share.</summary>
internal static class LevelLocks
{
    /// <summary>Opens levels 2 up to <paramref name="unlocked"/>: lock i hides and level i + 2's button takes clicks.</summary>
    public static void Open(SceneObject[] locks, Button[] levels, int unlocked)
    {
        for (int i = 0; i + 1 < unlocked; i++)
        {
            locks[i].SetActive(false);
            levels[i + 1].Interactable = true;
        }
    }
}
