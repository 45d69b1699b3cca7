using System.Numerics;
using EngineMaterial = Frostlane.Engine.Rendering.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>One renderer to draw this frame: its uploaded mesh, its material and its Raylib model matrix.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 Model);
