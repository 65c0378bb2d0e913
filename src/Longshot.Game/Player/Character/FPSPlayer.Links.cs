using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>What the player's health reads from and writes to its neighbours: input, movement, camera, sights, weapon.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>The sights on the player object; the zoom mode comes from there.</summary>
    public Ironsights? IronsightsComponent;

    private zoomType ZoomMode() => IronsightsComponent?.zoomMode ?? zoomType.both;

    private bool SightsReloading() => IronsightsComponent?.reloading ?? false;

    private bool BulletTimePressed() => false;

    private bool ZoomHeld() => false;

    private bool UseHeld() => false;

    private bool ProneMove() => false;

    private bool HideWeapon() => false;

    private bool IsDrowning() => false;

    private bool IsHoldingBreath() => false;

    private float PlayerHeightMod() => 0f;

    private bool IsThirdPerson() => false;

    private void StopMoving()
    {
    }

    private void CancelSprint()
    {
    }

    private void SetMoveSpeedFactor(float factor)
    {
    }

    private bool UseRayBlocked() => false;

    private bool WeaponCanZoom() => true;

    private bool WeaponIsGun() => true;

    private bool WeaponUnarmed() => false;

    private bool WeaponBlocks() => false;

    private bool WeaponShowsAimingCrosshair() => true;

    private bool WeaponShowsZoomedCrosshair() => false;

    private bool ReloadRunning() => false;

    private bool ClosingReloadRunning() => false;

    private static Vector3 LookDirection(Node view) => view.Forward;

    private Vector2? CrosshairScreenPoint() => raycastCrosshair ? null : Vector2.Zero;

    private bool TryBlock(ref float damage, Node? attacker, bool isMeleeAttack) => false;

    private void EndBlockAfterHit()
    {
    }
}
