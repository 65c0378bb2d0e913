using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Game.World;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Looking round the level when nothing shows: first the places where the level hides men until someone walks in,
/// then points spread over the walkable floor that can be reached from the start, visited nearest first; a point
/// counts as seen once the player has been near enough for the radar to cover it.
/// </summary>
public sealed partial class AutoplayBot
{
    private const float ExploreSpacing = 10f;

    /// <summary>A point this near the player is covered by the radar's inner range.</summary>
    private const float CoverRange = 18f;

    /// <summary>How far a point may lie above or below the player and still count as covered.</summary>
    private const float CoverHeight = 2.5f;

    /// <summary>Heights above the start at which the floor is looked for, so that upper floors and roofs are gone round too.</summary>
    private static readonly float[] FloorHeights = [0f, 3.5f, 7f, 10.5f];

    private const float IgnoreRadarSeconds = 6f;

    private readonly List<Vector3> exploreGoals = [];
    private readonly List<bool> explored = [];
    private readonly List<MonsterTrigger> ambushes = [];
    private float ignoreRadarUntil;

    /// <summary>Lays out the points to look round from the mission's start; runs once as play begins.</summary>
    private void BeginMission()
    {
        exploreGoals.Clear();
        explored.Clear();
        ambushes.Clear();
        ambushes.AddRange(runtime.Scenes.FindObjectsOfType<MonsterTrigger>());
        NoteHazards();
        stuckChecks = 0;
        ignoreRadarUntil = 0f;
        backOffUntil = 0f;
        floorSearchAt = new Vector3(float.NaN);
        pathAt = float.NegativeInfinity;
        BeginTactics();
        if (navigation?.Mesh is not { } mesh)
        {
            return;
        }

        var me = player!.Node.Position;
        var size = mesh.Settings.TileCells * mesh.Settings.CellSize;
        var probe = new NavPath();
        for (var z = mesh.OriginZ; z < mesh.OriginZ + (mesh.TilesZ * size); z += ExploreSpacing)
        {
            for (var x = mesh.OriginX; x < mesh.OriginX + (mesh.TilesX * size); x += ExploreSpacing)
            {
                foreach (var height in FloorHeights)
                {
                    if (mesh.SamplePosition(new Vector3(x, me.Y + height, z), CoverHeight, out var hit)
                        && !IsGoal(hit.Position)
                        && mesh.CalculatePath(Feet(me), hit.Position, probe) && probe.Status == NavPathStatus.Complete)
                    {
                        exploreGoals.Add(hit.Position);
                        explored.Add(false);
                    }
                }
            }
        }
    }

    private bool IsGoal(Vector3 point)
    {
        for (var i = 0; i < exploreGoals.Count; i++)
        {
            if (Vector3.DistanceSquared(exploreGoals[i], point) < 1f)
            {
                return true;
            }
        }

        return false;
    }

    private void Explore(Vector3 me, float now)
    {
        // A player who has played the mission knows where men lie in wait until someone walks in: he walks in.
        if (NearestAmbush(me) is { } ambush)
        {
            Travel(me, ambush, now, sprint: true);
            return;
        }

        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < exploreGoals.Count; i++)
        {
            if (explored[i])
            {
                continue;
            }

            var d = Flat(exploreGoals[i] - me).Length();
            if (d < CoverRange && MathF.Abs(exploreGoals[i].Y - me.Y) < CoverHeight)
            {
                explored[i] = true;
                continue;
            }

            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        if (best < 0)
        {
            // All looked at: look again, as an enemy may have walked into ground already covered.
            for (var i = 0; i < explored.Count; i++)
            {
                explored[i] = false;
            }

            SetMove(false, false, false, false, false);
            return;
        }

        Travel(me, exploreGoals[best], now, sprint: true);
    }

    private Vector3? NearestAmbush(Vector3 me)
    {
        Vector3? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < ambushes.Count; i++)
        {
            if (ambushes[i] is { IsDestroyed: false } trigger)
            {
                var d = Vector3.DistanceSquared(trigger.Node.Position, me);
                if (d < bestDistance)
                {
                    best = trigger.Node.Position;
                    bestDistance = d;
                }
            }
        }

        return best;
    }

    /// <summary>The goal of the way the bot is stuck on is dropped: the point to look at is marked seen, a remembered enemy there forgotten.</summary>
    private void GiveUpGoal()
    {
        for (var i = 0; i < exploreGoals.Count; i++)
        {
            if (Vector3.Distance(exploreGoals[i], pathGoal) < GoalMoved)
            {
                explored[i] = true;
            }
        }

        for (var i = ambushes.Count - 1; i >= 0; i--)
        {
            if (ambushes[i].IsDestroyed || Vector3.Distance(ambushes[i].Node.Position, pathGoal) < GoalMoved * 2f)
            {
                ambushes.RemoveAt(i);
            }
        }

        for (var i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            if (Vector3.Distance(c.Position, pathGoal) < GoalMoved * 2f)
            {
                // One in sight is fought from here; one out of sight is given up.
                if (c.Visible)
                {
                    c.ShootFrom = player!.Node.Position;
                }
                else
                {
                    c.SeenAt = float.NegativeInfinity;
                }
            }
        }

        ignoreRadarUntil = lastThink + IgnoreRadarSeconds;
    }
}
