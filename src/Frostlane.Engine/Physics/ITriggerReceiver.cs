namespace Frostlane.Engine.Physics;

/// <summary>Implemented by behaviours that want to know when a collider's volume starts and stops overlapping a trigger of their object (or, on a trigger's object, the other way round).</summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
