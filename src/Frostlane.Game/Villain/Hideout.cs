using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Framework.Player;
using Frostlane.Game.Hiding;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Villain;

/// <summary>
/// The player getting into a hiding place and out again with the use key. Inside, the body is
/// still and out of his reach, the world sounds muffled and the view is framed by the place; the
/// battery runs on. Whether he had the player in his sight as they got in is kept: then he knows
/// where they are (<see cref="VillainSearch"/> comes for them). On the player,
/// after the controller has had its use of the key (a pick-up comes first).
/// </summary>
[ExecutionOrder(PlayerOrder.Controller + 10)]
public sealed class Hideout : Behaviour
{
    // Metres from a hiding place's mouth (level) within which the use key takes the player in.
    public const float Reach = 1.6f;
    // How muffled the world is inside, and how fast the muffle comes and goes (a second).
    private const float InsideMuffle = 0.85f, MuffleRate = 4f;

    private AudioListener? _ears;
    private string _hideText = "", _leaveText = "";

    public PlayerMotor motor = null!;
    public InputState input = null!;
    /// <summary>Every hiding place of the scene; those not shown with the level are passed over.</summary>
    public List<HidingPlace> places = new();
    /// <summary>The villain's forms; the one in play whose sight holds the player at the moment of hiding has seen it.</summary>
    public List<ZombieHandlerScript> watchers = new();
    /// <summary>Shown while a hiding place is in reach or the player is inside: "E  Hide", "E  Leave".</summary>
    public SceneObject? prompt;
    public Text? promptText;
    /// <summary>The view's framing from inside, one per <see cref="HidingKind"/>, in its order; hidden at first.</summary>
    public SceneObject[] frames = [];

    public HidingPlace? HiddenIn { get; private set; }

    /// <summary>He had the player in sight as they got in.</summary>
    public bool SeenGoingIn { get; private set; }

    protected override void OnStart()
    {
        _ears = Engine.Rendering.Camera.GetMain(World)?.Owner.GetComponentInChildren<AudioListener>();
        // Worded once in the player's language; the prompt is compared by value every frame.
        var strings = Strings.Of(World);
        _leaveText = strings["play.hide_leave"];
        _hideText = strings["play.hide"];
    }

    protected override void OnUpdate()
    {
        var near = HiddenIn is null ? InReach() : null;
        if (input.usePressed)
        {
            if (HiddenIn is not null) Leave();
            else if (near is not null) Enter(near);
        }
        ShowPrompt(HiddenIn is not null ? _leaveText : near is not null ? _hideText : null);
        if (_ears is not null)
            _ears.Muffle = Numeric.MoveTowards(_ears.Muffle, HiddenIn is null ? 0f : InsideMuffle, MuffleRate * Time.DeltaTime);
    }

    /// <summary>He has come for a player he saw hide: out into his hands, at the mouth.</summary>
    public void DragOut()
    {
        if (HiddenIn is not { } place) return;
        Log.Info($"Dragged out of {place.Name}");
        Leave();
    }

    private void Enter(HidingPlace place)
    {
        input.usePressed = false;
        HiddenIn = place;
        SeenGoingIn = SeenByAnyone();
        Log.Info($"Hid in {place.Name}, {(SeenGoingIn ? "seen" : "unseen")}");
        motor.CancelSprint();
        motor.Teleport(place.inside.Position, place.inside.Rotation);
        motor.Enabled = false;
        // Out of his reach: the body leaving the world is the player leaving his detection volume, so a
        // chase ends as the volume says; one who saw the player go in comes for the hiding place instead.
        SetBodyInWorld(false);
        Frame(place.kind, true);
    }

    private void Leave()
    {
        if (HiddenIn is not { } place) return;
        input.usePressed = false;
        Log.Info($"Left {place.Name}");
        Frame(place.kind, false);
        HiddenIn = null;
        SetBodyInWorld(true);
        motor.Enabled = true;
        var mouth = place.mouth.Position + new Vector3(0f, motor.EyeHeight, 0f);
        motor.Teleport(mouth, place.mouth.Rotation);
    }

    private HidingPlace? InReach()
    {
        var at = Node.Position;
        HidingPlace? best = null;
        float bestGap = Reach * Reach;
        foreach (var place in places)
        {
            if (!place.IsActiveAndEnabled) continue;
            var gap = place.mouth.Position - at;
            float flat = gap.X * gap.X + gap.Z * gap.Z;
            if (flat > bestGap) continue;
            bestGap = flat;
            best = place;
        }
        return best;
    }

    private bool SeenByAnyone()
    {
        foreach (var watcher in watchers)
        {
            if (!watcher.IsActiveAndEnabled) continue;
            if (watcher.Owner.GetComponentInChildren<FOVDetection>() is { isInFov: true }) return true;
        }
        return false;
    }

    private void SetBodyInWorld(bool present)
    {
        motor.bodyCapsule.Enabled = present;
        if (motor.leanCollider is { } lean) lean.Enabled = present;
    }

    private void Frame(HidingKind kind, bool shown)
    {
        int index = (int)kind;
        if (index < frames.Length) frames[index].SetActive(shown);
    }

    private void ShowPrompt(string? text)
    {
        if (prompt is null) return;
        bool shown = text is not null;
        if (prompt.ActiveSelf != shown) prompt.SetActive(shown);
        if (shown && promptText is not null && promptText.Value != text) promptText.Value = text!;
    }
}
