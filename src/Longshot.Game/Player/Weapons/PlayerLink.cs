/*
 * Carries state one way and requests the other between the player's components and the weapons.
 * Read layers each component's values over the caller's last snapshot, and the request methods
 * write to or call those same components. It keeps no state beyond the component references, so
 * the caller has to hold the snapshot and pass it back. LowerWeapon and ClearAim set flags that
 * Read also copies, so the weapons see their own request in a later snapshot unless the component
 * has changed it since.
 */
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The player's own components speaking for him to the weapons: the input, the walker, the health and aim, the camera
/// and the look make the snapshot, and the walker, the health, the look and the sights answer the requests. A player
/// missing a component (a bare fixture) leaves its part of the snapshot as it was and its requests unanswered.
/// </summary>
public sealed class PlayerLink(
    InputControl? input, FPSRigidBodyWalker? walker, FPSPlayer? health, CameraControl? camera, SmoothMouseLook? look, Ironsights? sights) : IWeaponsPlayer
{
    public PlayerSnapshot Read(in PlayerSnapshot last)
    {
        // Starting from the last snapshot is what lets a missing component's values carry over;
        // starting from a blank one would reset them each frame.
        var s = last;
        if (input is not null)
        {
            // Presses are copied as they stand, so a read made before InputControl samples would
            // pass on the previous frame's presses.
            s = s with
            {
                fireHold = input.fireHold,
                firePress = input.firePress,
                reloadPress = input.reloadPress,
                fireModePress = input.fireModePress,
                selectNextPress = input.selectNextPress,
                selectPrevPress = input.selectPrevPress,
                selectGrenPress = input.selectGrenPress,
                grenadeHold = input.grenadeHold,
                meleePress = input.meleePress,
                dropPress = input.dropPress,
                holsterPress = input.holsterPress,
                toggleCameraHold = input.toggleCameraHold,
                xboxDpadUpPress = input.xboxDpadUpPress,
                xboxDpadDownPress = input.xboxDpadDownPress,
                xboxDpadLeftPress = input.xboxDpadLeftPress,
                xboxDpadRightPress = input.xboxDpadRightPress,
                mouseWheel = input.mouseWheel,
                selectWeapPressed = Numbered(input),
            };
        }

        if (walker is not null)
        {
            // The climb flag is already combined with climbing here, while the swim flag is passed
            // on as the bare setting, to be weighed against holdingBreath by its reader.
            s = s with
            {
                sprintActive = walker.sprintActive,
                moving = walker.moving,
                canRun = walker.canRun,
                proneMove = walker.proneMove,
                crouched = walker.crouched,
                prone = walker.prone,
                grounded = walker.grounded,
                jumping = walker.jumping,
                cancelSprint = walker.cancelSprint,
                sprintReload = walker.sprintReload,
                forwardSprintOnly = walker.forwardSprintOnly,
                hideWeapon = walker.hideWeapon,
                lowerGunForClimb = walker.climbing && walker.lowerGunForClimb,
                lowerGunForSwim = walker.lowerGunForSwim,
                holdingObject = walker.holdingObject,
                holdingBreath = walker.holdingBreath,
                fallDistance = walker.fallingDistance,
                inputX = walker.inputX,
                inputY = walker.inputY,
            };
        }

        if (health is not null)
        {
            s = s with { hitPoints = health.hitPoints, zoomed = health.zoomed };
        }

        if (camera is not null)
        {
            s = s with { rotating = camera.rotating, thirdPersonActive = camera.thirdPersonActive, viewUnderwater = camera.viewUnderwater };
        }

        if (look is not null)
        {
            // The look's inputY becomes lookAngleY, which OffhandMelee compares with -70 to hold
            // back strikes aimed steeply down.
            s = s with { dzAiming = look.dzAiming, lookAngleY = look.inputY };
        }

        return s;
    }

    public void LowerWeapon() => walker?.hideWeapon = true;

    public void ClearAim()
    {
        // The pattern also fails on a null health, and zoomed is written only when it is set.
        if (health is { zoomed: true })
        {
            health.zoomed = false;
        }
    }

    public void ClimbView(float x, float y) => look?.Climb(x, y);

    public void ShowReloading(bool reloading) => sights?.reloading = reloading;

    public void MoveCamera(CameraMove move) => camera?.PlayAnimation(CameraAnimations.Trigger(move));

    /// <summary>
    /// Packs the number keys into one int, bit n for weapon n, so several presses in a frame all
    /// survive: keys 1 and 3 give 2 + 8 = 10. Bit 0 stays clear, and 0 means no key.
    /// </summary>
    private static int Numbered(InputControl input) =>
        (input.selectWeap1Press ? 1 << 1 : 0) | (input.selectWeap2Press ? 1 << 2 : 0) | (input.selectWeap3Press ? 1 << 3 : 0)
        | (input.selectWeap4Press ? 1 << 4 : 0) | (input.selectWeap5Press ? 1 << 5 : 0) | (input.selectWeap6Press ? 1 << 6 : 0)
        | (input.selectWeap7Press ? 1 << 7 : 0) | (input.selectWeap8Press ? 1 << 8 : 0) | (input.selectWeap9Press ? 1 << 9 : 0);
}
