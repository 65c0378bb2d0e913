using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>What a soldier does from the spot he is put on.</summary>
public enum SpawnRole
{
    /// <summary>Walks <see cref="SpawnPoint.Route"/> back and forth (or once, with <see cref="SpawnPoint.PatrolOnce"/>).</summary>
    Patrol,

    /// <summary>Stands watch where he is put (the enemy's standWatch), turning to what he sees or hears.</summary>
    Watch,

    /// <summary>Goes straight for the player from the moment he is placed (the enemy's huntPlayer).</summary>
    Hunt,
}

/// <summary>
/// One soldier's spot in a mission: world position (feet on the ground) and facing (degrees about Y, 0 looks
/// along +Z), what he does there, and for a patrol his route in walking order, first waypoint first.
/// A respawn point has the same shape: a dead soldier comes back there with its route.
/// </summary>
/// <param name="Route">The waypoints to walk; empty for watchmen and hunters.</param>
public sealed record SpawnPoint(Vector3 Position, float Yaw, SpawnRole Role, IReadOnlyList<Vector3> Route, bool PatrolOnce = false);
