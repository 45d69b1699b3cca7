using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Bench.UI;

/// <summary>
/// One frame of a world holding a menu-like canvas of about fifty elements (buttons with
/// labels, texts, plain and filled images) and the event system, with the pointer moving over
/// the buttons and clicking them, against the same world without UI. The drawing walk asks what
/// the window's drawer asks of every element. Managed bytes per frame should read 0 once warm.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private const float Frame = 1f / 60f;
    private const int Buttons = 10;
    private const int Texts = 16;
    private const int Images = 12;
    private const float ButtonPitch = 100f;

    private World _bare = null!;
    private World _ui = null!;
    private UiSystem _system = null!;
    private int _frame;
    private int _clicks;

    [GlobalSetup]
    public void Setup()
    {
        _bare = Make(_ => { });
        _ui = Make(BuildMenu);
        _system = _ui.GetSystem<UiSystem>();
        // Warm up: every behaviour started, every list and text layout at its final size.
        for (int i = 0; i < 120; i++) UiFrame();
    }

    [Benchmark(Baseline = true)]
    public void WorldWithoutUi() => _bare.Step(Frame);

    [Benchmark]
    public void WorldWithUi() => UiFrame();

    private void UiFrame()
    {
        // The pointer visits a button a frame and clicks every other visit.
        var devices = _ui.InputDevices;
        int visit = _frame++ % (Buttons * 2);
        devices.PointerPosition = new Vector2(960f, 140f + (visit / 2) * ButtonPitch);
        devices.SetMouseButton(MouseButton.Left, (visit & 1) == 0);
        _ui.Step(Frame);
        DrawWalk();
    }

    /// <summary>What the drawer reads each frame: layout, text lines and their places, fill shapes.</summary>
    private void DrawWalk()
    {
        _system.UpdateLayouts(_ui);
        var measurer = _system.TextMeasurer;
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        var canvases = _system.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var graphics = canvases[c].Graphics;
            for (int i = 0; i < graphics.Count; i++)
            {
                if (graphics[i] is Text text)
                {
                    var lines = text.GetLines(measurer);
                    for (int l = 0; l < lines.Count; l++) text.LineOrigin(l, measurer);
                }
                else if (graphics[i] is Image image)
                {
                    if (image.FillMethod == FillMethod.Radial360) FillGeometry.Radial(image.DrawRect, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
                    else FillGeometry.Linear(image.DrawRect, image.FillMethod, image.FillOrigin, image.FillAmount, out _);
                }
            }
        }
    }

    private void BuildMenu(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Menu");
        canvas.Owner.AddComponent<UiEvents>();
        var column = UiBuilder.CreatePanel(canvas.Owner, "Column").Stretch(40f);
        for (int i = 0; i < Buttons; i++)
        {
            var button = UiBuilder.CreateButton(column.Owner, $"Button{i}", $"Choice {i}", 36f, Color.Grey, Color.White);
            button.Rect().Place(UiAnchors.Top, new Vector2(0f, 60f + i * ButtonPitch), new Vector2(400f, 80f));
            button.OnClick.Add(() => _clicks++);
        }
        for (int i = 0; i < Texts; i++)
        {
            var text = UiBuilder.CreateText(column.Owner, $"Text{i}", "A line of help text that wraps over two lines at this width", 24f);
            text.Rect().Place(UiAnchors.TopLeft, new Vector2(0f, i * 60f), new Vector2(420f, 60f));
            text.Effect = TextEffect.Outline;
        }
        for (int i = 0; i < Images; i++)
        {
            var image = UiBuilder.CreateImage(column.Owner, $"Image{i}", Color.Green);
            image.Rect().Place(UiAnchors.TopRight, new Vector2(0f, i * 80f), new Vector2(200f, 60f));
            image.FillMethod = (i % 3) switch { 0 => FillMethod.Horizontal, 1 => FillMethod.Radial360, _ => FillMethod.None };
            UiTweens.Fill(scene.World, image, 0.1f, 2f).SetLoops(-1, Frostlane.Engine.Tweens.LoopMode.Yoyo);
        }
    }

    private static World Make(Action<Scene> build)
    {
        var world = new World(new SceneCatalogue().Register("Bench", build));
        world.Start();
        return world;
    }
}
