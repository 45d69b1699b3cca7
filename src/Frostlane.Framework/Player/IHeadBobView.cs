using System.Numerics;

namespace Frostlane.Framework.Player;

/// <summary>A view that the head-bob moves: the camera takes the angles and offsets each frame.</summary>
public interface IHeadBobView
{
    /// <param name="angles">Degrees: x pitch, y yaw, z roll.</param>
    /// <param name="side">Metres sideways.</param>
    /// <param name="up">Metres up.</param>
    void ApplyHeadBob(Vector3 angles, float side, float up);
}
