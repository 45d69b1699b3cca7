using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

#pragma warning disable CS8981 // The game's own lower-case name, which scenes refer to.
/// <summary>Writes to the log what metal the object bumps into; nothing else happens.</summary>
public sealed class triggers : Behaviour, ICollisionReceiver
#pragma warning restore CS8981
{
    public const string MetalTag = "Metal";

    public void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(MetalTag)) Log.Info("other gameobject name " + collision.SceneObject.Name);
    }
}
