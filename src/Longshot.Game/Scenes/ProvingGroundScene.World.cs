using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// The world's stations behind the start, met by turning round: a row of pickups (health, ammunition, a rifle, a
/// shotgun rack that stays, a sniper's rifle that comes back, a supply crate that springs an ambush); a chain of
/// three barrels by a crate and a pane of glass; a small minefield; a steam vent and a kill floor; a lift up to a
/// deck with its crush volume beneath; and a friendly soldier who leads the player through three escort links.
/// Every soldier of the proving ground shows on the radar.
/// </summary>
public sealed partial class ProvingGroundScene
{
    partial void BuildWorldObjects(Scene scene, SceneObject player)
    {
        var sounds = scene.Runtime.Services.Find<SoundBank>();
        var a = WorldObjectArea;
        MarkSoldiers(scene);

        WorldTemplates.Health(scene, sounds, a + new Vector3(-4.5f, 0f, 13f));
        WorldTemplates.Ammo(scene, sounds, a + new Vector3(-3f, 0f, 13f));
        WorldTemplates.Weapon(scene, sounds, a + new Vector3(-1.5f, 0f, 13f), 8);
        WorldTemplates.Weapon(scene, sounds, a + new Vector3(0f, 0f, 13f), 5, removeOnUse: false);
        var spawn = scene.CreateObject("Weapon Spawn");
        spawn.Node.Position = a + new Vector3(1.5f, 0f, 13f);
        var spawner = spawn.AddComponent<WeaponSpawn>();
        var sniper = WorldTemplates.Weapon(scene, sounds, Vector3.Zero, 10);
        sniper.SetActive(false);
        spawner.gunPrefab = sniper;
        spawner.spawnTime = 15f;
        BuildAmbushCrate(scene, sounds, a + new Vector3(3.5f, 0f, 13f));

        foreach (var x in (ReadOnlySpan<float>)[6f, 8.2f, 10.4f])
        {
            WorldTemplates.Barrel(scene, sounds, a + new Vector3(x, 0f, 7f));
        }

        WorldTemplates.Crate(scene, a + new Vector3(12.6f, 0f, 7f), new Vector3(1f, 1f, 1f));
        WorldTemplates.Pane(scene, a + new Vector3(14.2f, 0f, 7f), new Vector3(1.4f, 1.6f, 0.05f));
        foreach (var x in (ReadOnlySpan<float>)[-9f, -7f, -5f])
        {
            WorldTemplates.Mine(scene, sounds, a + new Vector3(x, 0f, 7f));
        }

        WorldTemplates.Hazard(scene, a + new Vector3(-4f, 0f, 2f), new Vector3(2f, 2f, 2f));
        var pad = Props.Place(scene, "Kill Floor", Mesh.Box(new Vector3(2f, 0.02f, 2f)), new Material("Kill floor", Colors.Hex(0x3a1010)), a + new Vector3(-8f, 0.01f, 2f));
        WorldTemplates.DeathVolume(scene, pad.Node.Position, new Vector3(2f, 0.4f, 2f));
        BuildLift(scene, sounds, a + new Vector3(-14f, 0f, 4f));
        BuildEscort(scene, sounds, a);
    }

    /// <summary>Every soldier placed so far carries a marker on its own child, shown while it lives.</summary>
    private static void MarkSoldiers(Scene scene)
    {
        var soldiers = new List<AI>();
        foreach (var obj in scene.Objects)
        {
            if (obj.GetComponent<AI>() is { } ai)
            {
                soldiers.Add(ai);
            }
            else if (obj.GetComponent<NPCSpawner>() is { NPCPrefab: { } prefab })
            {
                RadarBuilder.Mark(prefab, RadarBuilder.EnemyColor, prefab.GetComponent<AI>());
            }
        }

        foreach (var ai in soldiers)
        {
            RadarBuilder.Mark(ai.SceneObject, ai.factionNum == 1 ? RadarBuilder.FriendColor : RadarBuilder.EnemyColor, ai);
        }
    }

    /// <summary>A supply crate that, searched, brings out two soldiers who were hiding behind the wall beside it.</summary>
    private static void BuildAmbushCrate(Scene scene, SoundBank? sounds, Vector3 foot)
    {
        var crate = Solid(scene, "Supply Crate", new Vector3(0.9f, 0.7f, 0.7f), foot + new Vector3(0f, 0.35f, 0f), new Material("Supply crate", Colors.Hex(0x5c6b3a)));
        crate.Tag = GameTags.Usable;
        var trap = crate.AddComponent<MonsterItemTrap>();
        trap.prompt = "Search the crate";
        Solid(scene, "Ambush Wall", new Vector3(4f, 2.2f, 0.3f), foot + new Vector3(3f, 1.1f, -4f), new Material("Ambush wall", Colors.Hex(0x8c8578)));
        if (sounds is null)
        {
            return;
        }

        var hidden = new SceneObject?[2];
        for (var i = 0; i < hidden.Length; i++)
        {
            var template = SoldierTemplate.Hostile(sounds, SoldierLook.Hostile[i]);
            template.GetComponent<AI>()!.huntPlayer = true;
            RadarBuilder.Mark(template, RadarBuilder.EnemyColor, template.GetComponent<AI>());
            hidden[i] = scene.Instantiate(template, foot + new Vector3(2f + (i * 2f), 0f, -5.5f), Rotation.Euler(0f, 0f, 0f));
        }

        trap.npcsToTrigger = hidden;
    }

    /// <summary>A lift from the ground to a deck 4 up, with the crush volume under its floor.</summary>
    private static void BuildLift(Scene scene, SoundBank? sounds, Vector3 foot)
    {
        var concrete = new Material("Lift deck", Colors.Hex(0xb8b4aa));
        Solid(scene, "Lift Deck", new Vector3(3f, 4f, 3f), foot + new Vector3(0f, 2f, -3.2f), concrete);
        var lift = WorldTemplates.Elevator(scene, foot, new Vector3(3f, 0.25f, 3f), 4f);
        var crush = WorldTemplates.CrushVolume(scene, sounds, Vector3.Zero, new Vector3(2.6f, 0.8f, 2.6f));
        crush.Node.SetParent(lift.Node);
        crush.Node.LocalPosition = new Vector3(0f, -0.6f, 0f);
    }

    /// <summary>A friendly soldier waiting by the barrels who leads the player west along the back in three links.</summary>
    private static void BuildEscort(Scene scene, SoundBank? sounds, Vector3 a)
    {
        if (sounds is null)
        {
            return;
        }

        var leader = WorldTemplates.Escort(scene, sounds, a + new Vector3(16f, 0f, 1f), 0f);
        var goals = (ReadOnlySpan<Vector3>)[a + new Vector3(10f, 0f, -6f), a + new Vector3(2f, 0f, -9f), a + new Vector3(-6f, 0f, -6f)];
        var from = a + new Vector3(16f, 0f, 3f);
        MoveTrigger? link = null;
        foreach (var goal in goals)
        {
            link = WorldTemplates.EscortLink(scene, leader, link, from, new Vector3(4f, 3f, 4f), goal);
            from = goal;
        }
    }
}
