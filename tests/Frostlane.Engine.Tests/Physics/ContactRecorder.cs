using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Physics;

/// <summary>Writes every contact its object receives as "enter other", "exit other" or "begin other tag".</summary>
internal sealed class ContactRecorder : Behaviour, ITriggerReceiver, ICollisionReceiver
{
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Owner.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"exit {other.Owner.Name}");

    public void OnCollisionBegin(Collision collision)
    {
        Events.Add($"begin {collision.SceneObject.Name} {collision.Tag}");
        Collisions.Add(collision);
    }
}
