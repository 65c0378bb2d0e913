using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Every link from the walker to the player's health and aim, in one place. Without a health component on the
/// player (a bare test rig), the player counts as alive, never aiming and never restarting.
/// </summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The player's health on the same object; found at set-up.</summary>
    public FPSPlayer? FPSPlayerComponent;

    private float HitPoints => FPSPlayerComponent?.hitPoints ?? 100f;

    private bool Restarting => FPSPlayerComponent?.restarting ?? false;

    private bool Zoomed => FPSPlayerComponent?.zoomed ?? false;

    private bool Invulnerable => FPSPlayerComponent?.invulnerable ?? false;

    private bool WeaponCanZoom => false;

    private bool WeaponMeleeActive => false;

    private static bool WeaponCheckForReload() => false;

    private void StopAiming()
    {
        if (FPSPlayerComponent is { } player)
        {
            player.zoomed = false;
        }
    }

    private static void PlayCatchBreath()
    {
    }

    private static void PlayGasp()
    {
    }

    private static void CancelWeaponPulls()
    {
    }

    private void DamagePlayer(float damage) => FPSPlayerComponent?.ApplyDamage(damage, null, false);
}
