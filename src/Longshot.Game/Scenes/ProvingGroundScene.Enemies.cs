using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Combat;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Enemies;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// The enemies' area: a yard fenced all round at chest height, with two soldiers patrolling it, a watchman on its near
/// side facing the start, two sentries by its west fence facing away from the start, and a spawner at the far end whose
/// soldiers run to the route. Soldiers see and shoot over the fence but cannot leave the yard, so they fight whoever
/// comes to them and leave the course alone. The ground gets its navigation mesh here.
/// </summary>
public sealed partial class ProvingGroundScene
{
    /// <summary>The fenced yard around <see cref="EnemyArea"/>: half its width east-west, and its south and north ends.</summary>
    public const float YardHalfWidth = 15f;
    public const float YardSouth = -10f;
    public const float YardNorth = 20f;

    partial void BuildEnemies(Scene scene, SceneObject player)
    {
        var sounds = scene.Runtime.Services.Get<SoundBank>();
        if (scene.Find(ISoldierRegistry.ManagerName) is null)
        {
            NPCRegistry.CreateManager(scene);
        }

        if (!HasPool(scene))
        {
            EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(sounds));
        }

        var a = EnemyArea;
        var stone = new Material("Yard wall", Colors.Hex(0x9a9488));
        Solid(scene, "Yard Wall", new Vector3(6f, 2f, 0.4f), a + new Vector3(-4f, 1f, -3f), stone);
        Solid(scene, "Yard Block", new Vector3(1.5f, 1.5f, 1.5f), a + new Vector3(5f, 0.75f, 4f), stone);
        BuildFence(scene, a + new Vector3(-YardHalfWidth, 0f, YardSouth), a + new Vector3(YardHalfWidth, 0f, YardNorth));
        BakeNavigation(scene);

        var route = Route(scene, "Yard Patrol", a + new Vector3(-8f, 0f, 2f), a + new Vector3(8f, 0f, 2f), a + new Vector3(8f, 0f, 10f), a + new Vector3(-8f, 0f, 10f));
        var looks = SoldierLook.Hostile;
        Soldier(scene, SoldierTemplate.Hostile(sounds, looks[0]), a + new Vector3(-8f, 0f, 2f), 90f, ai => ai.waypointGroup = route);
        Soldier(scene, SoldierTemplate.Hostile(sounds, looks[1]), a + new Vector3(8f, 0f, 10f), -90f, ai =>
        {
            ai.waypointGroup = route;
            ai.firstWaypoint = 3;
        });
        Soldier(scene, SoldierTemplate.Hostile(sounds, looks[2]), a + new Vector3(-3f, 0f, -5f), 225f, ai => ai.standWatch = true);

        // Two sentries inside the west fence with their backs to the start: walk up behind one unseen and it hears your shot.
        Soldier(scene, SoldierTemplate.Hostile(sounds, looks[1]), a + new Vector3(2f - YardHalfWidth, 0f, -6f), 90f, ai => ai.standWatch = true);
        Soldier(scene, SoldierTemplate.Hostile(sounds, looks[2]), a + new Vector3(2f - YardHalfWidth, 0f, 0f), 90f, ai => ai.standWatch = true);

        var spawner = scene.CreateObject("Soldier Spawner");
        spawner.Node.Position = a + new Vector3(0f, 0f, 18f);
        var spawn = spawner.AddComponent<NPCSpawner>();
        spawn.NPCPrefab = SoldierTemplate.Hostile(sounds, looks[0]);
        spawn.waypointGroup = route;
        spawn.firstWaypoint = 3;
        spawn.maxActiveNpcs = 1;
        spawn.spawnDelay = 20f;
    }

    /// <summary>
    /// A closed fence between two corners: too high for a soldier's path to cross, low enough to shoot over. It is
    /// shorter than a soldier's eyes (1.6) and the player's.
    /// </summary>
    private static void BuildFence(Scene scene, Vector3 min, Vector3 max)
    {
        const float Height = 1.2f;
        const float Thick = 0.3f;
        var paint = new Material("Yard fence", Colors.Hex(0xc8782a));
        var size = max - min;
        var middle = (min + max) * 0.5f;
        Solid(scene, "Yard Fence", new Vector3(size.X + Thick, Height, Thick), new Vector3(middle.X, Height * 0.5f, min.Z), paint);
        Solid(scene, "Yard Fence", new Vector3(size.X + Thick, Height, Thick), new Vector3(middle.X, Height * 0.5f, max.Z), paint);
        Solid(scene, "Yard Fence", new Vector3(Thick, Height, size.Z), new Vector3(min.X, Height * 0.5f, middle.Z), paint);
        Solid(scene, "Yard Fence", new Vector3(Thick, Height, size.Z), new Vector3(max.X, Height * 0.5f, middle.Z), paint);
    }

    private static void Soldier(Scene scene, SceneObject template, Vector3 feet, float yaw, Action<AI> configure)
    {
        configure(template.GetComponent<AI>()!);
        scene.Instantiate(template, feet, Rotation.Euler(0f, yaw, 0f));
    }

    private static WaypointGroup Route(Scene scene, string name, params Vector3[] points)
    {
        var group = scene.CreateObject(name);
        foreach (var point in points)
        {
            group.CreateChild("Waypoint").Node.Position = point;
        }

        return group.AddComponent<WaypointGroup>();
    }

    /// <summary>The walkable ground of the whole proving ground, from the static colliders placed so far.</summary>
    private static void BakeNavigation(Scene scene)
    {
        var geometry = new NavGeometry();
        geometry.AddStaticColliders(scene, 1 << GameLayers.World, NavSurface.Walkable);
        using var steps = scene.Runtime.Services.Get<Navigation>().Bake(scene, geometry, new NavBuildSettings(), int.MaxValue).GetEnumerator();
        while (steps.MoveNext())
        {
            // Baked whole here: the scene's build has already reported this stretch of its progress.
        }
    }

    private static bool HasPool(Scene scene)
    {
        foreach (var obj in scene.Objects)
        {
            if (obj.GetComponent<VexaObjectPool>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
