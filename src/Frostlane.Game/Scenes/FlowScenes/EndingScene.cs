/*
 * Builds the ending screen in one pass: shared services, canvas, then a controller that receives
 * the tune and the text objects. The story lines and the closing words start inactive and are
 * handed over in reading order; only the button is left active, wired to the controller's way to
 * the main menu.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Flow;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>After the last level: the frosty night, the story's closing lines and its own tune, then the main menu.</summary>
internal static class EndingScene
{
    /// <summary>
    /// Order matters: the index sets both the height on screen and the text key, so the first entry
    /// uses "ending.1".
    /// </summary>
    public static readonly string[] Lines =
    [
        "The last name tag is back where it belongs.",
        "Eight names, Mia's among them, no longer his.",
        "Out on the main street his van's jingle winds down, and stops.",
        "One by one the street lamps come back on. The frost stays a little longer.",
    ];

    private const float LineSize = 52f;
    private const float FirstLineY = -260f, LineStep = 110f;
    private static readonly Vector2 LineBox = new(1700f, 100f);

    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        var canvas = SceneKit.FrostyCanvas(scene);
        var ending = scene.CreateObject("Ending").AddComponent<EndingController>();
        ending.music = SceneKit.Sounds.Get(GameSounds.Ending);
        for (int i = 0; i < Lines.Length; i++)
        {
            // Offsets from the centre grow downwards: four lines sit at -260, -150, -40 and 70.
            var line = Localised.On(UiFactory.Text(canvas, $"Line {i + 1}", Lines[i], LineSize, FlowLook.Ice, UiAnchors.Centre, new Vector2(0f, FirstLineY + i * LineStep), LineBox), $"ending.{i + 1}");
            line.Owner.SetActive(false);
            ending.lines.Add(line.Owner);
        }
        // Placed from the line count, so it moves down with added lines: -260 + 4 * 110 + 40 =
        // 220.
        var theEnd = Localised.On(UiFactory.Text(canvas, "The end", "THE END", FlowLook.HeadingSize, FlowLook.PaleIce, UiAnchors.Centre,
            new Vector2(0f, FirstLineY + Lines.Length * LineStep + 40f), LineBox), "ending.the_end").Owner;
        theEnd.SetActive(false);
        ending.lines.Add(theEnd);
        Localised.On(UiFactory.Button(canvas, "Main menu button", "Main menu", UiAnchors.Bottom, new Vector2(0f, -80f), FlowLook.SmallButtonSize, ending.ToMainMenu), "play.main_menu");
    }
}
