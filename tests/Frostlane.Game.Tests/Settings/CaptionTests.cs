/*
 * Checks which sounds are captioned, what direction the caption names and where it sits on the
 * screen. The tests with characters switch captions on or off and build a CaptionBoard inside the
 * scene's setup callback, then run some frames and ask the board for a line by its caption text.
 * The layout test uses the board of the full play screen at several window sizes, and the last
 * test calls the direction rule alone.
 */
using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Captions;
using Frostlane.Game.Npc;
using Frostlane.Game.Settings;
using Frostlane.Game.Tests.Npc;
using Frostlane.Game.Tests.Villain;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Settings;

public sealed class CaptionTests
{
    /// <summary>
    /// The callback assigns the board while the stage starts, so it is set by the time Start
    /// returns. The frames run here let callers read the board at once.
    /// </summary>
    private static (VillainStage Stage, CaptionBoard Board) Stage(Vector3 playerAt, bool captionsOn)
    {
        CaptionBoard board = null!;
        var stage = VillainStage.Start(2, playerAt, s =>
        {
            GameSettings.Of(s.Play.Scene.World).Set(SettingsList.Captions, captionsOn ? 1 : 0);
            board = CaptionBoard.Build(UiBuilder.CreateCanvas(s.Play.Scene, "Captions canvas").Owner);
        });
        stage.Run.Step(3);
        return (stage, board);
    }

    [Fact]
    public void His_hum_behind_the_player_is_captioned_as_behind_and_stays_readable_at_any_distance()
    {
        // The view looks north (+Z) from 10 m north of him: he is behind it.
        var (stage, board) = Stage(new Vector3(0f, 0f, 10f), captionsOn: true);
        var settings = GameSettings.Of(stage.Run.World);
        // The caption text is also the key: Showing gives the text element that carries it, or
        // null while it is not on the board.
        var line = board.Showing(SoundCaptions.Hum);
        Assert.NotNull(line);
        Assert.Equal(CaptionBoard.Direction.Behind, board.DirectionOf(SoundCaptions.Hum));
        Assert.EndsWith("[behind]", line.Value);
        // The band is the image on the text's parent. Its alpha is the background setting taken as
        // a percentage, so 90 gives 0.9, while the text's own alpha stays 1.
        var band = (Image)line.Owner.Parent!.GetComponent<Image>()!;
        Assert.Equal(1f, line.Color.A);
        Assert.Equal(settings[SettingsList.CaptionBackground] / 100f, band.Color.A, 3);

        // What hears is the view, not the body. Far off, the text is still opaque on a band of the
        // player's opacity, only a little darker, and the mark says it is far.
        settings.Set(SettingsList.CaptionBackground, 90);
        stage.Eye.Node.Position = new Vector3(0f, VillainStage.EyeHeight, 22f);
        stage.Run.Step(2);
        var far = board.Showing(SoundCaptions.Hum);
        Assert.NotNull(far);
        Assert.Equal(1f, far.Color.A);
        Assert.Equal(0.9f, band.Color.A, 3);
        Assert.InRange(far.Color.R, 0.75f, 0.99f);
        Assert.EndsWith("[far behind]", far.Value);
    }

    [Fact]
    public void With_captions_off_nothing_is_captioned()
    {
        var (_, board) = Stage(new Vector3(0f, 0f, 10f), captionsOn: false);
        // The player stands where the test above does get the hum captioned, so only the setting
        // can account for the missing line.
        Assert.Null(board.Showing(SoundCaptions.Hum));
    }

    [Fact]
    public void A_characters_spoken_line_is_captioned_with_who_says_it_and_from_where()
    {
        // Filled in by the setup callback, and so usable only once the yard has started.
        AI neighbour = null!, prowler = null!;
        CaptionBoard board = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            GameSettings.Of(scene.World).Set(SettingsList.Captions, 1);
            board = CaptionBoard.Build(UiBuilder.CreateCanvas(scene, "Captions canvas").Owner);
            // East of the player, who faces north: on the right.
            neighbour = y.Add(scene, 1, new Vector3(3f, 0f, 0f), 270f, m => m.standWatch = true).Mind;
            prowler = y.Add(scene, 2, new Vector3(25f, 0f, 25f)).Mind;
        });
        yard.RunFor(1f);

        neighbour.CommandNPC();
        yard.Run.Step();
        // The command may play either follow line, so both are turned into captions and the one on
        // the board is taken. Single fails when neither or both are showing.
        string said = new[] { neighbour.followFx1!, neighbour.followFx2! }.Select(SoundCaptions.ForVoice).Single(t => t is not null && board.Showing(t) is not null)!;
        Assert.StartsWith("Neighbour: \"", said);
        Assert.Equal(CaptionBoard.Direction.Right, board.DirectionOf(said));

        // Every line either character can say has its caption.
        AudioClip?[] lines = [neighbour.stayFx1, neighbour.stayFx2, neighbour.followFx1, neighbour.followFx2, neighbour.jokeFx, .. prowler.tauntSnds, .. prowler.alertSnds];
        // ForVoice gives null for a clip it has no caption for, so one line without a caption
        // fails the test.
        Assert.All(lines, line => Assert.NotNull(SoundCaptions.ForVoice(line!)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]   // a squarer window brings the run and jump column in over a full-width line
    public void Three_captions_never_cover_the_controls_the_childs_lines_or_each_other(int width, int height)
    {
        var (run, hud) = Level.UiManagerTests.StartPlay(4);
        var world = run.World;
        GameSettings.Of(world).Set(SettingsList.Captions, 1);
        world.Screen.Resize(width, height);
        SceneObject[] shown = [hud.PauseButton.Owner, hud.JumpButton.Owner, hud.RunButton.Owner, hud.OpenButton.Owner, hud.KidDialogue];
        // Everything the captions must keep clear of is switched on together, the most crowded
        // case, whatever this level shows at its start.
        foreach (var element in shown) element.SetActive(true);
        string[] said = [SoundCaptions.Hum, SoundCaptions.Jingle, SoundCaptions.Footsteps];
        // Three different texts said in the same frame, so that three bands have to share the
        // screen.
        foreach (string text in said) SoundCaptions.Say(world, text);
        run.Step(2);
        // The window size and the active elements have changed, so the layout is brought up to
        // date before any rectangle is read.
        world.GetSystem<UiSystem>().UpdateLayouts(world);

        // Goes from each text to its line on the board, then to the parent that owns the band, and
        // finds that band's image among the graphics of the play canvas. Single fails if the band
        // is not drawn there.
        var bands = said.Select(text => hud.Canvas.GetComponent<Canvas>()!.Graphics.OfType<Image>().Single(g => g.Owner == CaptionBoard.Of(world)!.Showing(text)!.Owner.Parent).ScreenRect).ToArray();
        var screen = new ScreenRect(0f, 0f, width, height);
        foreach (var band in bands)
        {
            // The width check catches a band that was never laid out, which could pass the others
            // by taking up no room.
            Assert.True(band.Width > 0f && Within(band, screen), $"{band} is not on the {width}×{height} screen");
            foreach (var element in shown)
                Assert.False(Overlap(band, element.GetComponent<Image>()!.ScreenRect), $"a caption at {band} covers {element.Name}");
            // A band with a size overlaps itself, so exactly one match means it touches neither of
            // the other two.
            Assert.Single(bands, other => Overlap(band, other));
        }
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: one ending at x =
    /// 100 and one starting at 100 are apart.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Edges count as inside, so a band flush with the window's border still passes.
    /// </summary>
    private static bool Within(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Each point but the first is a little off its axis, and the larger offset decides: (5, 0, -1)
    /// is slightly behind the eye but 5 m to the side, so it is on the right.
    /// </summary>
    public static TheoryData<Vector3, CaptionBoard.Direction> Places => new()
    {
        // where the sound is, from an eye at the origin looking north (+Z); east is +X
        { new Vector3(0f, 0f, 5f), CaptionBoard.Direction.Ahead },
        { new Vector3(-5f, 0f, 1f), CaptionBoard.Direction.Left },
        { new Vector3(5f, 0f, -1f), CaptionBoard.Direction.Right },
        { new Vector3(1f, 0f, -5f), CaptionBoard.Direction.Behind },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_sound_is_placed_left_right_ahead_or_behind_the_view(Vector3 at, CaptionBoard.Direction expected)
    {
        // An empty catalogue is enough, since the rule needs only an eye and a point. The eye is
        // left unturned and so looks along +Z.
        var world = new World(new SceneCatalogue());
        var eye = world.CreateObject("Eye").Node;
        Assert.Equal(expected, CaptionBoard.DirectionFrom(eye, at));
    }
}
