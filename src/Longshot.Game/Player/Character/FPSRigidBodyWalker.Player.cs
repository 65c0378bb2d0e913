using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Every link from the walker to the player's health, aim and weapon state, in one place. The player's health
/// takes damage through the message "ApplyDamage" with the amount; while no health component is on the player,
/// the player counts as alive and never aiming, and the weapon as one that neither zooms nor reloads.
/// </summary>
public sealed partial class FPSRigidBodyWalker
{
    private float HitPoints => 100f;

    private bool Restarting => false;

    private bool Zoomed => false;

    private bool Invulnerable => false;

    private bool WeaponCanZoom => false;

    private bool WeaponMeleeActive => false;

    private static bool WeaponCheckForReload() => false;

    private static void StopAiming()
    {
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

    private void DamagePlayer(float damage) => SceneObject.SendMessage("ApplyDamage", damage, SendOptions.DontRequireReceiver);
}
