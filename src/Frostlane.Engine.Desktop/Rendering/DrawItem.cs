using System.Numerics;
using EngineMaterial = Frostlane.Engine.Rendering.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>One renderer to draw this frame: its uploaded mesh, its material, its Raylib model matrix and how far it is.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 Model, float DistanceSquared);

/// <summary>Sorts transparent surfaces farthest first, so nearer ones blend over them.</summary>
internal readonly struct FarthestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}

/// <summary>Sorts opaque surfaces nearest first, so hidden pixels fail the depth test before shading.</summary>
internal readonly struct NearestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b) => a.DistanceSquared.CompareTo(b.DistanceSquared);
}
