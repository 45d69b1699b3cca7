using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Hiding;

/// <summary>
/// A place the player can hide in: where the eyes go inside (facing out), and its mouth, where
/// the player stands to get in, steps out again, and where he stands to drag a player out.
/// Shown with its level; a hidden one cannot be used.
/// </summary>
public sealed class HidingPlace : Behaviour
{
    public HidingKind kind;
    /// <summary>The eyes inside, looking out.</summary>
    public Node inside = null!;
    /// <summary>On the floor in front of it.</summary>
    public Node mouth = null!;

    /// <summary>What it is called in the log and on the prompt: "the dumpster".</summary>
    public string Name => kind switch
    {
        HidingKind.Wardrobe => "the wardrobe",
        HidingKind.UnderBed => "under the bed",
        HidingKind.Shed => "the shed",
        HidingKind.Dumpster => "the dumpster",
        HidingKind.UnderVan => "under the van",
        _ => "the hedge",
    };
}
