using System.Globalization;
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// One level's tile on the level list: its number, its name and its best score, and over it while
/// the level is locked a cover with a padlock in the corner that takes the press instead.
/// </summary>
internal static class LevelTile
{
    public readonly record struct Parts(Button Button, SceneObject Lock, Text Best);

    private const float NumberSize = 56f;
    private const float TitleSize = 30f;
    private const float BestSize = 28f;
    private const float Inset = 12f;
    // A small padlock tucked in the tile's corner, clear of its number.
    private static readonly Vector2 LockSize = new(46f, 46f);
    private static readonly Vector2 LockOffset = new(-10f, 10f);

    /// <summary>Level <paramref name="level"/>'s tile; a locked one takes no clicks and shows its cover.</summary>
    public static Parts Build(SceneObject page, int level, Vector2 at, Action play, LockedLevelNotice notice, bool locked)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        var face = UiBuilder.CreateImage(page, "Level " + number, FlowLook.ButtonFace).Placed(UiAnchors.TopLeft, at, FlowLook.LevelButtonSize);
        var button = face.Owner.AddComponent<Button>();
        button.OnClick.Add(play);
        float width = FlowLook.LevelButtonSize.X - 2f * Inset;
        UiFactory.Text(face.Owner, "Number", number, NumberSize, FlowLook.Ice, UiAnchors.Top, new(0f, Inset), new(width, NumberSize * Text.LineHeightFactor));
        Localised.On(UiFactory.Text(face.Owner, "Title", LevelPlans.Title(level), TitleSize, FlowLook.Ice, UiAnchors.Centre, new(0f, 14f), new(width, 2f * TitleSize * Text.LineHeightFactor)), "level.title." + number);
        var best = UiFactory.Text(face.Owner, "Best", "", BestSize, FlowLook.PaleIce, UiAnchors.Bottom, new(0f, -Inset), new(width, BestSize * Text.LineHeightFactor));

        var cover = UiBuilder.CreateImage(face.Owner, "Locked level " + number, Color.Clear).Stretched();
        var place = face.Rect();
        cover.Owner.AddComponent<Button>().OnClick.Add(() => notice.LockedLevelPressed(level, place));
        UiBuilder.CreateImage(cover.Owner, "Padlock", Color.White, MenuPictures.Lock).Placed(UiAnchors.TopRight, LockOffset, LockSize);
        button.Interactable = !locked;
        cover.Owner.SetActive(locked);
        return new Parts(button, cover.Owner, best);
    }
}
