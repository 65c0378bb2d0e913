using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Combat;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Every link from the walker to the player's health, aim, weapons, sounds and camera animations, in one place.
/// Without a health component (a bare test rig) the player counts as alive, never aiming and never restarting;
/// without a weapon in the hands nothing zooms, reloads or swings.
/// </summary>
[CopyByValue]
internal sealed class WalkerLinks(FPSRigidBodyWalker walker)
{
    private FPSPlayer? player;

    /// <summary>The weapon in the hands, refreshed every physics step from the inventory.</summary>
    private WeaponBehavior? weapon;

    [NotCopied]
    private PlayerWeapons? playerWeapons;

    /// <summary>The main camera's animation controller: the triggers "CamJump" and "CamLand"; optional.</summary>
    private Animator? cameraAnimator;

    public float HitPoints => player?.hitPoints ?? 100f;

    /// <summary>The player moves, steers and looks only while alive.</summary>
    public bool Alive => FPSPlayer.AliveAt(HitPoints);

    public bool Restarting => player?.restarting ?? false;

    public bool Zoomed => player?.zoomed ?? false;

    public bool Invulnerable => player?.invulnerable ?? false;

    public bool WeaponCanZoom => weapon?.canZoom ?? false;

    public bool WeaponCanJumpZoom => weapon?.canJumpZoom ?? true;

    public bool WeaponMeleeActive => weapon?.meleeActive ?? false;

    public void Find(SceneObject? weaponObj, Animator? cameraAnimator)
    {
        player = walker.GetComponent<FPSPlayer>();
        playerWeapons = weaponObj?.GetComponent<PlayerWeapons>();
        this.cameraAnimator = cameraAnimator;
    }

    public void RefreshWeapon() => weapon = playerWeapons?.CurrentWeaponBehaviorComponent;

    /// <summary>Starts a reload when the weapon can take one; true when it did.</summary>
    public bool CheckForReload() => weapon?.CheckForReload() ?? false;

    public void StopAiming()
    {
        if (player is { } health)
        {
            health.zoomed = false;
        }
    }

    /// <summary>A hidden weapon drops what it was about to throw or pull.</summary>
    public void CancelWeaponPulls()
    {
        if (playerWeapons is { } weapons)
        {
            weapons.pullGrenadeState = false;
            weapons.offhandThrowActive = false;
            weapons.grenadeThrownState = false;
        }

        weapon?.CancelWeaponPull(true);
    }

    public void Damage(float damage, Harm harm)
    {
        if (player is null)
        {
            return;
        }

        player.LastHarm = harm;
        player.ApplyDamage(damage, null, false);
    }

    /// <summary>A one-shot sound heard flat at the camera, when there is a clip and the scene has its pool of sounds.</summary>
    public void PlayAtCamera(AudioClip? clip, float volume)
    {
        if (clip is not null && VexaObjectPool.instance is not null)
        {
            PlayAudioAtPos.PlayClipAt(clip, walker.CameraPosition, volume, 0f, 1f, 1f, 500f);
        }
    }

    public void PlayCameraAnimation(string trigger)
    {
        if (cameraAnimator is { } animator)
        {
            animator.Speed = 1f;
            animator.SetTrigger(trigger);
        }
    }
}
