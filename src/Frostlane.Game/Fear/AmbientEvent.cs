namespace Frostlane.Game.Fear;

/// <summary>Something the night does out of sight, heard from a place; <see cref="AmbientEvents"/> says how each sounds.</summary>
public enum AmbientEvent
{
    /// <summary>His van's tune from streets away, from where he is.</summary>
    DistantJingle,
    /// <summary>A front door slammed in a house nearby.</summary>
    DoorSlam,
    /// <summary>Steps on gravel behind the player, that stop the moment the player turns round.</summary>
    StepsBehind,
    /// <summary>A dog barking in a yard, then whimpering.</summary>
    DogWhimper,
    /// <summary>An engine starting far away.</summary>
    VanEngine,
    /// <summary>A street lamp buzzing and going out, for good.</summary>
    LampBuzzOut,
}
