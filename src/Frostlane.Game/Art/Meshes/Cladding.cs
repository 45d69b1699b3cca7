namespace Frostlane.Game.Art.Meshes;

/// <summary>What a house's walls are faced with; each has its own painted texture.</summary>
public enum Cladding
{
    Siding,
    Brick,
}
