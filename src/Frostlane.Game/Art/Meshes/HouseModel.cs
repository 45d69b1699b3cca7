using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A house as its surfaces: the walls (with texture coordinates in tiles of its cladding), the
/// roof (in tiles of shingles), everything plain and painted (trim, door, porch, gutters, snow),
/// the window glass, and the concrete (foundations, porch deck, step), each drawn with its own material.
/// </summary>
public sealed record HouseModel(Mesh Walls, Mesh Roof, Mesh Trim, Mesh Glass, Mesh Concrete);
