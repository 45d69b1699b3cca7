using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Captions;

/// <summary>
/// The lines of captions at the bottom of the play screen, newest at the bottom, each on a band
/// of the player's chosen opacity in the player's chosen size. A line says where its sound is
/// from the player's view and whether it is far off; its text stays fully opaque at any distance,
/// only shaded a little when far, and the line fades once its sound has not been heard for a moment. The same sound heard again keeps its line instead of adding one. The lines keep
/// clear of the HUD's controls: one beside them narrows them, one in their way lifts them above it.
/// </summary>
public sealed class CaptionBoard : Behaviour
{
    public const int Lines = 3;
    // Seconds a caption stays after its sound was last heard, the last part fading.
    private const float HoldSeconds = 2.5f, FadeSeconds = 0.6f;
    // Within this share of its range a sound is near; past the second it is said to be far.
    private const float FullWithin = 0.4f, FarFrom = 0.5f;
    // How dark a far caption's text gets: still white enough to read on any band in a chase.
    private const float FarShade = 0.78f;
    // A direction within this many degrees of straight ahead is said as no direction at all.
    private const float AheadDegrees = 45f, BehindDegrees = 135f;
    private const float BottomMargin = 40f, LineGap = 12f, LineWidth = 1200f;
    // Room left between a line's band and a control it keeps clear of.
    private const float ControlGap = 16f;
    private static readonly Color TextColour = new(1f, 1f, 1f);

    private readonly Line[] _lines = new Line[Lines];
    private GameSettings _settings = null!;
    private Canvas _canvas = null!;
    private UiGraphic[] _keepClearOf = [];

    /// <summary>Where a captioned sound is, seen from the player's view.</summary>
    public enum Direction { None, Ahead, Left, Right, Behind }

    public static CaptionBoard? Of(World world) => OneOfAKinds.Current<CaptionBoard>() is { } board && ReferenceEquals(board.World, world) ? board : null;

    /// <summary>The board on <paramref name="canvas"/>, its lines built hidden, kept clear of <paramref name="keepClearOf"/> while they show.</summary>
    public static CaptionBoard Build(SceneObject canvas, params UiGraphic[] keepClearOf)
    {
        var holder = UiBuilder.CreatePanel(canvas, "Captions").Stretched().Owner;
        var board = holder.AddComponent<CaptionBoard>();
        board._canvas = canvas.GetComponent<Canvas>() ?? throw new ArgumentException($"{canvas} has no canvas", nameof(canvas));
        board._keepClearOf = keepClearOf;
        for (int i = 0; i < Lines; i++)
        {
            var band = UiBuilder.CreateImage(holder, $"Caption {i + 1}", Color.Black);
            var text = UiBuilder.CreateOutlinedText(band.Owner, "Caption text", "", SettingsList.DefaultCaptionSize, TextColour, Color.Black, HorizontalAlignment.Center).Stretched();
            band.Owner.SetActive(false);
            board._lines[i] = new Line { Band = band, Text = text };
        }
        return board;
    }

    /// <summary>The line showing <paramref name="text"/>, if one does.</summary>
    public Text? Showing(string text)
    {
        foreach (var line in _lines)
            if (line.Caption == text && line.Band.Owner.ActiveSelf) return line.Text;
        return null;
    }

    /// <summary>Where the caption showing <paramref name="text"/> says its sound is.</summary>
    public Direction DirectionOf(string text)
    {
        foreach (var line in _lines)
            if (line.Caption == text) return line.Direction;
        return Direction.None;
    }

    internal void Keep(string text, Vector3? from, float range)
    {
        if (!_settings.IsOn(SettingsList.Captions)) return;
        Line? slot = null;
        foreach (var line in _lines)
            if (line.Caption == text) slot = line;
        if (slot is null)
        {
            // The line heard longest ago gives way.
            slot = _lines[0];
            foreach (var line in _lines)
                if (line.HeardAt < slot.HeardAt) slot = line;
            slot.Caption = text;
            slot.Direction = Direction.None;
            slot.Written = null;
        }
        slot.HeardAt = Time.UnscaledTime;
        slot.From = from;
        slot.Range = range;
    }

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().Take(this);
        _settings = GameSettings.Of(World);
    }

    protected override void OnLateUpdate()
    {
        float now = Time.UnscaledTime;
        float size = _settings[SettingsList.CaptionSize];
        float opacity = _settings[SettingsList.CaptionBackground] / 100f;
        bool on = _settings.IsOn(SettingsList.Captions);
        var eye = Camera.GetMain(World)?.Node;
        float bottom = BottomMargin;
        NewestFirst();
        foreach (var line in _lines)
        {
            float shown = on && line.Caption is not null ? Shown(line, now) : 0f;
            float near = Nearness(line, eye);
            line.Band.Owner.SetActive(shown > 0f && near > 0f);
            if (shown <= 0f || near <= 0f) continue;
            line.Direction = line.From is { } from && eye is not null ? DirectionFrom(eye, from) : Direction.None;
            bool far = near < FarFrom;
            // Written again only when it changes, so a caption held up makes no garbage.
            if (line.Written is null || line.Direction != line.WrittenDirection || far != line.WrittenFar)
            {
                line.Written = line.Text.Value = Written(line.Caption!, line.Direction, far);
                line.WrittenDirection = line.Direction;
                line.WrittenFar = far;
            }
            float shade = FarShade + (1f - FarShade) * near;
            line.Text.FontSize = size;
            line.Text.Color = new Color(TextColour.R * shade, TextColour.G * shade, TextColour.B * shade, shown);
            line.Text.EffectColor = Color.Black with { A = shown };
            line.Band.Color = Color.Black with { A = opacity * shown };
            float height = size * 1.5f;
            bottom = ClearOfControls(bottom, height, out float width);
            line.Band.Placed(UiAnchors.Bottom, new Vector2(0f, -bottom), new Vector2(width, height));
            bottom += height + LineGap;
        }
    }

    // A line is lifted above each control in its way until it fits.
    private float ClearOfControls(float bottom, float height, out float width)
    {
        float half;
        while (!Fits(bottom, height, out half, out float above)) bottom = above + ControlGap;
        width = MathF.Max(half, 0f) * 2f;
        return bottom;
    }

    // In reference pixels, x from the centre and y up from the foot. A showing control beside the
    // line's height and to one side of the centre narrows it (half its width left in half); one across
    // the centre is in its way (its top left in above).
    private bool Fits(float bottom, float height, out float half, out float above)
    {
        var screen = World.Screen;
        float scale = _canvas.ScaleFactor, middle = screen.Width * 0.5f;
        half = LineWidth * 0.5f;
        above = 0f;
        foreach (var control in _keepClearOf)
        {
            if (!control.Owner.ActiveInHierarchy) continue;
            var rect = control.ScreenRect;
            float low = (screen.Height - rect.Bottom) / scale, high = (screen.Height - rect.Y) / scale;
            if (high <= bottom || low >= bottom + height) continue;
            float left = (rect.X - middle) / scale, right = (rect.Right - middle) / scale;
            if (left > 0f) half = MathF.Min(half, left - ControlGap);
            else if (right < 0f) half = MathF.Min(half, -right - ControlGap);
            else
            {
                above = high;
                return false;
            }
        }
        return true;
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);

    // The newest line goes at the bottom, so the lines are kept newest first; three need no more than this.
    private void NewestFirst()
    {
        for (int i = 1; i < _lines.Length; i++)
            for (int j = i; j > 0 && _lines[j].HeardAt > _lines[j - 1].HeardAt; j--)
                (_lines[j], _lines[j - 1]) = (_lines[j - 1], _lines[j]);
    }

    /// <summary>Where <paramref name="from"/> lies as seen by <paramref name="eye"/>.</summary>
    public static Direction DirectionFrom(Node eye, Vector3 from)
    {
        var offset = from - eye.Position;
        float right = Vector3.Dot(offset, eye.Right), ahead = Vector3.Dot(offset, eye.Forward);
        float degrees = MathF.Abs(MathF.Atan2(right, ahead)) * 180f / MathF.PI;
        return degrees <= AheadDegrees ? Direction.Ahead : degrees >= BehindDegrees ? Direction.Behind : right < 0f ? Direction.Left : Direction.Right;
    }

    // 1 while the sound is being heard, fading to 0 once it has not been for a while.
    private static float Shown(Line line, float now)
    {
        float since = now - line.HeardAt;
        if (since > HoldSeconds) return 0f;
        return since < HoldSeconds - FadeSeconds ? 1f : (HoldSeconds - since) / FadeSeconds;
    }

    // 1 near the sound, falling to 0 at the edge of its range, where it can no longer be heard.
    private static float Nearness(Line line, Node? eye)
    {
        if (line.From is not { } from || eye is null || line.Range <= 0f) return 1f;
        float distance = Vector3.Distance(eye.Position, from);
        return 1f - Numeric.SmoothStep(line.Range * FullWithin, line.Range, distance);
    }

    private string Written(string caption, Direction direction, bool far)
    {
        var strings = Strings.Of(World);
        string? mark = (direction, far) switch
        {
            (Direction.Left, false) => strings["caption.left"],
            (Direction.Right, false) => strings["caption.right"],
            (Direction.Behind, false) => strings["caption.behind"],
            (Direction.Left, true) => strings["caption.far_left"],
            (Direction.Right, true) => strings["caption.far_right"],
            (Direction.Behind, true) => strings["caption.far_behind"],
            (_, true) => strings["caption.far"],
            _ => null,
        };
        // Captions are kept by their English words; the player reads them in their own language.
        string said = strings.Find(SoundCaptions.TextKeyOf(caption)) ?? caption;
        return mark is null ? said : $"{said}  [{mark}]";
    }

    private sealed class Line
    {
        public required Image Band;
        public required Text Text;
        public string? Caption;
        public string? Written;
        public Direction Direction;
        public Direction WrittenDirection;
        public bool WrittenFar;
        public Vector3? From;
        public float Range;
        public float HeardAt = float.NegativeInfinity;
    }
}
