/*
 * Turns the placed objects of a place and its chosen mission into scene objects, by switching on
 * each one's kind and calling the matching world template. One pass covers the fixtures and then
 * the mission's objects, and three locals carry state between entries: the count of weapon
 * pickups, the latest friendly soldier and the latest escort link. List order therefore matters
 * for those kinds. The controller's enemy template and the music object have to exist before the
 * call.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>The chosen mission's interactive objects, each kind from its world template, and the enemies' radar markers.</summary>
public sealed partial class MissionScene
{
    /// <summary>The place's own fixtures (ladders, water, lifts) and then the mission's objects.</summary>
    internal static void BuildWorldObjects(Scene scene, PlaceLayout place, MissionLayout mission, GameHudController hud)
    {
        var sounds = scene.Runtime.Services.Find<SoundBank>();
        if (hud.Enemy is { } enemy)
        {
            // The mark goes on the controller's soldier template, which Build assigns before
            // calling this; with no template set, the step is skipped.
            RadarBuilder.Mark(enemy, RadarBuilder.EnemyColor, enemy.GetComponent<AI>());
        }

        var weapons = 0;
        AI? friendly = null;
        MoveTrigger? lastLink = null;
        foreach (var placed in (IEnumerable<WorldObject>)[.. place.Geometry.Fixtures, .. mission.Objects])
        {
            var at = placed.Position;
            switch (placed.Kind)
            {
                case WorldObjectKind.ExplosiveBarrel:
                    WorldTemplates.Barrel(scene, sounds, at);
                    break;
                case WorldObjectKind.Mine:
                    WorldTemplates.Mine(scene, sounds, at);
                    break;
                case WorldObjectKind.Breakable:
                    // Thinness on either horizontal axis makes a pane: a size of 2 by 0.1 gives a
                    // pane, 1 by 1 a crate. Height plays no part.
                    _ = placed.Size.X < 0.2f || placed.Size.Z < 0.2f
                        ? WorldTemplates.Pane(scene, at, placed.Size, placed.Yaw)
                        : WorldTemplates.Crate(scene, at, placed.Size, placed.Yaw);
                    break;
                case WorldObjectKind.HealthPickup:
                    WorldTemplates.Health(scene, sounds, at);
                    break;
                case WorldObjectKind.AmmoPickup:
                    WorldTemplates.Ammo(scene, sounds, at);
                    break;
                case WorldObjectKind.WeaponPickup:
                    // The counter moves only here, so the first pickup in the list asks for
                    // LevelWeapon(0) and the second for LevelWeapon(1); adding one earlier shifts
                    // the weapons of those after it.
                    WorldTemplates.Weapon(scene, sounds, at, WorldTemplates.LevelWeapon(weapons++));
                    break;
                case WorldObjectKind.Water:
                    // The music source is found by object name, so BuildMusic must have run first
                    // and its name must stay the same; otherwise the array holds a single null.
                    WorldTemplates.Water(scene, sounds, at, placed.Size).aboveWaterAudioSources = [scene.Find("Music")?.GetComponent<Engine.Audio.AudioSource>()];
                    break;
                case WorldObjectKind.Ladder:
                    WorldTemplates.LadderVolume(scene, at, placed.Size, placed.Yaw);
                    break;
                case WorldObjectKind.MovingPlatform:
                    WorldTemplates.Platform(scene, at, new Vector3(placed.Size.X, 0.25f, placed.Size.Z), placed.Travel, placed.Yaw);
                    break;
                case WorldObjectKind.Elevator:
                    // As with the moving platform, the floor is 0.25 thick whatever height the
                    // layout gives, but only the vertical part of the travel is passed on.
                    WorldTemplates.Elevator(scene, sounds, at, new Vector3(placed.Size.X, 0.25f, placed.Size.Z), placed.Travel.Y, placed.Yaw);
                    break;
                case WorldObjectKind.DamageZone:
                    WorldTemplates.Hazard(scene, at, placed.Size);
                    break;
                case WorldObjectKind.DeathZone:
                    WorldTemplates.DeathVolume(scene, at, placed.Size);
                    break;
                case WorldObjectKind.Ambush:
                    var ambush = WorldTemplates.Volume(scene, "Ambush", at, placed.Size, placed.Yaw);
                    ambush.AddComponent<MonsterTrigger>();
                    var fill = ambush.AddComponent<AmbushFromSpawns>();
                    fill.controller = hud;
                    fill.spawnIndices = [.. placed.Spawns];
                    break;
                // Without a sound bank this case does not match and the entry is passed over,
                // which leaves friendly and lastLink as they were.
                case WorldObjectKind.Friendly when sounds is not null:
                    friendly = WorldTemplates.Escort(scene, SoldierTemplate.Friendly(sounds), at, placed.Yaw);
                    // A new friendly begins a new chain, so its first link must not join the
                    // previous soldier's last one.
                    lastLink = null;
                    break;
                case WorldObjectKind.EscortLink:
                    // Each link receives the one before it and then takes its place: after a
                    // friendly, link A gets null and link B gets A, so the layout must list links
                    // in the order they are to be joined, after their soldier.
                    lastLink = WorldTemplates.EscortLink(scene, friendly, lastLink, at, placed.Size, placed.Travel);
                    break;
            }
        }
    }
}
