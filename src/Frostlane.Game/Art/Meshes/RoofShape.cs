namespace Frostlane.Game.Art.Meshes;

/// <summary>The roofs the house kit builds.</summary>
public enum RoofShape
{
    /// <summary>The ridge runs along the street; the gables face the neighbours.</summary>
    SideGable,
    /// <summary>The ridge runs back from the street; a gable faces it.</summary>
    FrontGable,
    /// <summary>Sloping on all four sides up to a short ridge.</summary>
    Hip,
}
