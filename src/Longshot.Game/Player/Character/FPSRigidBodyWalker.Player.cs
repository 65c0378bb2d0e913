using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Every link from the walker to the player's health, aim, weapons and sounds, in one place. Without a health
/// component (a bare test rig) the player counts as alive, never aiming and never restarting; without a weapon in
/// the hands nothing zooms, reloads or swings.
/// </summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The player's health on the same object; found at set-up.</summary>
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The weapon in the hands, refreshed every physics step from the inventory on <see cref="weaponObj"/>.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>The jump, landing, catch-breath and surfacing sounds; each is skipped while it is not set.</summary>
    public AudioClip? jumpfx;
    public AudioClip? landfx;
    public AudioClip? catchBreath;
    public AudioClip? gasp;

    [NotCopied]
    private PlayerWeapons? playerWeapons;

    private float HitPoints => FPSPlayerComponent?.hitPoints ?? 100f;

    private bool Restarting => FPSPlayerComponent?.restarting ?? false;

    private bool Zoomed => FPSPlayerComponent?.zoomed ?? false;

    private bool Invulnerable => FPSPlayerComponent?.invulnerable ?? false;

    private bool WeaponCanZoom => WeaponBehaviorComponent?.canZoom ?? false;

    private bool WeaponCanJumpZoom => WeaponBehaviorComponent?.canJumpZoom ?? true;

    private bool WeaponMeleeActive => WeaponBehaviorComponent?.meleeActive ?? false;

    private void FindWeapons() => playerWeapons = weaponObj?.GetComponent<PlayerWeapons>();

    private void RefreshWeapon() => WeaponBehaviorComponent = playerWeapons?.CurrentWeaponBehaviorComponent;

    private bool WeaponCheckForReload() => WeaponBehaviorComponent?.CheckForReload() ?? false;

    private void StopAiming()
    {
        if (FPSPlayerComponent is { } player)
        {
            player.zoomed = false;
        }
    }

    /// <summary>A hidden weapon drops what it was about to throw or pull.</summary>
    private void CancelWeaponPulls()
    {
        if (playerWeapons is { } weapons)
        {
            weapons.pullGrenadeState = false;
            weapons.offhandThrowActive = false;
            weapons.grenadeThrownState = false;
        }

        WeaponBehaviorComponent?.CancelWeaponPull(true);
    }

    private void PlayCatchBreath() => PlayAtCamera(catchBreath, 1f);

    private void PlayGasp() => PlayAtCamera(gasp, 0.75f);

    /// <summary>A one-shot sound heard flat at the camera, when there is a clip and the scene has its pool of sounds.</summary>
    private void PlayAtCamera(AudioClip? clip, float volume)
    {
        if (clip is not null && VexaObjectPool.instance is not null)
        {
            PlayAudioAtPos.PlayClipAt(clip, mainCamTransform.Position, volume, 0f, 1f, 1f, 500f);
        }
    }

    private void DamagePlayer(float damage) => FPSPlayerComponent?.ApplyDamage(damage, null, false);
}
