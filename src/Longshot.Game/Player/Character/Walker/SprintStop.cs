namespace Longshot.Game.Player.Character.Walker;

/// <summary>Why a sprint stops this physics step, in the order the walker asks.</summary>
internal enum SprintStop
{
    /// <summary>Nothing stops it.</summary>
    None,

    /// <summary>Firing while sprinting.</summary>
    Firing,

    /// <summary>Aiming a weapon that zooms while sprinting.</summary>
    Aiming,

    /// <summary>Firing while aiming.</summary>
    FiringWhileAiming,

    /// <summary>With forward-only sprinting: forward not pushed, strafing without going forward, or going back.</summary>
    NotForward,

    /// <summary>Jumping (when jumps cancel sprints), swimming, climbing or a melee attack.</summary>
    Busy,

    /// <summary>Out of stamina.</summary>
    Exhausted,
}
