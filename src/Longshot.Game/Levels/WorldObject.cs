using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>The kinds of interactive object a place or a mission sets out; the scene builds each kind it has a builder for.</summary>
public enum WorldObjectKind
{
    /// <summary>A barrel that blows up when shot, hurting everyone near it.</summary>
    ExplosiveBarrel,

    /// <summary>A mine on the ground that goes off when stepped on or shot.</summary>
    Mine,

    /// <summary>A prop (a crate of bottles, a window pane) that shatters when shot; on the breakable layer.</summary>
    Breakable,

    HealthPickup,

    AmmoPickup,

    WeaponPickup,

    /// <summary>A body of water: <see cref="WorldObject.Size"/> is its box, its top face the surface.</summary>
    Water,

    /// <summary>A ladder's climbing volume: <see cref="WorldObject.Size"/> from its foot up, facing <see cref="WorldObject.Yaw"/>.</summary>
    Ladder,

    /// <summary>A deck that slides to <see cref="WorldObject.Travel"/> and back.</summary>
    MovingPlatform,

    /// <summary>A lift cage that rises by <see cref="WorldObject.Travel"/> and comes back down, crushing whoever it comes down on.</summary>
    Elevator,

    /// <summary>A volume (steam, acid, live wires) that hurts whoever stays in it.</summary>
    DamageZone,

    /// <summary>A volume (a pit, the sea floor) that kills at once.</summary>
    DeathZone,

    /// <summary>A walk-in volume that brings the mission's hidden soldiers (<see cref="WorldObject.Spawns"/>) into play.</summary>
    Ambush,

    /// <summary>Where the friendly soldier who leads the player waits at the start; he joins the escort links.</summary>
    Friendly,

    /// <summary>
    /// One link of an escort chain: when the player reaches the volume, the friendly soldier walks to
    /// <see cref="WorldObject.Travel"/> (a point, not an offset). Links run in the order they are listed.
    /// </summary>
    EscortLink,
}

/// <summary>
/// One interactive object: its kind, its position (for a volume or a deck, the middle of its box's bottom face), facing in
/// degrees about Y, the box it fills (metres; volumes and water), how far it travels (platforms and lifts: an
/// offset; escort links: the goal point) and, for an ambush, the indices of the mission's spawn points it hides.
/// </summary>
public sealed record WorldObject(WorldObjectKind Kind, Vector3 Position, float Yaw = 0f)
{
    public Vector3 Size { get; init; } = Vector3.One;

    public Vector3 Travel { get; init; }

    public IReadOnlyList<int> Spawns { get; init; } = [];
}
