/*
 * Connects the weapons to the rest of the player through the shared State object. FindPlayer
 * resolves the components, ReadPlayer copies their values into State at the start of OnUpdate, and
 * WritePlayer returns the weapons' changes in OnLateUpdate, just before UpdateHud shows the
 * counts. The weapon code can therefore work on State without touching the components. Each link
 * may be null; its block is then skipped and the matching State values stay as they were.
 */
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    /// <summary>
    /// FindPlayer fills these links only where they are still null, so a reference assigned earlier
    /// is kept.
    /// </summary>
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public Ironsights? IronsightsComponent;
    public CameraControl? CameraControlComponent;
    public SmoothMouseLook? MouseLookComponent;

    /// <summary>The player's components, through the main camera's <see cref="CameraControl"/>; a bare fixture has none.</summary>
    private void FindPlayer()
    {
        // The order follows the dependencies: the camera gives the player object, that object
        // gives its components, and the walker gives the mouse look. A break early in the chain
        // leaves the later links null unless they were already set.
        CameraControlComponent ??= mainCamTransform?.SceneObject.GetComponent<CameraControl>();
        if (CameraControlComponent is { playerObj: { } player })
        {
            playerObj = player;
        }

        InputComponent ??= playerObj?.GetComponent<InputControl>();
        FPSWalkerComponent ??= playerObj?.GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent ??= playerObj?.GetComponent<FPSPlayer>();
        IronsightsComponent ??= playerObj?.GetComponent<Ironsights>();
        MouseLookComponent ??= FPSWalkerComponent?.SmoothMouseLookComponent;
    }

    /// <summary>Copies this frame's input, movement, health and camera flags into <see cref="State"/>, before the weapons run.</summary>
    private void ReadPlayer()
    {
        var s = State;
        if (InputComponent is { } input)
        {
            s.fireHold = input.fireHold;
            s.firePress = input.firePress;
            s.reloadPress = input.reloadPress;
            s.fireModePress = input.fireModePress;
            s.selectNextPress = input.selectNextPress;
            s.selectPrevPress = input.selectPrevPress;
            s.selectGrenPress = input.selectGrenPress;
            s.grenadeHold = input.grenadeHold;
            s.meleePress = input.meleePress;
            s.dropPress = input.dropPress;
            s.holsterPress = input.holsterPress;
            s.toggleCameraHold = input.toggleCameraHold;
            s.xboxDpadUpPress = input.xboxDpadUpPress;
            s.xboxDpadDownPress = input.xboxDpadDownPress;
            s.xboxDpadLeftPress = input.xboxDpadLeftPress;
            s.xboxDpadRightPress = input.xboxDpadRightPress;
            s.mouseWheel = input.mouseWheel;
            // The index is the weapon number. Entry 0 is not filled here, as HandleSelection
            // reaches index 0 through holsterPress.
            var numbered = s.selectWeapPress;
            numbered[1] = input.selectWeap1Press;
            numbered[2] = input.selectWeap2Press;
            numbered[3] = input.selectWeap3Press;
            numbered[4] = input.selectWeap4Press;
            numbered[5] = input.selectWeap5Press;
            numbered[6] = input.selectWeap6Press;
            numbered[7] = input.selectWeap7Press;
            numbered[8] = input.selectWeap8Press;
            numbered[9] = input.selectWeap9Press;
        }

        if (FPSWalkerComponent is { } walker)
        {
            s.sprintActive = walker.sprintActive;
            s.moving = walker.moving;
            s.canRun = walker.canRun;
            s.proneMove = walker.proneMove;
            s.crouched = walker.crouched;
            s.prone = walker.prone;
            s.grounded = walker.grounded;
            s.jumping = walker.jumping;
            s.cancelSprint = walker.cancelSprint;
            s.sprintReload = walker.sprintReload;
            s.forwardSprintOnly = walker.forwardSprintOnly;
            s.hideWeapon = walker.hideWeapon;
            // The walker's climb setting counts only during an actual climb, so the two are joined
            // here; the swim flag is copied unchanged.
            s.lowerGunForClimb = walker.climbing && walker.lowerGunForClimb;
            s.lowerGunForSwim = walker.lowerGunForSwim;
            s.holdingObject = walker.holdingObject;
            s.holdingBreath = walker.holdingBreath;
            s.fallDistance = walker.fallingDistance;
            s.inputX = walker.inputX;
            // DropWeapon reads the sign of inputY to choose how hard a pickup is thrown.
            s.inputY = walker.inputY;
        }

        if (FPSPlayerComponent is { } health)
        {
            // The selection code treats anything below 1 as dead, which triggers the drop on
            // death.
            s.hitPoints = health.hitPoints;
            s.zoomed = health.zoomed;
        }

        if (CameraControlComponent is { } camera)
        {
            s.rotating = camera.rotating;
            s.thirdPersonActive = camera.thirdPersonActive;
        }

        if (MouseLookComponent is { } look)
        {
            s.dzAiming = look.dzAiming;
            s.lookAngleY = look.inputY;
        }
    }

    /// <summary>Hands back what the weapons changed this frame: a lowered weapon, a cleared aim, the view climb, the reload flag.</summary>
    private void WritePlayer()
    {
        var s = State;
        // Passed on only when true, so the weapons can ask for lowering but cannot cancel it.
        // ReadPlayer copies the walker's flag back each frame, so the walker's side has to clear
        // it.
        if (FPSWalkerComponent is { } walker && s.hideWeapon)
        {
            walker.hideWeapon = true;
        }

        // Works in one direction: the weapons can end an aim through State, but a true s.zoomed
        // never starts one on the player.
        if (FPSPlayerComponent is { zoomed: true } health && !s.zoomed)
        {
            health.zoomed = false;
        }

        if (MouseLookComponent is { } look)
        {
            // Recoil builds up in State and is zeroed once handed over; otherwise a kick of 0.3
            // would be added again every frame. With no mouse look the sum stays in State.
            look.recoilX += s.recoilX;
            look.recoilY += s.recoilY;
            s.recoilX = 0f;
            s.recoilY = 0f;
        }

        if (IronsightsComponent is { } sights)
        {
            // Copied in both states, unlike the flags above, so the sights also learn when a
            // reload ends.
            sights.reloading = s.reloading;
        }
    }

    private void UpdateHud()
    {
        if (FPSPlayerComponent?.PlayerHudComponent is not { } hud || CurrentWeaponBehaviorComponent is not { } weapon)
        {
            return;
        }

        // An ammo count makes sense only for an armed, reloading, non-melee weapon; for others the
        // display is hidden and its numbers are left alone.
        var gun = !weapon.unarmed && weapon.doReload && !weapon.IsMelee;
        hud.ShowAmmo(gun);
        if (gun)
        {
            hud.SetAmmo(weapon.bulletsLeft, weapon.ammo);
        }

        // A grenade type that is missing or not carried counts as 0, which also hides the grenade
        // display.
        var grenades = GrenadeWeaponBehaviorComponent is { haveWeapon: true } grenade ? grenade.ammo : 0;
        hud.ShowGrenades(grenades > 0);
        hud.SetGrenades(grenades);
    }
}
