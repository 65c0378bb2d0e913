using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Hud;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Scenes;

/// <summary>
/// The player's health, sights, weapon sway, the weapon camera and the HUD, added to the player template; the
/// sounds come from the runtime once the player is placed.
/// </summary>
public static partial class PlayerTemplate
{
    static partial void AddHealthAndAim(PlayerRig rig)
    {
        var player = rig.Player.AddComponent<FPSPlayer>();
        player.showHpUnderZero = false;
        var sights = rig.Player.AddComponent<Ironsights>();
        player.IronsightsComponent = sights;
        player.rayMask = ClipMask;
        player.otherfx = FlatSource(rig.Player);
        player.hitmarkfx = FlatSource(rig.Player);
        sights.aSource = FlatSource(rig.Player);
        rig.WeaponRoot.AddComponent<GunSway>();

        // The weapon camera draws only the weapon, after the world and over it, so walls never cut into it.
        var mainLens = rig.MainCamera.GetComponent<Camera>()!;
        mainLens.CullingMask &= ~GameLayers.Bit(GameLayers.FirstPersonWeapon);
        var weaponCamera = rig.MainCamera.CreateChild("Weapon Camera").AddComponent<Camera>();
        weaponCamera.Depth = 1f;
        weaponCamera.CullingMask = GameLayers.Bit(GameLayers.FirstPersonWeapon);
        weaponCamera.NearClip = 0.01f;
        weaponCamera.FarClip = 10f;
        sights.WeapCameraObj = weaponCamera;

        PlayerHudBuilder.Build(rig.Root, player);
    }

    static partial void AddedToScene(Scene scene, SceneObject player)
    {
        var health = player.GetComponentInChildren<FPSPlayer>();
        var sights = player.GetComponentInChildren<Ironsights>();
        if (scene.Runtime.Services.Find<SoundBank>() is { } sounds && health is not null)
        {
            health.painLittle = sounds.PainLittle;
            health.painBig = sounds.PainBig;
            health.painDrown = sounds.Drowning;
            health.die = sounds.Death;
            health.dieDrown = sounds.Drowning;
            health.hitMarker = sounds.HitMarker;
            health.enterBulletTimeFx = sounds.BulletTimeEnter;
            health.exitBulletTimeFx = sounds.BulletTimeExit;
            sights?.sightsUpSnd = sounds.SightsUp;
            sights?.sightsDownSnd = sounds.SightsDown;
        }
    }

    private static AudioSource FlatSource(SceneObject obj)
    {
        var source = obj.AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        source.Group = AudioGroup.Effects;
        return source;
    }
}
