using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Navigation;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Getting about: a path over the navigation mesh to where the bot wants to be, followed corner by corner with the
/// move keys pressed as the way lies from where the view faces, and a jump or a new way when it stops making ground.
/// A goal it stays stuck on is given up, for the bot's other parts to drop at the end of the frame.
/// </summary>
internal sealed class BotMoves(BotScene scene, ScriptedInputDevice device, GameRandom random, DeadlyPlaces deadly, BotAim aim)
{
    /// <summary>A goal that moved this far is planned for afresh at once.</summary>
    public const float GoalMoved = 3f;

    private const float RepathSeconds = 0.5f;

    /// <summary>How far from a corner counts as at it.</summary>
    private const float CornerReach = 0.7f;

    /// <summary>This near a corner the bot heads on to the next whatever lies between.</summary>
    private const float TightCornerReach = 0.25f;

    /// <summary>How long the bot backs off at a slant from what it is stuck on before it tries the way again.</summary>
    private const float BackOffSeconds = 0.4f;

    /// <summary>How much floor the step back needs behind the player.</summary>
    private const float BackOffDistance = 1.5f;

    /// <summary>How far ahead of the feet the floor must go on, and no deadly place lie, for the bot to walk that way.</summary>
    private const float EdgeLook = 1f;

    private const float StuckCheckSeconds = 1f;

    private const float StuckDistance = 0.5f;

    /// <summary>At this many stuck checks in a row the goal is given up.</summary>
    private const int StuckChecksToGiveUp = 3;

    private readonly NavPath path = new();
    private Vector3 pathGoal = new(float.NaN);
    private float pathAt = float.NegativeInfinity;
    private int corner;
    private Vector3 lastCheckPosition;
    private float lastCheckAt;
    private int stuckChecks;
    private float backOffUntil;
    private bool backOffRight;
    private bool goalGivenUp;
    private Vector3 givenUpGoal;

    /// <summary>Whether the keys pressed last take the player somewhere.</summary>
    public bool WantedToMove { get; private set; }

    /// <summary>Whether the way planned last ends short of its goal, on floor that goes no nearer.</summary>
    public bool WayIsPartial => path.Status == NavPathStatus.Partial;

    /// <summary>Starts the mission afresh: no way planned, no step back under way, nothing stuck on.</summary>
    public void Begin()
    {
        stuckChecks = 0;
        backOffUntil = 0f;
        pathAt = float.NegativeInfinity;
    }

    /// <summary>Walks (or runs) along the mesh towards <paramref name="goal"/>; with <paramref name="turn"/> the view turns to the way, else the keys follow it from wherever the view faces.</summary>
    public void Travel(Vector3 me, Vector3 goal, float now, bool sprint, bool turn = true) => Travel(me, goal, now, sprint, turn, inFight: false);

    /// <summary>Walks towards <paramref name="goal"/> in a fight, with the view left on the soldier.</summary>
    public void FightTravel(Vector3 me, Vector3 goal, float now) => Travel(me, goal, now, sprint: false, turn: false, inFight: true);

    private void Travel(Vector3 me, Vector3 goal, float now, bool sprint, bool turn, bool inFight)
    {
        if (now - pathAt > RepathSeconds || !(Vector3.Distance(goal, pathGoal) < GoalMoved))
        {
            Plan(me, goal, now);
        }

        if (now < backOffUntil)
        {
            SetMove(false, true, !backOffRight, backOffRight, false);
            return;
        }

        if (!NextStep(me, goal, out var next, out var way))
        {
            Stop();
            return;
        }

        if (turn)
        {
            aim.TurnTowards(new Vector3(next.X, scene.View.Position.Y, next.Z));
        }

        SteerAlong(way, sprint);
        if (Stuck(me, now))
        {
            GetUnstuck(me, now, inFight);
        }
    }

    /// <summary>
    /// Passes the corners the bot is at and answers where it heads for next (<paramref name="next"/>, and the way there
    /// on the ground); false when it has arrived.
    /// </summary>
    private bool NextStep(Vector3 me, Vector3 goal, out Vector3 next, out Vector3 way)
    {
        var corners = path.Corners;
        while (corner < corners.Length - 1 && CornerPassed(me, corners[corner], corners[corner + 1]))
        {
            corner++;
        }

        next = deadly.Round(scene.Feet(me), corner < corners.Length ? corners[corner] : goal);
        way = Flat(next - me);
        if (way.Length() < CornerReach && path.Status == NavPathStatus.Partial)
        {
            // The floor here goes no nearer (the top of a crate, a ledge): straight on, over the edge; if that does not
            // move the player either, the stuck watch gives the goal up.
            next = goal;
            way = Flat(goal - me);
        }

        return !(way.Length() < (corner < corners.Length - 1 ? TightCornerReach : CornerReach));
    }

    /// <summary>
    /// Whether the bot is at <paramref name="at"/> for the purpose of heading on to <paramref name="after"/>: near it,
    /// with the floor straight on to the next corner clear. Turning early cuts across the jamb of a door; turning late
    /// only costs a step.
    /// </summary>
    private bool CornerPassed(Vector3 me, Vector3 at, Vector3 after)
    {
        var d = Flat(at - me).Length();
        return d < TightCornerReach || (d < CornerReach && !scene.Navigation!.Raycast(scene.Feet(me), after, out _));
    }

    private void Plan(Vector3 me, Vector3 goal, float now)
    {
        pathAt = now;
        pathGoal = goal;
        corner = 1;
        var target = goal;
        var navigation = scene.Navigation!;
        if (navigation.SamplePosition(goal, 6f, out var onMesh))
        {
            target = onMesh.Position;
        }

        if (!navigation.CalculatePath(scene.Feet(me), target, path) || path.CornerCount < 2)
        {
            path.Clear();
            corner = 0;
        }
    }

    /// <summary>Whether the way planned goes no nearer than where the player stands (he is on a roof, a wall between).</summary>
    public bool WayEndsHere(Vector3 me, float within) =>
        path.Status != NavPathStatus.Complete && (path.CornerCount == 0 || Flat(path.Corners[^1] - me).Length() < within);

    /// <summary>
    /// Presses the move keys that take the player along <paramref name="way"/> from where the view faces. The keys go
    /// one of eight ways about the view: the one nearest the way whose floor goes on ahead and that keeps out of the
    /// level's deadly places, so that a player walking at a slant to his view does not step off a pier or a roof.
    /// </summary>
    public void SteerAlong(Vector3 way, bool sprint)
    {
        var facing = MathX.Heading(scene.View.Forward);
        var relative = MathX.DeltaAngle(facing, MathX.Heading(way));
        var nearest = (int)MathF.Round(relative / 45f);
        var feet = scene.Feet(scene.Player.Node.Position);
        foreach (var turn in (ReadOnlySpan<int>)[0, 1, -1])
        {
            var keys = nearest + turn;
            var step = Step(facing + (keys * 45f));
            if (!scene.Navigation!.Raycast(feet, feet + step, out _) && !deadly.StepsInto(feet, step))
            {
                PressWay(keys, sprint);
                return;
            }
        }

        // No way near it goes on over the floor (a wall ahead, stairs the floor's trace stops on): straight for it,
        // or round a deadly place that lies there.
        foreach (var turn in (ReadOnlySpan<int>)[0, 1, -1, 2, -2])
        {
            if (!deadly.StepsInto(feet, Step(facing + ((nearest + turn) * 45f))))
            {
                PressWay(nearest + turn, sprint);
                return;
            }
        }

        Stop();
    }

    /// <summary>A step of <see cref="EdgeLook"/> towards <paramref name="heading"/>, in degrees from north.</summary>
    private static Vector3 Step(float heading)
    {
        var radians = heading * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * EdgeLook;
    }

    /// <summary>The keys for the way <paramref name="keys"/> eighths of a turn right of the view (negative: left).</summary>
    private void PressWay(int keys, bool sprint)
    {
        var eighth = ((keys % 8) + 8) % 8;
        var forward = eighth is 7 or 0 or 1;
        var back = eighth is 3 or 4 or 5;
        var right = eighth is 1 or 2 or 3;
        var left = eighth is 5 or 6 or 7;
        SetMove(forward, back, left, right, sprint && eighth == 0);
    }

    /// <summary>Lets go of the move keys: the player stands.</summary>
    public void Stop() => SetMove(false, false, false, false, false);

    private void SetMove(bool forward, bool back, bool left, bool right, bool sprint)
    {
        WantedToMove = forward || back || left || right;
        device.SetKey(Key.W, forward);
        device.SetKey(Key.S, back);
        device.SetKey(Key.A, left);
        device.SetKey(Key.D, right);
        device.SetKey(Key.LeftShift, sprint);
        device.SetKey(Key.Space, false);
    }

    /// <summary>Once a second: whether a player who meant to move did not, counting the times in a row.</summary>
    private bool Stuck(Vector3 me, float now)
    {
        if (now - lastCheckAt < StuckCheckSeconds)
        {
            return false;
        }

        var moved = Flat(me - lastCheckPosition).Length();
        lastCheckAt = now;
        lastCheckPosition = me;
        if (!WantedToMove || moved >= StuckDistance)
        {
            stuckChecks = 0;
            return false;
        }

        stuckChecks++;
        return true;
    }

    /// <summary>Jumps and backs off a step to one side, plans afresh, and at the third time running gives the goal up.</summary>
    private void GetUnstuck(Vector3 me, float now, bool inFight)
    {
        // Jumping in a fight throws the aim off and shows the bot over the cover, and by a deadly place it may land in
        // it; it walks round instead. A swimmer gets out over the edge of a quay with a jump from the surface, and
        // backing off only takes him out again.
        var swimming = scene.Player.FPSWalkerComponent is { swimming: true };
        device.SetKey(Key.Space, swimming || (!inFight && !deadly.Near(scene.Feet(me))));
        if (!swimming)
        {
            BackOff(me, now);
        }

        pathAt = float.NegativeInfinity;
        if (stuckChecks >= StuckChecksToGiveUp)
        {
            stuckChecks = 0;
            goalGivenUp = true;
            givenUpGoal = pathGoal;
        }
    }

    /// <summary>Starts a step back at a slant, to the side where the floor goes on, so that a step back never walks off a pier.</summary>
    private void BackOff(Vector3 me, float now)
    {
        var feet = scene.Feet(me);
        var back = -Flat(scene.View.Forward);
        var right = Flat(scene.View.Right);
        var first = random.Value > 0.5f;
        for (var i = 0; i < 2; i++)
        {
            var toRight = first == (i == 0);
            var step = back + (toRight ? right : -right);
            if (step.LengthSquared() > 1e-6f && !scene.Navigation!.Raycast(feet, feet + (Vector3.Normalize(step) * BackOffDistance), out _))
            {
                backOffRight = toRight;
                backOffUntil = now + BackOffSeconds;
                return;
            }
        }
    }

    /// <summary>The goal given up this frame, once: the bot's other parts drop what they know of it.</summary>
    public bool TakeGivenUp(out Vector3 goal)
    {
        goal = givenUpGoal;
        var taken = goalGivenUp;
        goalGivenUp = false;
        return taken;
    }
}
