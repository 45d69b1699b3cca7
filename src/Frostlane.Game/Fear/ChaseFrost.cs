using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Settings;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>
/// Ice creeping in from the edge of the view on the side he comes from, all through a chase: a
/// rim as he breaks into a run, thicker as he closes; both edges when he is behind. Straight ahead
/// there is none, for then he is seen. It thaws once the chase is over. On the main camera.
/// </summary>
public sealed class ChaseFrost : Behaviour
{
    // How far in the ice reaches as he starts running, and at arm's length: enough to read from
    // the corner of the eye at once, never so much that the way out is hidden.
    private const float StartReach = 0.32f, CloseReach = 0.62f;
    private const float FarMetres = 8f, NearMetres = 1f;
    // From straight behind, each edge gets this share, so the player knows to turn.
    private const float BehindShare = 0.8f;
    // Reach a second it creeps in and thaws.
    private const float CreepRate = 1.2f, ThawRate = 0.5f;
    // With flashing reduced it comes slower and half as far.
    private const float ReducedScale = 0.5f, ReducedCreepRate = 0.4f;
    // How much of the street shows through the ice.
    private const float SeeThroughness = 0.4f;
    private const int PassOrder = FrostEffect.PassOrder + 2;
    private const int PaneSize = 256;
    private const int PaneSeed = 41;

    // Painted once for every camera, ahead when the game starts (PaintAhead), else on first use.
    private static readonly Lazy<Texture> LeftPane = new(() => FrostTexture.CreateSideFrost(PaneSeed, PaneSize, left: true));
    private static readonly Lazy<Texture> RightPane = new(() => FrostTexture.CreateSideFrost(PaneSeed + 1, PaneSize, left: false));
    private static readonly Lazy<Texture> Relief = new(() => FrostTexture.CreateBump(PaneSeed, PaneSize));

    private GameSettings _settings = null!;
    private ScreenPass _left = null!, _right = null!;
    private float _leftReach, _rightReach;

    /// <summary>The villain's forms; whichever chases is the one shown.</summary>
    public List<ZombieHandlerScript> threats = new();

    /// <summary>How far the ice reaches in from the left and the right edge, 0 to 1.</summary>
    public (float Left, float Right) Reach => (_leftReach, _rightReach);

    public static void PaintAhead()
    {
        Task.Run(() => Relief.Value);
        Task.Run(() => LeftPane.Value);
        Task.Run(() => RightPane.Value);
    }

    protected override void OnCreate()
    {
        _settings = GameSettings.Of(World);
        _left = AddPass(LeftPane.Value);
        _right = AddPass(RightPane.Value);
    }

    protected override void OnLateUpdate()
    {
        var (left, right) = Targets();
        bool reduced = _settings.IsOn(SettingsList.ReduceFlashing);
        float creep = (reduced ? ReducedCreepRate : CreepRate) * Time.DeltaTime, thaw = ThawRate * Time.DeltaTime;
        if (reduced)
        {
            left *= ReducedScale;
            right *= ReducedScale;
        }
        _leftReach = Numeric.MoveTowards(_leftReach, left, left > _leftReach ? creep : thaw);
        _rightReach = Numeric.MoveTowards(_rightReach, right, right > _rightReach ? creep : thaw);
        Show(_left, _leftReach);
        Show(_right, _rightReach);
    }

    private (float Left, float Right) Targets()
    {
        if (Camera.GetMain(World) is not { } eye) return (0f, 0f);
        foreach (var threat in threats)
        {
            if (!threat.check || !threat.IsActiveAndEnabled) continue;
            var offset = threat.Node.Position - eye.Node.Position;
            float right = Vector3.Dot(offset, eye.Node.Right), ahead = Vector3.Dot(offset, eye.Node.Forward);
            float flat = MathF.Sqrt(right * right + ahead * ahead);
            if (flat < 1e-3f) return (CloseReach, CloseReach);
            float closeness = Math.Clamp((FarMetres - flat) / (FarMetres - NearMetres), 0f, 1f);
            float reach = StartReach + (CloseReach - StartReach) * closeness;
            float side = right / flat, behind = MathF.Max(0f, -ahead / flat) * BehindShare;
            return (reach * Math.Clamp(-side + behind, 0f, 1f), reach * Math.Clamp(side + behind, 0f, 1f));
        }
        return (0f, 0f);
    }

    private static void Show(ScreenPass pass, float reach)
    {
        bool shown = reach > 0.001f;
        if (pass.Enabled != shown) pass.Enabled = shown;
        if (shown) pass.Material!.SetFloat(ScreenShaders.FrostAmount, reach);
    }

    private ScreenPass AddPass(Texture pane) => IcePass.AddTo(Owner, pane, Relief.Value, PassOrder, SeeThroughness);
}
