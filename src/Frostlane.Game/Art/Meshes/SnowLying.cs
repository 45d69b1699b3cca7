using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>Snow that has settled on the models: a slab of it on whatever is flat enough to hold it.</summary>
internal static class SnowLying
{
    /// <summary>A touch blue, as snow looks under the moon.</summary>
    public static readonly Color Colour = Color.FromHex("#eef3fa");

    /// <summary>A layer of snow <paramref name="depth"/> deep whose underside rests on <paramref name="top"/>.</summary>
    public static void On(MeshBuilder builder, Vector3 top, float width, float length, float depth) =>
        Parts.Box(builder, top + new Vector3(0f, depth * 0.5f, 0f), new Vector3(width, depth, length), Colour);
}
