using System.Globalization;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Game.Content.Models;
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
            hud.levels[i] = PointGroup(scene, "Level " + number, mission.Spawns);
            hud.respwanPos[i] = PointGroup(scene, "Respawns " + number, mission.Respawns);
        }
    }

    /// <summary>A node whose children are the points, each facing its way, a patrol's route as the point's first child.</summary>
    private static Node PointGroup(Scene scene, string name, IReadOnlyList<SpawnPoint> points)
    {
        var group = scene.CreateObject(name).Node;
        foreach (var spawn in points)
        {
            var point = group.SceneObject.CreateChild(spawn.Role.ToString()).Node;
            point.SetPositionAndRotation(spawn.Position, Rotation.Euler(0f, spawn.Yaw, 0f));
            if (spawn.Route.Count == 0)
            {
                continue;
            }

            var route = point.SceneObject.CreateChild("Route").Node;
            foreach (var waypoint in spawn.Route)
            {
                route.SceneObject.CreateChild("Waypoint").Node.Position = waypoint;
            }
        }

        return group;
    }

    /// <summary>The soldier every spawn copies: for now the soldier's model alone, standing where it is put.</summary>
    private static SceneObject SoldierTemplate()
    {
        var template = SceneObject.CreateTemplate("Soldier Root");
        SoldierModel.Create(template.Node);
        return template;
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
