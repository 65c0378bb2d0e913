/*
 * Loads a small mission through the game's own scene system, so that soldiers can be killed and
 * brought back under the real mission controller. The constructor registers the nested Layout,
 * sets the level in Utils, loads the scene and runs a few frames, so a test starts with its
 * soldiers in place. Layout bakes the navigation mesh first and then creates the registry, pool,
 * player and mission rig. Tests pick a soldier by index, hit him with Shoot, let time pass with
 * Run and read the outcome from Hud and Registry.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;
using Longshot.Game.Combat;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Enemies;
using Longshot.Game.Mission;
using Longshot.Game.Player.Character;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Mission;
using Longshot.Game.World;
using shooting;

namespace Longshot.Game.Tests.Enemies;

/// <summary>
/// The whole game in a small mission scene of soldiers: a floor with its navigation mesh, the registry, the pool,
/// the mission controller with its HUD, spawn points far from the player and the respawn points given.
/// </summary>
public sealed class EnemyMission : TestGame
{
    private const int SceneIndex = 9;

    public EnemyMission(int spawns, params Vector3[] respawns)
        : base("enemies", "none", seed: 11, withInput: false)
    {
        Runtime.Scenes.Register(SceneIndex, new Layout(spawns, respawns));
        // These are static and outlive a mission, so they are set before each load rather than
        // left as an earlier test had them.
        Utils.levelSelected = 0;
        Utils.offset = 0;
        Runtime.Scenes.Load(SceneIndex);
        Step(2);
        Run(0.2f);
    }

    /// <summary>
    /// Searched for on each read, so no reference is kept from one read to the next.
    /// </summary>
    public GameHudController Hud => Runtime.Scenes.FindObjectOfType<GameHudController>()!;

    public NPCRegistry Registry => Runtime.Scenes.FindObjectOfType<NPCRegistry>()!;

    public AI Soldier(int index) => Hud.spawnedEnemies[index].GetComponent<AI>()!;

    public float Now => Runtime.Clock.Time;

    /// <summary>A player's shot of <paramref name="damage"/> on the soldier's part at <paramref name="path"/> ("Body/Head").</summary>
    public void Shoot(AI soldier, string path, float damage)
    {
        var part = soldier.objectWithAnims!.Find(path)!.SceneObject.GetComponent<LocationDamage>()!;
        // Goes through the part, so its multiplier applies: 50 on the head kills a soldier with
        // 200 hit points. The origin lies 5 m back along -Z, in keeping with the direction of the
        // hit.
        part.ApplyDamage(new Hit(damage, Vector3.UnitZ, soldier.Node.Position - (Vector3.UnitZ * 5f), null, DamageSource.PlayerShot));
    }

    private sealed class Layout(int spawns, Vector3[] respawns) : ISceneDefinition
    {
        public string Name => "Enemy Mission";

        public IEnumerable<float> Build(Scene scene)
        {
            var sounds = scene.Runtime.Services.Get<SoundBank>();
            var floor = scene.CreateObject("Floor");
            // The box is 1 m thick, so its top lies at height 0, where the spawn points are.
            floor.Node.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
            var geometry = new NavGeometry();
            // Gathers colliders that already exist in the scene, so the floor has to be created
            // before this.
            geometry.AddStaticColliders(scene, 1 << GameLayers.World, NavSurface.Walkable);
            foreach (var step in scene.Runtime.Services.Get<Navigation>().Bake(scene, geometry, new NavBuildSettings(), int.MaxValue))
            {
                // Baking fills the first half of the progress: a step of 0.5 is reported as 0.25.
                yield return step * 0.5f;
            }

            NPCRegistry.CreateManager(scene);
            EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(sounds));
            var player = scene.CreateObject("Player");
            player.Tag = GameTags.Player;
            player.Layer = GameLayers.Player;
            var health = player.AddComponent<FPSPlayer>();
            var dummy = player.AddComponent<TargetDummy>();
            dummy.Body = player.AddComponent<CapsuleCollider>();
            player.SetActive(false);
            var soldier = SoldierTemplate.Hostile(sounds, SoldierLook.Urban);
            // Set on the template before the rig gets it, so spawned soldiers start on watch. The
            // respawn test relies on this to tell new orders from old.
            soldier.GetComponent<AI>()!.standWatch = true;
            // Soldiers stand 3 m apart in a row: index 1 gives (3, 0, 40), some 90 m from the
            // position passed along with the player's health.
            var spawnPoints = Enumerable.Range(0, spawns).Select(i => new Vector3(i * 3f, 0f, 40f));
            MissionRig.Build(scene, soldier, health, new Vector3(0f, 1f, -50f), 0f, spawnPoints, respawns);
            yield return 1f;
        }
    }
}
