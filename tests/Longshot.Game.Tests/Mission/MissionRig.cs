/*
 * Builds the objects that a mission controller needs and wires them together, so that the test
 * scenes share one set-up. Build places the start, the spawn group and the respawn group, then
 * creates the controller, connects it to the player and adds the real HUD. The caller supplies the
 * enemy template and the player and gets the controller back for further settings.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Mission;
using Longshot.Game.Player.Character;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// What the test mission scenes build alike: one mission's player start, spawn and respawn points, and the mission
/// controller wired to them, to the player and to the real HUD.
/// </summary>
internal static class MissionRig
{
    public static GameHudController Build(Scene scene, SceneObject enemy, FPSPlayer player, Vector3 start, float startYaw, IEnumerable<Vector3> spawns, IEnumerable<Vector3> respawns)
    {
        var startPoint = scene.CreateObject("Player Start").Node;
        startPoint.Position = start;
        startPoint.EulerAngles = new Vector3(0f, startYaw, 0f);
        var level = Points(scene, "Level 1", "Spawn", spawns);
        var respawnGroup = Points(scene, "Respawns 1", "Respawn", respawns);

        var controller = scene.CreateObject("GameHudController");
        controller.AddComponent<Engine.Audio.AudioSource>();
        var hud = controller.AddComponent<GameHudController>();
        hud.Enemy = enemy;
        hud.playerPos = player.SceneObject;
        MissionScene.ConnectPlayer(player, hud);
        // These lists hold one entry each, so the mission played must be the first of its scene;
        // MissionFixture sees to that by setting levelSelected and offset to the same number.
        hud.levels = [level];
        hud.respwanPos = [respawnGroup];
        hud.playerPostions = [startPoint];
        MissionScene.BuildHud(scene, hud);
        return hud;
    }

    /// <summary>
    /// Makes one child per position, numbered from 0 in the order given; an empty sequence leaves a
    /// group without children.
    /// </summary>
    private static Node Points(Scene scene, string group, string point, IEnumerable<Vector3> positions)
    {
        var node = scene.CreateObject(group).Node;
        var i = 0;
        foreach (var at in positions)
        {
            var child = scene.CreateObject(point + " " + i++).Node;
            child.SetParent(node);
            child.Position = at;
        }

        return node;
    }
}
