using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>A guide arrow bobbing 3 units up from where it was placed and back, once every 1.2 s.</summary>
public sealed class ArrowMomentScript : Behaviour
{
    public const float Rise = 3f;
    public const float Speed = 5f;   // units per second

    /// <summary>Lowest height; the placed height once the arrow has run a frame.</summary>
    public float min = 2f;

    /// <summary>Highest height; <see cref="min"/> + <see cref="Rise"/> once the arrow has run a frame.</summary>
    public float max = 3f;

    protected override void OnStart()
    {
        min = Node.Position.Y;
        max = min + Rise;
    }

    // The clock is read in double so the bobbing stays smooth however long the game has run.
    protected override void OnUpdate() => Bobbing.Apply(Node, min, max, Speed, Time.TimePrecise);
}
