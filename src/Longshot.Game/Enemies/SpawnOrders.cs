using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>What the soldier spawned at this point is to do beyond its route: stand watch, hunt the player, or walk the route once.</summary>
public sealed class SpawnOrders : Component
{
    public bool standWatch;

    public bool huntPlayer;

    public bool patrolOnce;

    public void ApplyTo(AI ai)
    {
        ai.standWatch = standWatch;
        ai.huntPlayer = huntPlayer;
        ai.patrolOnce = patrolOnce;
    }
}
