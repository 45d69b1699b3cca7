using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// What one level is made of in the shared play scene: its clock, the objects to collect, its
/// scenery, the villain's wandering path, its open button, guide arrows, fight props and where the
/// companion stands. One per level in <see cref="GamePlayManager.MyLevelSetting"/>; element 0 is
/// level 1. Lists hold no empty element, and <see cref="FightObjectPosition"/> has a marker for
/// every fight prop when <see cref="isFightActivate"/> is set.
/// </summary>
public sealed class LevelSetting
{
    /// <summary>Seconds on the level's clock; the play scene hands it to the level timer.</summary>
    public float LevelTime;

    /// <summary>The objects to collect, all shown at set-up; their count is how many the player must collect.</summary>
    public List<SceneObject> Objects = new();

    /// <summary>Scenery of this level only, shown at set-up.</summary>
    public List<SceneObject> EnvironemtnObjects = new();

    /// <summary>Shown at set-up; carries the waypoint path the villain wanders in this level.</summary>
    public SceneObject? wayPoint;

    /// <summary>The level's on-screen open button, shown while the player stands at the openable object with the key item.</summary>
    public SceneObject? OpenButton;

    public bool isFightActivate;
    public List<SceneObject> FightObjects = new();

    /// <summary>Marker k gives fight prop k its local position and rotation.</summary>
    public List<SceneObject> FightObjectPosition = new();

    public bool isAllieyPresent;

    /// <summary>Where the companion is put, position and facing, when <see cref="isAllieyPresent"/> is set.</summary>
    public SceneObject? AllieyPosition;

    /// <summary>Guide arrows, shown at set-up.</summary>
    public List<SceneObject> HelpingArrows = new();

    /// <summary>How the level is won, what its open button does, and how the villain and the child behave in it.</summary>
    public LevelRules Rules = LevelRules.None;
}
