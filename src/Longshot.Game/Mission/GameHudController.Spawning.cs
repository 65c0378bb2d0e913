using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Enemies;

namespace Longshot.Game.Mission;

/// <summary>The set-up spawn, the count of enemies to kill, and the respawn points handed to dead enemies.</summary>
public sealed partial class GameHudController
{
    /// <summary>A respawn point this near the player, or nearer, is not used in the distance mode.</summary>
    public const float RespawnClearance = 30f;

    /// <summary>How many recently used respawn points the distance mode remembers.</summary>
    public const int RespawnMemory = 5;

    /// <summary>Creates an enemy at each spawn point of the mission's level group and fixes the counts; runs once, on the first frame.</summary>
    public void EnemySpwaner()
    {
        var group = levels[Math.Abs(LocalMissionIndex)];
        for (var i = 0; i < group.ChildCount; i++)
        {
            numberofEnemies++;
            var point = group.GetChild(i);
            var enemy = point.ChildCount > 0
                ? InstanitateEnemy(point.Position, point.Rotation, point.GetChild(0).SceneObject.GetComponent<WaypointGroup>())
                : InstanitateEnemy(point.Position, point.Rotation);
            if (point.SceneObject.GetComponent<SpawnOrders>() is { } orders && enemy.GetComponent<AI>() is { } ai)
            {
                orders.ApplyTo(ai);
            }

            spawnedEnemies.Add(enemy);
        }

        if (respwanPos.Length > 0)
        {
            NoReSpwanPos = respwanPos[LocalMissionIndex].ChildCount;
            numberofEnemies += NoReSpwanPos;
        }

        enemieskilled.Content = MissionTexts.KillLine(numberofEnemies, numberofEnemies);
        totalnumberofenemies = numberofEnemies;
        killCounter?.SetFraction(0, totalnumberofenemies);
    }

    /// <summary>A copy of <see cref="Enemy"/> at the top of the scene, walking <paramref name="waypoint"/> (none: no route).</summary>
    public SceneObject InstanitateEnemy(Vector3 pos, Quaternion rotation, WaypointGroup? waypoint)
    {
        var enemy = InstanitateEnemy(pos, rotation);
        if (enemy.GetComponent<AI>() is { } ai)
        {
            ai.waypointGroup = waypoint;
        }

        return enemy;
    }

    /// <summary>A copy of <see cref="Enemy"/> at the top of the scene, keeping its template's route.</summary>
    public SceneObject InstanitateEnemy(Vector3 pos, Quaternion rotation)
    {
        return RequireRuntime().Instantiate(Enemy, pos, rotation);
    }

    /// <summary>
    /// The respawn point where a dead enemy comes back, or null when no respawn is left. In order: each point once,
    /// in child order. By distance: the first point farther than 30 units from the player that is not among the last
    /// five handed out, or, when none is, the farthest point not among them, so that every counted enemy comes back.
    /// </summary>
    public Node? SetReSpwanPosition() => IsSpwanfar ? NextRespawnInOrder() : NextRespawnByDistance();

    int ISoldierMission.EnemiesLeft => numberofEnemies;

    int ISoldierMission.RespawnsLeft => NoReSpwanPos;

    private Node? NextRespawnInOrder()
    {
        if (NoReSpwanPos < 1 || respwanPos.Length == 0)
        {
            return null;
        }

        var point = respwanPos[LocalMissionIndex].GetChild(rePosIndex);
        rePosIndex++;
        NoReSpwanPos--;
        return point;
    }

    private Node? NextRespawnByDistance()
    {
        if (spwanedPos.Count >= RespawnMemory)
        {
            spwanedPos.Clear();
        }

        if (NoReSpwanPos < 1 || respwanPos.Length == 0)
        {
            return null;
        }

        var group = respwanPos[LocalMissionIndex];
        var player = playerPos.Node.Position;
        Node? farthest = null;
        var farthestDistance = -1f;
        Node? chosen = null;
        for (var i = 0; i < group.ChildCount && chosen is null; i++)
        {
            var point = group.GetChild(i);
            if (spwanedPos.Contains(point))
            {
                continue;
            }

            var distance = Vector3.Distance(point.Position, player);
            if (distance > RespawnClearance)
            {
                chosen = point;
            }
            else if (distance > farthestDistance)
            {
                farthest = point;
                farthestDistance = distance;
            }
        }

        chosen ??= farthest;
        if (chosen is null)
        {
            return null;
        }

        spwanedPos.Add(chosen);
        rePosIndex++;
        NoReSpwanPos--;
        return chosen;
    }
}
