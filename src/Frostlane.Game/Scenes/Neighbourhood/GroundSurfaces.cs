using System.Numerics;
using Frostlane.Game.Fear;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>What the ground is made of across the map, and which place a point is in, for what is heard there.</summary>
internal static class GroundSurfaces
{
    // Feet this far above the ground stand on a porch, a platform or the hoist: boards or planks.
    private const float RaisedFrom = 0.3f;

    public static Surface At(Vector3 feet)
    {
        if (feet.Y > RaisedFrom) return Surface.Wood;
        if (Inside(Roads, feet) || Inside(Pavements, feet) || Inside(Alleys, feet) || Inside(ParkBuilder.Paths, feet)) return Surface.Pavement;
        if (BuildingSite.Contains(feet) || CarPark.Contains(feet)) return Surface.Gravel;
        return Surface.Snow;
    }

    /// <summary>The place a point is in, for its sound: 0 the streets and yards, 1 the park, 2 the building site.</summary>
    public static int PlaceAt(Vector3 point)
    {
        if (Park.Contains(point)) return 1;
        return BuildingSite.Contains(point) ? 2 : 0;
    }

    private static bool Inside(Area[] areas, Vector3 point)
    {
        foreach (var area in areas)
            if (area.Contains(point)) return true;
        return false;
    }
}
