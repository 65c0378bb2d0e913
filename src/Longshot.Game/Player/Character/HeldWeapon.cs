using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// What the health, sights and sway read of the weapon in the player's hands and of the inventory holding it, in
/// one place. With no inventory on the weapon root the player holds an ordinary gun that is always ready.
/// </summary>
public sealed class HeldWeapon
{
    /// <summary>The weapon's object, whose <see cref="WeaponPose"/> says how the sights hold it; null for none.</summary>
    public SceneObject? Object => null;

    public bool Present => Object is not null;

    /// <summary>A firearm: not a melee weapon and not the empty hands.</summary>
    public bool IsGun => true;

    public bool Unarmed => false;

    public bool CanZoom => true;

    public bool ShowsAimingCrosshair => true;

    public bool ShowsZoomedCrosshair => false;

    /// <summary>Game time of the last shot.</summary>
    public float ShootStartTime => -10f;

    public bool Shooting => false;

    /// <summary>The random roll of the last shot's kick, degrees.</summary>
    public float RandZkick => 0f;

    /// <summary>How hard a throw is pulled, 0 to 1.</summary>
    public float FireHoldMult => 0f;

    /// <summary>Seconds after a switch before the weapon may be aimed.</summary>
    public float ReadyTimeAmt => 0f;

    /// <summary>Game time of the last switch.</summary>
    public float SwitchTime => -16f;

    public bool Switching => false;

    /// <summary>The slot in the hands; 0 is the empty hands.</summary>
    public int CurrentWeapon => Present ? 1 : 1;

    public WeaponPose Pose => Object?.GetComponent<WeaponPose>() ?? WeaponPose.Default;

    /// <summary>Looks up the weapon in the hands again; call once a frame.</summary>
    public void Refresh(SceneObject? weaponRoot)
    {
    }

    /// <summary>True while a shell-by-shell weapon's closing reload animation runs.</summary>
    public bool ClosingReloadRunning(float now) => false;
}
