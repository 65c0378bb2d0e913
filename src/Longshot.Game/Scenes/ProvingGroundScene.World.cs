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
/// The world's stations north of the course, each at the end of a clear walk straight up from the start row: up
/// x = -2.5 a shelf of pickups (health, ammunition, a rifle, a shotgun rack that stays, a sniper's rifle that comes
/// back) and a supply crate that springs an ambush; up x = 2.8 a detonator wired to a chain of three barrels beside
/// the way, a crate and a pane of glass, and a tower with a ladder; up x = 15 a lift to a deck with its crush volume beneath; up x = -20 a
/// friendly soldier who leads the player through three escort links. A small minefield, a steam vent and a kill floor
/// lie between. Every soldier of the proving ground shows on the radar.
/// </summary>
public sealed partial class ProvingGroundScene
{
    /// <summary>Where the world's stations begin, north of the course.</summary>
    public static readonly Vector3 WorldStations = new(0f, 0f, 30f);

    partial void BuildWorldObjects(Scene scene, SceneObject player)
    {
        var sounds = scene.Runtime.Services.Find<SoundBank>();
        var a = WorldStations;
        MarkSoldiers(scene);
        BuildPickupShelf(scene, sounds, a + new Vector3(-2.5f, 0f, 0f));
        BuildAmbushCrate(scene, sounds, a + new Vector3(-6.5f, 0f, 6f));

        var first = WorldTemplates.Barrel(scene, sounds, a + new Vector3(4.4f, 0f, 4f)).GetComponent<ExplosiveObject>();
        WorldTemplates.Barrel(scene, sounds, a + new Vector3(6.6f, 0f, 4f));
        WorldTemplates.Barrel(scene, sounds, a + new Vector3(8.8f, 0f, 4f));
        BuildDetonator(scene, a + new Vector3(2.8f, 0f, -3f), first);

        WorldTemplates.Crate(scene, a + new Vector3(11f, 0f, 4f), new Vector3(1f, 1f, 1f));
        WorldTemplates.Pane(scene, a + new Vector3(12.6f, 0f, 4f), new Vector3(1.4f, 1.6f, 0.05f));
        var concrete = new Material("Station concrete", Colors.Hex(0xb8b4aa));
        BuildTower(scene, a + new Vector3(2.8f, 0f, 14f), concrete, new Material("Station steel", Colors.Hex(0x5d6670)));
        foreach (var x in (ReadOnlySpan<float>)[-12f, -10f, -8f])
        {
            WorldTemplates.Mine(scene, sounds, a + new Vector3(x, 0f, 14f));
        }

        WorldTemplates.Hazard(scene, a + new Vector3(8f, 0f, 12f), new Vector3(2f, 2f, 2f));
        var pad = Props.Place(scene, "Kill Floor", Mesh.Box(new Vector3(2f, 0.02f, 2f)), new Material("Kill floor", Colors.Hex(0x3a1010)), a + new Vector3(11f, 0.01f, 12f));
        WorldTemplates.DeathVolume(scene, pad.Node.Position, new Vector3(2f, 0.4f, 2f));
        BuildLift(scene, sounds, a + new Vector3(15f, 0f, 0f), concrete);
        BuildEscort(scene, sounds, a + new Vector3(-20f, 0f, 0f));
    }

    /// <summary>A shelf across the way at eye height, so the use ray finds what lies on it.</summary>
    private static void BuildPickupShelf(Scene scene, SoundBank? sounds, Vector3 middle)
    {
        const float Height = 1.3f;
        Solid(scene, "Pickup Shelf", new Vector3(6.4f, Height, 0.8f), middle + new Vector3(0f, Height * 0.5f, 0f), new Material("Shelf", Colors.Hex(0x6f5a34)));
        var top = middle + new Vector3(0f, Height, 0f);
        WorldTemplates.Health(scene, sounds, top + new Vector3(0f, 0f, 0f));
        WorldTemplates.Ammo(scene, sounds, top + new Vector3(-1.2f, 0f, 0f));
        WorldTemplates.Weapon(scene, sounds, top + new Vector3(1.2f, 0f, 0f), 8);
        WorldTemplates.Weapon(scene, sounds, top + new Vector3(-2.4f, 0f, 0f), 5, removeOnUse: false);
        var spawn = scene.CreateObject("Weapon Spawn");
        spawn.Node.Position = top + new Vector3(2.4f, 0f, 0f);
        var spawner = spawn.AddComponent<WeaponSpawn>();
        var sniper = WorldTemplates.Weapon(scene, sounds, Vector3.Zero, 10);
        sniper.SetActive(false);
        spawner.gunPrefab = sniper;
        spawner.spawnTime = 15f;
    }

    /// <summary>A plunger on a post across the way, wired to the first barrel of the chain.</summary>
    private static void BuildDetonator(Scene scene, Vector3 foot, ExplosiveObject? charge)
    {
        var post = Solid(scene, "Detonator Post", new Vector3(0.4f, 1.6f, 0.4f), foot + new Vector3(0f, 0.8f, 0f), new Material("Detonator post", Colors.Hex(0x4a4038)));
        var box = Solid(scene, "Detonator", new Vector3(0.5f, 0.5f, 0.5f), foot + new Vector3(0f, 1.85f, 0f), new Material("Detonator", Colors.Hex(0xc8a020)));
        box.Tag = GameTags.Usable;
        box.AddComponent<Detonator>().wired = [charge];
        Props.Place(scene, "Plunger", Mesh.Box(new Vector3(0.06f, 0.3f, 0.06f)), post.GetComponent<MeshRenderer>()!.Material!, foot + new Vector3(0f, 2.25f, 0f));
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
        var crate = Solid(scene, "Supply Crate", new Vector3(0.9f, 1.6f, 0.7f), foot + new Vector3(0f, 0.8f, 0f), new Material("Supply crate", Colors.Hex(0x5c6b3a)));
        crate.Tag = GameTags.Usable;
        var trap = crate.AddComponent<MonsterItemTrap>();
        trap.prompt = "Search the crate";
        Solid(scene, "Ambush Wall", new Vector3(4f, 2.2f, 0.3f), foot + new Vector3(0f, 1.1f, 3f), new Material("Ambush wall", Colors.Hex(0x8c8578)));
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
            hidden[i] = scene.Instantiate(template, foot + new Vector3(-1f + (i * 2f), 0f, 4.5f), Rotation.Euler(0f, 180f, 0f));
        }

        trap.npcsToTrigger = hidden;
    }

    /// <summary>A lift from the ground to a deck 4 up, with the crush volume under its floor.</summary>
    private static void BuildLift(Scene scene, SoundBank? sounds, Vector3 foot, Material concrete)
    {
        Solid(scene, "Lift Deck", new Vector3(3f, 4f, 3f), foot + new Vector3(0f, 2f, 3.2f), concrete);
        WorldTemplates.Elevator(scene, sounds, foot, new Vector3(3f, 0.25f, 3f), 4f);
    }

    /// <summary>A friendly soldier waiting at <paramref name="a"/> who leads the player north and west in three links.</summary>
    private static void BuildEscort(Scene scene, SoundBank? sounds, Vector3 a)
    {
        if (sounds is null)
        {
            return;
        }

        var leader = WorldTemplates.Escort(scene, SoldierTemplate.Friendly(sounds), a + new Vector3(0f, 0f, 2f), 180f);
        var goals = (ReadOnlySpan<Vector3>)[a + new Vector3(0f, 0f, 10f), a + new Vector3(-4f, 0f, 18f), a + new Vector3(-10f, 0f, 24f)];
        var from = a + new Vector3(0f, 0f, -2f);
        MoveTrigger? link = null;
        foreach (var goal in goals)
        {
            link = WorldTemplates.EscortLink(scene, leader, link, from, new Vector3(4f, 3f, 4f), goal);
            from = goal;
        }
    }
}
