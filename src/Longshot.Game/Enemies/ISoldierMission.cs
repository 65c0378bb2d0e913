using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>
/// The mission as its soldiers see it: the object told "OnDie" at each death, how many enemies are still to kill and
/// how many respawns are left, and where a dead soldier comes back. The mission controller is one. Main thread only.
/// </summary>
public interface ISoldierMission
{
    /// <summary>The object whose behaviours hear "OnDie".</summary>
    SceneObject SceneObject { get; }

    /// <summary>Enemies still to kill.</summary>
    int EnemiesLeft { get; }

    /// <summary>Respawns left.</summary>
    int RespawnsLeft { get; }

    /// <summary>The next respawn point, or null when none is left.</summary>
    Node? SetReSpwanPosition();
}
