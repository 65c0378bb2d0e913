namespace Longshot.Game.Enemies;

/// <summary>What a soldier's look found: his target in sight, or why he does not see it.</summary>
public enum Sight
{
    /// <summary>The target is in sight.</summary>
    Seen,

    /// <summary>Within a second of taking his orders the soldier neither looks nor listens: nothing changes.</summary>
    Settling,

    /// <summary>The target left play (or its behaviour was switched off): the soldier forgets it.</summary>
    TargetGone,

    /// <summary>He heard the player's gunfire and turned to the player; the look ends there.</summary>
    HeardShot,

    /// <summary>He has no target, or one that is neither the player nor a soldier in play.</summary>
    NoTarget,

    /// <summary>The target is beyond his present sight range.</summary>
    OutOfRange,

    /// <summary>An unalerted soldier does not see a player who walks (not sprints) behind him.</summary>
    Behind,

    /// <summary>Something else is in the way.</summary>
    Blocked,

    /// <summary>An ally the player has not hurt never counts the player as seen.</summary>
    FriendlyPlayer,
}
