using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Game.World;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Looking round the level when nothing shows: first, for a player who knows the mission, the places where the level
/// hides men until someone walks in, then points spread over the walkable floor that can be reached from the start, visited nearest first; a point
/// counts as seen once the player has been near enough for the radar to cover it.
/// </summary>
internal sealed class Explorer(BotScene scene, BotMoves moves)
{
    /// <summary>How far a point may lie above or below the player and still count as covered.</summary>
    public const float CoverHeight = 2.5f;

    private const float ExploreSpacing = 10f;

    /// <summary>A point this near the player is covered by the radar's inner range.</summary>
    private const float CoverRange = 18f;

    /// <summary>Heights above the start at which the floor is looked for, so that upper floors and roofs are gone round too.</summary>
    private static readonly float[] FloorHeights = [0f, 3.5f, 7f, 10.5f];

    private readonly List<Vector3> exploreGoals = [];
    private readonly List<bool> explored = [];
    private readonly List<MonsterTrigger> ambushes = [];

    /// <summary>Notes the places men lie in wait, when the player knows them; runs once as play begins, before <see cref="LayOut"/>.</summary>
    public void Begin(bool knowsAmbushes)
    {
        exploreGoals.Clear();
        explored.Clear();
        ambushes.Clear();
        if (knowsAmbushes)
        {
            ambushes.AddRange(scene.Runtime.Scenes.FindObjectsOfType<MonsterTrigger>());
        }
    }

    /// <summary>Lays out the points to look round from the mission's start.</summary>
    public void LayOut()
    {
        if (scene.Navigation?.Mesh is not { } mesh)
        {
            return;
        }

        var me = scene.Player.Node.Position;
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
                        && mesh.CalculatePath(scene.Feet(me), hit.Position, probe) && probe.Status == NavPathStatus.Complete)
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

    /// <summary>Runs to the next place to look at, or stands when every point has been covered (and starts again).</summary>
    public void Explore(Vector3 me, float now)
    {
        if (NextGoal(me) is { } goal)
        {
            moves.Travel(me, goal, now, sprint: true);
        }
        else
        {
            moves.Stop();
        }
    }

    /// <summary>
    /// The nearest ambush, else the nearest point not yet covered, marking those the player covers now; null when all
    /// are covered, which marks them all to be looked at again, as an enemy may have walked into ground already covered.
    /// </summary>
    private Vector3? NextGoal(Vector3 me)
    {
        // A player who has played the mission knows where men lie in wait until someone walks in: he walks in.
        if (NearestAmbush(me) is { } ambush)
        {
            return ambush;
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
            for (var i = 0; i < explored.Count; i++)
            {
                explored[i] = false;
            }

            return null;
        }

        return exploreGoals[best];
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

    /// <summary>Drops a goal the bot got stuck on: the points about it count as seen, the ambushes about it as sprung.</summary>
    public void GiveUp(Vector3 goal)
    {
        for (var i = 0; i < exploreGoals.Count; i++)
        {
            if (Vector3.Distance(exploreGoals[i], goal) < BotMoves.GoalMoved)
            {
                explored[i] = true;
            }
        }

        for (var i = ambushes.Count - 1; i >= 0; i--)
        {
            if (ambushes[i].IsDestroyed || Vector3.Distance(ambushes[i].Node.Position, goal) < BotMoves.GoalMoved * 2f)
            {
                ambushes.RemoveAt(i);
            }
        }
    }
}
