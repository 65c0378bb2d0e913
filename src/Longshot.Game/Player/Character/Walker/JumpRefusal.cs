namespace Longshot.Game.Player.Character.Walker;

/// <summary>Why a pressed jump does not start, in the order the walker asks.</summary>
internal enum JumpRefusal
{
    /// <summary>Nothing refuses it.</summary>
    None,

    /// <summary>Jumping is switched off, or the button is not pressed.</summary>
    NotAsked,

    /// <summary>Aiming a weapon that cannot jump while aimed.</summary>
    AimingWeapon,

    /// <summary>The button has not been let go since the last landing.</summary>
    NotRearmed,

    /// <summary>Crouched or prone.</summary>
    NotUpright,

    /// <summary>Below the water's surface, or rising from below it.</summary>
    InDeepWater,

    /// <summary>On a ladder.</summary>
    Climbing,

    /// <summary>Within the anti-bunny-hop time of the last landing.</summary>
    TooSoon,

    /// <summary>On ground too steep to climb, out of water.</summary>
    TooSteep,
}
