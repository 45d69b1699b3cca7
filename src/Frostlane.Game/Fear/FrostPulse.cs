using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Level;
using Frostlane.Game.Settings;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>
/// A quick flash of ice at the screen's edges: pale when he notices the player, red when the
/// player is hurt. It creeps in, holds a breath, then thaws. On the main camera, over the catch's frost.
/// </summary>
public sealed class FrostPulse : Behaviour
{
    // How far in the ice reaches at its height, and the seconds it takes to come and go.
    private const float Peak = 0.45f;
    private const float InSeconds = 0.08f, OutSeconds = 1f;
    // With flashing reduced the ice rises slowly and only half as far.
    private const float ReducedPeak = 0.22f, ReducedInSeconds = 0.5f;
    // How much of the street shows through the ice.
    private const float SeeThroughness = 0.45f;
    private const int PassOrder = FrostEffect.PassOrder + 1;
    private const int PaneSize = 256;
    private const int PaneSeed = 29;

    private GameSettings _settings = null!;
    private static readonly Color HurtTint = new(1f, 0.25f, 0.22f);

    // Painted once for every camera: ahead, on workers, when the game starts (PaintAhead), else on first use.
    private static readonly Lazy<Texture> IcePane = new(() => FrostTexture.CreateFrost(PaneSeed, PaneSize));
    private static readonly Lazy<Texture> HurtPane = new(() => FrostTexture.CreateFrost(PaneSeed, PaneSize, HurtTint));
    private static readonly Lazy<Texture> Relief = new(() => FrostTexture.CreateBump(PaneSeed, PaneSize));

    // One pass a pane, both there from the start, so the renderer uploads both panes with the scene.
    private ScreenPass _icePass = null!, _hurtPass = null!;
    private ScreenPass? _pulsing;
    private float _age = float.PositiveInfinity;

    /// <summary>
    /// Starts painting the relief and both panes on workers, so neither building the scene nor the first chase or
    /// hurt stalls (and leaves a pane's worth of garbage) painting one.
    /// </summary>
    public static void PaintAhead()
    {
        Task.Run(() => Relief.Value);
        Task.Run(() => IcePane.Value);
        Task.Run(() => HurtPane.Value);
    }

    public static FrostPulse AddTo(SceneObject mainCamera) => mainCamera.AddComponent<FrostPulse>();

    /// <summary>Flashes at every chase's start and every hurt <paramref name="cues"/> raises.</summary>
    public void Follow(FearCues cues) => cues.Raised += (cue, _) =>
    {
        if (cue == FearCue.ChaseStarted) Pulse(hurt: false);
        else if (cue == FearCue.Hurt) Pulse(hurt: true);
    };

    /// <summary>Ice flashes in from the edges and thaws; <paramref name="hurt"/> makes it red.</summary>
    public void Pulse(bool hurt)
    {
        var pass = hurt ? _hurtPass : _icePass;
        if (_pulsing is not null && !ReferenceEquals(_pulsing, pass)) _pulsing.Enabled = false;
        _pulsing = pass;
        _age = 0f;
        pass.Enabled = true;
    }

    protected override void OnCreate()
    {
        _settings = GameSettings.Of(World);
        _icePass = AddPass(IcePane.Value);
        _hurtPass = AddPass(HurtPane.Value);
    }

    protected override void OnLateUpdate()
    {
        if (_pulsing is not { Enabled: true } pass) return;
        _age += Time.UnscaledDeltaTime;
        bool reduced = _settings.IsOn(SettingsList.ReduceFlashing);
        float rise = reduced ? ReducedInSeconds : InSeconds, peak = reduced ? ReducedPeak : Peak;
        float amount = _age < rise ? _age / rise : 1f - (_age - rise) / OutSeconds;
        if (amount <= 0f)
        {
            pass.Enabled = false;
            return;
        }
        pass.Material!.SetFloat(ScreenShaders.FrostAmount, peak * amount);
    }

    private ScreenPass AddPass(Texture pane) => IcePass.AddTo(Owner, pane, Relief.Value, PassOrder, SeeThroughness);
}
