using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Diagnostics;

/// <summary>One coloured segment of <see cref="DebugLines"/>, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
