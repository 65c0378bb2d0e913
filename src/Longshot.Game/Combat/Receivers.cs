namespace Longshot.Game.Combat;

/// <summary>
/// The receivers a source reaches on a struck object. A hit reaching several goes to them in the order listed here,
/// which is the order of precedence when it reaches only the first.
/// </summary>
[Flags]
public enum Receivers
{
    None = 0,

    /// <summary>A character's hit points, on its root.</summary>
    Character = 1 << 0,

    /// <summary>A character's body part, which passes the hit on to its hit points.</summary>
    BodyPart = 1 << 1,

    Breakable = 1 << 2,

    Explosive = 1 << 3,

    Mine = 1 << 4,

    /// <summary>The player, as <see cref="DamageSource.PlayerReach"/> finds it.</summary>
    Player = 1 << 5,

    /// <summary>A character as a whole: its hit points, then the body part struck.</summary>
    Characters = Character | BodyPart,

    /// <summary>The objects of the world that break or go off.</summary>
    WorldObjects = Breakable | Explosive | Mine,
}
