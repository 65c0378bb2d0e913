using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    /// <summary>
    /// The patrol routine: walks the route of <see cref="waypointGroup"/> back and forth (or once), looking around every
    /// 0.3 s. A body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> Patrol() => patrolRuns.Take();

    /// <summary>One step of the patrol routine, up to the wait it ends on; <paramref name="attack"/> is the attack it started.</summary>
    private PatrolPause PatrolPass(out Routine attack)
    {
        attack = default;
        if (huntPlayer)
        {
            StartRoutine(SpawnNPC());
            return PatrolPause.End;
        }

        if (curWayPoint is null || waypointGroup is null)
        {
            StartRoutine(StandWatch());
            return PatrolPause.End;
        }

        var points = waypointGroup.wayPoints;
        var wp = curWayPoint.Position;
        var d = Vector3.Distance(wp, Node.Position);
        var i = points.IndexOf(curWayPoint);
        var arrived = d < pickNextDestDist;
        if ((patrolOnce && i == points.Count - 1) || (arrived && points.Count == 1))
        {
            if (arrived)
            {
                speedAmt = 0f;
                startPosition = wp;
                StartRoutine(StandWatch());
                return PatrolPause.End;
            }
        }
        else if (arrived)
        {
            // An order to this waypoint (a spawner's run to the first one) is carried out: the route goes on from here.
            if (orderedMove && Vector3.Distance(startPosition, wp) < pickNextDestDist)
            {
                orderedMove = false;
            }

            curWayPoint = PickNextWaypoint(curWayPoint, i);
            if (spawned)
            {
                walkOnPatrol = true;
            }
        }

        if (LookAround() is { } started)
        {
            attack = started;
            return PatrolPause.Attack;
        }

        if (attackTime >= Clock.Time)
        {
            return PatrolPause.Walk;
        }

        if (orderedMove == followPlayer)
        {
            speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
            TravelToPoint(wp);
        }
        else if (followPlayer)
        {
            FollowPlayer(initStep: false);
        }
        else if (Vector3.Distance(Node.Position, startPosition) > pickNextDestDist)
        {
            speedAmt = runSpeed;
            TravelToPoint(startPosition);
        }
        else
        {
            Halt();
            StartRoutine(StandWatch());
            return PatrolPause.End;
        }

        return PatrolPause.Walk;
    }

    /// <summary>
    /// The watch routine: stands at <see cref="startPosition"/> (or follows the player), looking around every 0.3 s.
    /// A body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> StandWatch() => watchRuns.Take();

    /// <summary>The head of a watch step: false when the soldier has turned hunter and the spawn routine takes over.</summary>
    private bool WatchStarts(out Routine? attack)
    {
        attack = null;
        if (huntPlayer)
        {
            StartRoutine(SpawnNPC());
            return false;
        }

        attack = LookAround();
        return true;
    }

    /// <summary>The rest of a watch step, once any attack it started has ended: back to the post, or after the player.</summary>
    private void WatchRest()
    {
        if (attackTime < Clock.Time)
        {
            if (!followPlayer || orderedMove)
            {
                if (Vector3.Distance(Node.Position, startPosition) > pickNextDestDist)
                {
                    speedAmt = orderedMove ? runSpeed : walkSpeed;
                    InitializeAnim();
                    TravelToPoint(startPosition);
                }
                else
                {
                    Halt();
                }
            }
            else
            {
                FollowPlayer(initStep: true);
            }
        }
    }

    /// <summary>The common head of the watch and patrol steps; returns the attack it started, if any.</summary>
    private Routine? LookAround()
    {
        attackRangeAmt = Clock.Time < attackedTime + 6f ? 6f * attackRange : attackRange;
        IgnorePlayerCapsule();
        CanSeeTarget();
        if ((target is not null && targetVisible) || heardPlayer || heardTarget)
        {
            return StartRoutine(AttackTarget());
        }

        NPCRegistryComponent?.FindClosestTarget(SceneObject, this, Node.Position, attackRangeAmt, factionNum);
        return null;
    }

    /// <summary>Stands when close to the player, else heads for it, running when far and for at least 2 s once running.</summary>
    private void FollowPlayer(bool initStep)
    {
        if (playerTransform is null)
        {
            return;
        }

        var dP = Vector3.Distance(playerTransform.Position, Node.Position);
        if (dP <= pickNextDestDist)
        {
            Halt();
            return;
        }

        if (dP > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Clock.Time;
        }
        else if (Clock.Time > lastRunTime + 2f)
        {
            speedAmt = walkSpeed;
        }

        if (initStep)
        {
            InitializeAnim();
        }

        TravelToPoint(playerTransform.Position);
    }

    /// <summary>The next waypoint of a route walked back and forth: 0, 1, …, last, last − 1, …, 0, 1, …</summary>
    public Node PickNextWaypoint(Node currentWaypoint, int curWaypointNumber)
    {
        var points = waypointGroup!.wayPoints;
        var n = curWaypointNumber;
        if (countBackwards)
        {
            if (n > 0)
            {
                return points[n - 1];
            }

            countBackwards = false;
            return points[1];
        }

        if (n < points.Count - 1)
        {
            return points[n + 1];
        }

        countBackwards = true;
        return points[n - 1];
    }
}
