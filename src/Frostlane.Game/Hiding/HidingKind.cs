namespace Frostlane.Game.Hiding;

/// <summary>What a hiding place is, which decides how it frames the view from inside and what it is called.</summary>
public enum HidingKind
{
    Wardrobe,
    UnderBed,
    Shed,
    Dumpster,
    UnderVan,
    Hedge,
}
