using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    private const string NoNavMeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    // The spawn routine's bodies, made with the soldier, so that however often he is placed it allocates nothing.
    [NotCopied]
    private RoutineRuns<SpawnRun> spawnRuns = null!;

    /// <summary>
    /// The spawn routine: places the NPC on the navigation mesh, then hunts, patrols or stands watch. A spawner starts
    /// it on the NPCs it makes. A body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> SpawnNPC() => spawnRuns.Take();

    /// <summary>The agent put on the mesh, at the soldier's run speed; false when there is no agent.</summary>
    private bool PlaceAgent()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Info(NoNavMeshMessage);
            return false;
        }

        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = runSpeed;
        agent.Acceleration = 60f;
        return true;
    }

    /// <summary>The orders, with the agent on the mesh: hunt the player, patrol the route from its first waypoint, or stand watch.</summary>
    private void TakeOrders()
    {
        senses.SpawnTime = Clock.Time;
        if (huntPlayer)
        {
            factionNum = 2;
            if (playerTransform is { } p)
            {
                senses.MarkPlayer(p);
            }

            attackRange = 2048f;
            StartRoutine(attack.AttackTarget());
            movement.SpeedAmt = runSpeed;
            if (playerTransform is not null)
            {
                movement.TravelToPoint(playerTransform.Position);
            }

            return;
        }

        if (!standWatch && waypointGroup is { } group && firstWaypoint >= 1 && firstWaypoint <= group.wayPoints.Count)
        {
            patrol.SetOut(group.wayPoints[firstWaypoint - 1]);
        }
        else
        {
            patrol.TakePost();
        }
    }

    /// <summary>The spawn routine: a tenth of a second, the agent put on the mesh (a frame more if it is not on yet), then the orders.</summary>
    private sealed class SpawnRun(AI ai) : SoldierSteps
    {
        private const int Place = 1;
        private const int OnMesh = 2;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return Then(Wait.Seconds(0.1f), Place);
                case Place:
                    if (!ai.PlaceAgent())
                    {
                        return false;
                    }

                    if (!ai.agent!.IsOnNavMesh)
                    {
                        return Then(Wait.NextFrame, OnMesh);
                    }

                    ai.TakeOrders();
                    return false;
                case OnMesh:
                    if (!ai.agent!.IsOnNavMesh)
                    {
                        ai.Log.Info(NoNavMeshMessage);
                        return false;
                    }

                    ai.TakeOrders();
                    return false;
                default:
                    return false;
            }
        }
    }
}
