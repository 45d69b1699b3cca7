namespace Frostlane.Engine.Physics;

/// <summary>Implemented by behaviours that want to know when their object's moving body starts touching a solid collider, or is touched by one.</summary>
public interface ICollisionReceiver
{
    void OnCollisionBegin(Collision collision);
}
