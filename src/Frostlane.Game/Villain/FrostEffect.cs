using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Villain;

/// <summary>
/// The ice that creeps over the view when the villain has caught the player. It sits on the main
/// camera, disabled until the catch; while enabled it runs the frost screen pass, and the first
/// time it is enabled the ice grows a step at a time (<see cref="changeFrostAmount"/>) and then
/// holds. How much of the picture is iced is <see cref="BlendAmount"/>. A player who asked for less
/// flashing sees it creep in slowly to a fainter pane instead of at once.
/// </summary>
public sealed class FrostEffect : Behaviour
{
    // The ramp: a step of ice each interval, while the amount is below the target.
    public const float RampInterval = 0.2f;
    public const float RampStep = 0.05f;
    public const float RampTarget = 0.5f;

    // With flashing reduced: the ice fades in over this long (the failed screen comes as long after it starts), and to this share of its amount.
    public const float ReducedRiseSeconds = 2f;
    public const float ReducedShare = 0.5f;

    // After the night-vision pass, so the ice is on the lens whatever the eye shows.
    public const int PassOrder = 10;

    // One pane of ice for every camera; painting it takes a moment, so it is done once, when first needed.
    private const int PaneSeed = 13;
    private static readonly Lazy<Texture> Pane = new(() => FrostTexture.CreateFrost(PaneSeed));
    private static readonly Lazy<Texture> PaneRelief = new(() => FrostTexture.CreateBump(PaneSeed));

    public float FrostAmount = 0.5f;
    public float EdgeSharpness = 1f;
    public float minFrost;
    public float maxFrost = 1f;
    public float seethroughness = 0.2f;
    public float distortion = 0.1f;
    public Texture? Frost;
    public Texture? FrostNormals;

    /// <summary>The screen shader the material is built from.</summary>
    public string Shader = ScreenShaders.Frost;

    /// <summary>Built from <see cref="Shader"/> when the component is created.</summary>
    public ScreenMaterial material = null!;

    private ScreenPass _pass = null!;
    private GameSettings _settings = null!;
    private bool _rampStarted;
    private float _shownFor;

    /// <summary>The share of the picture the ice may cover: <see cref="FrostAmount"/> mapped into <see cref="minFrost"/>..<see cref="maxFrost"/>, held to 0..1.</summary>
    public float BlendAmount => Math.Clamp(minFrost + (maxFrost - minFrost) * Math.Clamp(FrostAmount, 0f, 1f), 0f, 1f);

    /// <summary>What the pass is given: <see cref="BlendAmount"/>, faded in and fainter with flashing reduced.</summary>
    public float ShownAmount => _settings.IsOn(SettingsList.ReduceFlashing)
        ? BlendAmount * ReducedShare * Math.Min(1f, _shownFor / ReducedRiseSeconds)
        : BlendAmount;

    /// <summary>Starts painting the pane on workers, so a scene that wants it later does not wait.</summary>
    public static void PaintAhead()
    {
        Task.Run(() => Pane.Value);
        Task.Run(() => PaneRelief.Value);
    }

    /// <summary>Puts the effect, disabled and with the game's pane of ice, on the main camera's object.</summary>
    public static FrostEffect AddTo(SceneObject mainCamera)
    {
        var frost = new FrostEffect { Enabled = false, Frost = Pane.Value, FrostNormals = PaneRelief.Value };
        mainCamera.AddComponent(frost);
        return frost;
    }

    protected override void OnCreate()
    {
        _settings = GameSettings.Of(World);
        material = new ScreenMaterial(Shader);
        ApplyTextures();
        _pass = new ScreenPass { Material = material, Order = PassOrder, Enabled = false };
        Owner.AddComponent(_pass);
    }

    protected override void OnEnable()
    {
        // Textures given after creation count too.
        ApplyTextures();
        ApplySettings();
        _pass.Enabled = true;
        if (_rampStarted) return;
        _rampStarted = true;
        StartSequence(changeFrostAmount());
    }

    // After every update, so the picture drawn after the frame shows this frame's values.
    protected override void OnLateUpdate()
    {
        _shownFor += Time.DeltaTime;
        ApplySettings();
    }

    protected override void OnDisable() => _pass.Enabled = false;

    private IEnumerator<Wait> changeFrostAmount()
    {
        do
        {
            yield return Wait.Seconds(RampInterval);
            FrostAmount += RampStep;
        }
        while (FrostAmount < RampTarget);
    }

    private void ApplySettings()
    {
        material.SetFloat(ScreenShaders.FrostAmount, ShownAmount);
        material.SetFloat(ScreenShaders.FrostEdgeSharpness, EdgeSharpness);
        material.SetFloat(ScreenShaders.FrostSeeThroughness, seethroughness);
        material.SetFloat(ScreenShaders.FrostDistortion, distortion);
    }

    private void ApplyTextures()
    {
        material.SetTexture(ScreenShaders.FrostTexture, Frost);
        material.SetTexture(ScreenShaders.FrostBumpMap, FrostNormals);
    }
}
