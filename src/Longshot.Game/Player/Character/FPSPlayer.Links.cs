using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Enemies;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>
/// What the player's health reads from and writes to its neighbours: input, movement, camera, sights and the weapon
/// in the hands. Each may be missing (a bare player in a test); then the player neither aims nor uses anything,
/// and holds an ordinary gun.
/// </summary>
public sealed partial class FPSPlayer
{
    public Ironsights? IronsightsComponent;

    public InputControl? InputComponent;

    public FPSRigidBodyWalker? FPSWalkerComponent;

    public CameraControl? CameraControlComponent;

    /// <summary>The weapon in the hands and the inventory holding it, looked up again each frame.</summary>
    public HeldWeapon Weapon => held ??= new HeldWeapon();

    /// <summary>The camera's weapon root, under which the weapons hang.</summary>
    public SceneObject? weaponObj;

    [NotCopied]
    private HeldWeapon? held;

    private void FindNeighbours(Camera? mainCamera)
    {
        IronsightsComponent ??= GetComponent<Ironsights>();
        InputComponent ??= GetComponent<InputControl>();
        FPSWalkerComponent ??= GetComponent<FPSRigidBodyWalker>();
        CameraControlComponent ??= mainCamera?.GetComponent<CameraControl>();
        weaponObj ??= CameraControlComponent?.weaponObj;
        NPCMgrObj ??= SceneObject.Scene?.Find(AI.ManagerName);
        NPCRegistryComponent ??= NPCMgrObj?.GetComponent<NPCRegistry>();
    }

    private void RefreshWeapon() => Weapon.Refresh(weaponObj);

    private zoomType ZoomMode() => IronsightsComponent?.zoomMode ?? zoomType.both;

    private bool BulletTimePressed() => InputComponent is { bulletTimePress: true };

    private bool ZoomHeld() => InputComponent is { zoomHold: true };

    private bool UseHeld() => InputComponent is { useHold: true };

    private bool ProneMove() => FPSWalkerComponent is { proneMove: true };

    private bool HideWeapon() => FPSWalkerComponent is { hideWeapon: true };

    private bool IsDrowning() => FPSWalkerComponent is { drowning: true };

    private bool IsHoldingBreath() => FPSWalkerComponent is { holdingBreath: true };

    private float PlayerHeightMod() => FPSWalkerComponent?.playerHeightMod ?? 0f;

    private bool IsThirdPerson() => CameraControlComponent is { thirdPersonActive: true };

    private void StopMoving()
    {
        if (FPSWalkerComponent is { } walker)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }
    }

    private void CancelSprint() => FPSWalkerComponent?.cancelSprint = true;

    private void SetMoveSpeedFactor(float factor) => FPSWalkerComponent?.moveSpeedMult = factor;

    /// <summary>No use while reloading, switching, carrying something or running.</summary>
    private bool UseRayBlocked()
    {
        if (ReloadRunning() || ClosingReloadRunning() || Weapon.Switching)
        {
            return true;
        }

        return FPSWalkerComponent is { } walker && (walker.holdingObject || (walker.canRun && walker.inputY != 0f));
    }

    private bool WeaponCanZoom() => Weapon.CanZoom;

    private bool WeaponIsGun() => Weapon.IsGun;

    private bool WeaponUnarmed() => Weapon.Unarmed;

    private bool WeaponShowsAimingCrosshair() => Weapon.ShowsAimingCrosshair;

    private bool WeaponShowsZoomedCrosshair() => Weapon.ShowsZoomedCrosshair;

    private bool ReloadRunning() => IronsightsComponent?.reloading ?? false;

    private bool ClosingReloadRunning() => Weapon.ClosingReloadRunning(Clock.Time);

    private static Vector3 LookDirection(Node view) => view.Forward;
}
