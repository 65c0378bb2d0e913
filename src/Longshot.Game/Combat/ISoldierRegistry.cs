using System.Numerics;

namespace Longshot.Game.Combat;

/// <summary>The scene's registry of soldiers as the player's orders reach it, on the object named <see cref="ManagerName"/>. Main thread only.</summary>
public interface ISoldierRegistry
{
    /// <summary>The name of the scene object that carries the registry.</summary>
    const string ManagerName = "NPC Manager";

    /// <summary>The player's order to the soldiers who follow him: each one that does not lead him runs to <paramref name="position"/>.</summary>
    void MoveFolowingNpcs(Vector3 position);
}
