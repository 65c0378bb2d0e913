using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>
/// Where a soldier goes when he is not fighting: his route's waypoints back and forth (or once), his post, the player
/// he follows, and the move orders he is given; the patrol and watch routines that walk him there, looking around
/// every step. Copied with its soldier.
/// </summary>
[CopyByValue]
internal sealed partial class SoldierPatrol(AI ai)
{
    private readonly AI ai = ai;

    private bool countBackwards;

    private float lastRunTime;

    private float commandedTime;

    // The bodies of the patrol and watch routines, made with the soldier, so that they allocate nothing however often they start.
    [NotCopied]
    private RoutineRuns<PatrolRun>? patrolRuns;

    [NotCopied]
    private RoutineRuns<WatchRun>? watchRuns;

    public Node? CurWayPoint { get; private set; }

    /// <summary>Where the soldier stands watch: where he was enabled, his route's end, or where he was ordered.</summary>
    public Vector3 StartPosition { get; set; }

    /// <summary>Follow the player (friendly NPCs).</summary>
    public bool FollowPlayer { get; set; }

    /// <summary>An order to <see cref="StartPosition"/> is under way; it is run when set.</summary>
    public bool OrderedMove { get; private set; }

    public bool WalkOnPatrol { get; set; } = true;

    public void Create()
    {
        patrolRuns = new RoutineRuns<PatrolRun>(() => new PatrolRun(this));
        watchRuns = new RoutineRuns<WatchRun>(() => new WatchRun(this));
    }

    /// <summary>
    /// The patrol routine: walks the route of the soldier's waypoint group back and forth (or once), looking around
    /// every 0.3 s. A body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> PatrolRoute() => patrolRuns!.Take();

    /// <summary>
    /// The watch routine: stands at <see cref="StartPosition"/> (or follows the player), looking around every 0.3 s.
    /// A body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> StandWatch() => watchRuns!.Take();

    /// <summary>The orders to patrol: run to <paramref name="first"/>, the route's start, and walk it from there.</summary>
    public void SetOut(Node first)
    {
        CurWayPoint = first;
        ai.Movement.SpeedAmt = ai.runSpeed;
        StartPosition = CurWayPoint.Position;
        ai.Movement.TravelToPoint(StartPosition);
        ai.StartRoutine(PatrolRoute());
    }

    /// <summary>The orders to stand watch at <see cref="StartPosition"/>.</summary>
    public void TakePost()
    {
        ai.Movement.TravelToPoint(StartPosition);
        ai.StartRoutine(StandWatch());
    }

    /// <summary>The next waypoint of a route walked back and forth: 0, 1, …, last, last − 1, …, 0, 1, …</summary>
    public Node PickNextWaypoint(Node currentWaypoint, int curWaypointNumber)
    {
        // Callers pass the current waypoint too; the next one follows from the number alone.
        _ = currentWaypoint;
        var points = ai.waypointGroup!.wayPoints;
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

    /// <summary>The player's use action on a friendly NPC: it turns to the player and starts or stops following.</summary>
    public void CommandNPC()
    {
        var now = ai.Clock.Time;
        if (ai.factionNum != 1 || !ai.followOnUse || now <= commandedTime + 0.5f)
        {
            return;
        }

        OrderedMove = false;
        ai.Movement.CancelRotate = false;
        commandedTime = now;
        if (ai.Attack.AttackFinished && !ai.Movement.Turning && ai.playerTransform is not null)
        {
            ai.Movement.RotateTowards(ai.playerTransform.Position, 10f, 2f, false);
        }

        if (FollowPlayer)
        {
            StartPosition = ai.Node.Position;
            FollowPlayer = false;
        }
        else
        {
            FollowPlayer = true;
        }
    }

    /// <summary>Orders the NPC to <paramref name="position"/>; the watch or patrol routine carries it out, running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        StartPosition = position;
        OrderedMove = runToPos;
        ai.Movement.CancelRotate = true;
    }

    /// <summary>The common head of the watch and patrol steps: the look, and the attack it starts, if any.</summary>
    private Routine? LookAround() => ai.Senses.LookAround() ? ai.StartRoutine(ai.Attack.AttackTarget()) : null;

    /// <summary>
    /// A patrol step's arrival at <paramref name="waypoint"/>, the position of <see cref="CurWayPoint"/>: the next
    /// waypoint is picked, an order there is carried out. True when the route has ended there: the soldier stops and
    /// takes it as his post.
    /// </summary>
    private bool EndsRoute(Vector3 waypoint)
    {
        var points = ai.waypointGroup!.wayPoints;
        var d = Vector3.Distance(waypoint, ai.Node.Position);
        var i = points.IndexOf(CurWayPoint!);
        var arrived = d < ai.pickNextDestDist;
        if ((ai.patrolOnce && i == points.Count - 1) || (arrived && points.Count == 1))
        {
            if (arrived)
            {
                ai.Movement.SpeedAmt = 0f;
                StartPosition = waypoint;
                return true;
            }
        }
        else if (arrived)
        {
            // An order to this waypoint (a spawner's run to the first one) is carried out: the route goes on from here.
            if (OrderedMove && Vector3.Distance(StartPosition, waypoint) < ai.pickNextDestDist)
            {
                OrderedMove = false;
            }

            CurWayPoint = PickNextWaypoint(CurWayPoint!, i);
            if (ai.spawned)
            {
                WalkOnPatrol = true;
            }
        }

        return false;
    }

    /// <summary>
    /// A patrol step's walk: on to <paramref name="waypoint"/>, after the player, or back to the post after an order.
    /// False at the post, where the soldier stops.
    /// </summary>
    private bool WalkOn(Vector3 waypoint)
    {
        var movement = ai.Movement;
        if (OrderedMove == FollowPlayer)
        {
            movement.SpeedAmt = WalkOnPatrol ? ai.walkSpeed : ai.runSpeed;
            movement.TravelToPoint(waypoint);
        }
        else if (FollowPlayer)
        {
            FollowThePlayer(initStep: false);
        }
        else if (Vector3.Distance(ai.Node.Position, StartPosition) > ai.pickNextDestDist)
        {
            movement.SpeedAmt = ai.runSpeed;
            movement.TravelToPoint(StartPosition);
        }
        else
        {
            movement.Halt();
            return false;
        }

        return true;
    }

    /// <summary>A watch step, once any attack it started has ended: back to the post, or after the player.</summary>
    private void KeepPost()
    {
        if (ai.Attack.AttackTime >= ai.Clock.Time)
        {
            return;
        }

        var movement = ai.Movement;
        if (!FollowPlayer || OrderedMove)
        {
            if (Vector3.Distance(ai.Node.Position, StartPosition) > ai.pickNextDestDist)
            {
                movement.SpeedAmt = OrderedMove ? ai.runSpeed : ai.walkSpeed;
                movement.InitializeAnim();
                movement.TravelToPoint(StartPosition);
            }
            else
            {
                movement.Halt();
            }
        }
        else
        {
            FollowThePlayer(initStep: true);
        }
    }

    /// <summary>Stands when close to the player, else heads for it, running when far and for at least 2 s once running.</summary>
    private void FollowThePlayer(bool initStep)
    {
        if (ai.playerTransform is not { } playerNode)
        {
            return;
        }

        var movement = ai.Movement;
        var dP = Vector3.Distance(playerNode.Position, ai.Node.Position);
        if (dP <= ai.pickNextDestDist)
        {
            movement.Halt();
            return;
        }

        if (dP > 2f * ai.pickNextDestDist)
        {
            movement.SpeedAmt = ai.runSpeed;
            lastRunTime = ai.Clock.Time;
        }
        else if (ai.Clock.Time > lastRunTime + 2f)
        {
            movement.SpeedAmt = ai.walkSpeed;
        }

        if (initStep)
        {
            movement.InitializeAnim();
        }

        movement.TravelToPoint(playerNode.Position);
    }
}
