namespace Longshot.Game.Player.Weapons;

/// <summary>Why a weapon does not shoot when asked, in the order the reasons are checked; <see cref="None"/> when it may.</summary>
public enum FireRefusal
{
    None,

    /// <summary>The magazine is empty, or the reserve of a weapon that does not reload.</summary>
    Empty,

    /// <summary>A single-shot trigger has fired for this press already.</summary>
    TriggerSpent,

    /// <summary>The camera orbits the player.</summary>
    CameraRotating,

    /// <summary>The player is under water with a weapon that does not fire there (or lowered for the swim); the trigger clicks.</summary>
    Underwater,

    /// <summary>A reload runs that a shot cannot break into.</summary>
    Reloading,

    /// <summary>Held down by a sprint, or the weapons are switching.</summary>
    CannotShoot,

    /// <summary>Just out of a sprint.</summary>
    Recovering,

    /// <summary>Still being drawn.</summary>
    Drawing,
}
