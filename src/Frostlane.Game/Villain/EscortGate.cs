using System.Globalization;
using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Languages;
using Frostlane.Game.Level;

namespace Frostlane.Game.Villain;

/// <summary>
/// A finish the player may only reach with the child companion: its volume is on while the child is
/// following and close by, and off while she waits or lags behind. A player who stands in it
/// without her is told so, once a level.
/// </summary>
public sealed class EscortGate : Behaviour
{
    /// <summary>How close the child must be for the finish to count.</summary>
    // Five metres is a few steps behind: close enough that she is plainly with the player.
    public const float WithinMetres = 5f;


    // "{0} is not with you", in the player's language.
    private const string AloneKey = "play.not_with_you";

    /// <summary>The finish volume this gate keeps.</summary>
    public Collider finish = null!;

    /// <summary>The child's name, in the line shown when the player arrives alone.</summary>
    public string childName = "Mia";

    private bool _told;

    /// <summary>The child is following and near enough to the player to count as brought.</summary>
    public static bool ChildWithPlayer(Companion? child, Node? player) =>
        child is { check: true, Owner.ActiveInHierarchy: true } && player is not null
        && Vector3.DistanceSquared(child.Node.Position, player.Position) <= WithinMetres * WithinMetres;

    protected override void OnStart() => finish.Enabled = false;

    protected override void OnUpdate()
    {
        var player = PlayerMotor.Instance;
        bool with = ChildWithPlayer(OneOfAKinds.Current<Companion>(), player?.Node);
        if (finish.Enabled != with) finish.Enabled = with;
        if (with || _told || player?.Owner.GetComponent<Collider>() is not { } body || !body.Bounds.Overlaps(finish.Bounds)) return;
        _told = true;
        HudHint.Of(World)?.Show(string.Format(CultureInfo.InvariantCulture, Strings.Of(World)[AloneKey], childName));
    }
}
