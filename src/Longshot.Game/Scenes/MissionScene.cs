using System.Globalization;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Ads;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Enemies;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Progress;
using Longshot.Game.Player.Character;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// A mission scene, one of build indices 1 to 4, holding a run of consecutive missions in one place: the place's
/// look and geometry with its navigation mesh baked behind the menu's loading bar, the pool, the player, the
/// soldier template, and the mission controller with the per-mission arrays and the HUD canvas.
/// </summary>
public sealed partial class MissionScene(SceneMissions missions) : ISceneDefinition
{
    /// <summary>The share of the load the place takes, geometry and navigation mesh; the rest is quick.</summary>
    private const float PlaceShare = 0.9f;

    public string Name => string.Create(CultureInfo.InvariantCulture, $"Missions {missions.FirstMission + 1}-{missions.LastMission + 1}");

    public IEnumerable<float> Build(Scene scene)
    {
        // With --mission there was no menu to create the ad service; one made here stands aside for the menu's.
        scene.CreateObject("AdManager").AddComponent<AdManager>();
        var place = Places.Make(missions.BuildIndex);
        foreach (var share in PlaceBuilder.Build(scene, place))
        {
            yield return share * PlaceShare;
        }

        EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(scene.Runtime.Services.Find<SoundBank>()));
        NPCRegistry.CreateManager(scene);
        var chosen = place.Mission(Math.Clamp(GameHudController.LocalMissionIndex, 0, place.Missions.Count - 1));
        var player = PlayerTemplate.Place(scene, PlayerTemplate.Create(scene.Runtime.Services.Find<SoundBank>()), chosen.PlayerStart, chosen.PlayerYaw);
        var body = player.GetComponentInChildren<FPSPlayer>()!;
        BuildWorldObjects(scene, place, player);
        BuildMusic(scene);

        var controller = scene.CreateObject("GameHudController");
        var clicks = controller.AddComponent<AudioSource>();
        clicks.Group = AudioGroup.Effects;
        var hud = controller.AddComponent<GameHudController>();
        var looks = SoldierLook.Hostile;
        hud.Enemy = SoldierTemplate.Hostile(scene.Runtime.Services.Get<SoundBank>(), looks[missions.BuildIndex % looks.Count]);
        hud.playerPos = body.SceneObject;
        BuildMissionPoints(scene, place, hud);
        BuildWorldObjects(scene, place, chosen, hud);
        ConnectPlayer(body, hud);
        BuildHud(scene, hud);
        ClickOnEveryButton(scene, clicks);
        yield return 1f;
    }

    /// <summary>The place's fixtures and every mission's objects (water, ladders, explosives, pickups, hazards) by kind, from the world's own file.</summary>
    partial void BuildWorldObjects(Scene scene, PlaceLayout place, SceneObject player);

    private static void BuildMusic(Scene scene)
    {
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = scene.Runtime.Services.Find<SoundBank>()?.MissionMusic;
        music.Loop = true;
        music.Group = AudioGroup.Music;
        music.PlayOnEnable = true;
    }
}
