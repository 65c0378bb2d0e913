using System.Globalization;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Game.Enemies;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Levels;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes;

/// <summary>The per-mission arrays of the controller, built as nodes from the place's missions, and the enemy template.</summary>
public sealed partial class MissionScene
{
    /// <summary>Per mission of the place: the player's start, a level group of spawn points and a respawn group.</summary>
    private static void BuildMissionPoints(Scene scene, PlaceLayout place, GameHudController hud)
    {
        var count = place.Missions.Count;
        hud.playerPostions = new Node[count];
        hud.levels = new Node[count];
        hud.respwanPos = new Node[count];
        for (var i = 0; i < count; i++)
        {
            var mission = place.Missions[i];
            var number = (mission.Mission + 1).ToString(CultureInfo.InvariantCulture);
            var start = scene.CreateObject("Player Start " + number).Node;
            // The player's origin is the middle of his body, above his feet.
            start.Position = mission.PlayerStart + new Vector3(0f, PlayerTemplate.OriginHeight, 0f);
            hud.playerPostions[i] = start;
            hud.levels[i] = PointGroup(scene, "Level " + number, mission.Spawns, respawn: false);
            hud.respwanPos[i] = PointGroup(scene, "Respawns " + number, mission.Respawns, respawn: true);
        }
    }

    /// <summary>A node whose children are the points, each facing its way with its orders, and its route if it patrols.</summary>
    private static Node PointGroup(Scene scene, string name, IReadOnlyList<SpawnPoint> points, bool respawn)
    {
        var group = scene.CreateObject(name).Node;
        foreach (var spawn in points)
        {
            var point = group.SceneObject.CreateChild(spawn.Role.ToString()).Node;
            point.SetPositionAndRotation(spawn.Position, Rotation.Euler(0f, spawn.Yaw, 0f));
            var orders = point.SceneObject.AddComponent<SpawnOrders>();
            orders.standWatch = spawn.Role == SpawnRole.Watch;
            orders.huntPlayer = spawn.Role == SpawnRole.Hunt;
            orders.patrolOnce = spawn.PatrolOnce;
            if (spawn.Route.Count == 0)
            {
                continue;
            }

            // A respawn point carries its route itself; a spawn point's route is its first child.
            var route = respawn ? point.SceneObject : point.SceneObject.CreateChild("Route");
            foreach (var waypoint in spawn.Route)
            {
                route.CreateChild("Waypoint").Node.Position = waypoint;
            }

            route.AddComponent<WaypointGroup>();
        }

        return group;
    }

    /// <summary>Every control of the canvas clicks through the controller's own source, which the sound switch mutes.</summary>
    private static void ClickOnEveryButton(Scene scene, AudioSource clicks)
    {
        if (scene.Runtime.Services.Find<SoundBank>()?.UiClick is not { } click)
        {
            return;
        }

        foreach (var button in scene.Find(CanvasName)!.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.OnClick.AddListener(() => clicks.PlayOneShot(click));
        }
    }
}
