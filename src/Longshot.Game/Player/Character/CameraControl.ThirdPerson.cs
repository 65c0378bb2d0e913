/*
 * Runs the view behind the player, from the button that opens it to the hand-over back to first
 * person. UpdateViewToggle turns presses into thirdPersonActive, tpSwitching and rotating;
 * UpdateThirdPerson then needs the camPos that FollowPlayer set in the same frame. It either
 * follows, with the rig carrying the camera, or orbits, with the camera moving apart from a
 * resting rig. Leaving is a zoom over several frames that ends by clearing thirdPersonActive,
 * after which UpdateFirstPerson calls LeaveThirdPerson. tpState spans entry to exit, so set-up and
 * hand-over each run once per visit.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character;

public sealed partial class CameraControl
{
    public bool tpState;
    /// <summary>
    /// The zoom back into first person is under way; UpdateThirdPerson clears it on arrival.
    /// </summary>
    public bool tpSwitching;
    public float tpPressTime;
    /// <summary>
    /// False from a press made in third person until its release, the one time a tap can count.
    /// </summary>
    public bool tpPressState = true;

    /// <summary>The toggle is held: the camera orbits the player, who keeps his heading.</summary>
    public bool rotating;
    public bool idleRotating;
    /// <summary>
    /// The player moved while the toggle was held, so following resumes from the rig's heading, not
    /// the orbit's.
    /// </summary>
    public bool rotated;
    /// <summary>
    /// The rig carries the camera, whose local pose is zero; false while orbiting.
    /// </summary>
    public bool angleState;
    public float horizontal;
    public float vertical;
    public Quaternion camRotation = Quaternion.Identity;
    public Vector3 direction;
    public Vector2 offsetAmt;
    public float zoomDistance;
    public float smoothedDistance;
    public float targetDistance;
    /// <summary>
    /// Correction added to smoothedDistance, negative when an obstacle pulls the camera in.
    /// </summary>
    public float currentDistance;
    public float distanceVelocity;
    public Vector3 targetPos2;
    public float previousZoomDist;
    public bool zoomState;

    /// <summary>The weapon sway on the weapon root, when it has one: off while the view is behind the player.</summary>
    public GunSway? GunSwayComponent;

    /// <summary>The weapon inventory on the weapon root, when it has one: a throw or a shot keeps the camera following.</summary>
    public PlayerWeapons? PlayerWeaponsComponent;

    [NotCopied]
    private PhysicsWorld? physics;

    /// <summary>A press enters the third-person view, a tap in it returns to first person, a hold orbits.</summary>
    private void UpdateViewToggle()
    {
        if (!allowThirdPerson)
        {
            return;
        }

        var input = InputComponent;
        var now = Clock.Time;
        if (input.toggleCameraDown)
        {
            tpPressTime = now;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                // Entering happens on the press itself, and marking the press as used keeps its
                // release from leading straight back out.
                thirdPersonActive = true;
                tpPressState = true;
            }
        }

        if (input.toggleCameraHold)
        {
            if (now - tpPressTime > 0.2f)
            {
                rotating = true;
            }

            return;
        }

        // The tap window is 30 times the current frame's length: 0.5 s at 60 frames per second.
        if (now < tpPressTime + (Clock.DeltaTime * 30f) && !tpPressState)
        {
            if (thirdPersonActive && allowFirstPerson)
            {
                tpSwitching = true;
            }
            else if (!thirdPersonActive)
            {
                // Reached when the view fell to first person while the button was down, as
                // UpdateScopeView can cause.
                thirdPersonActive = true;
            }
        }

        rotating = false;
        if (idleRotating)
        {
            rotated = false;
        }

        tpPressState = true;
    }

    private void UpdateThirdPerson()
    {
        var clock = Clock;
        var now = clock.Time;
        var sdt = clock.SmoothDeltaTime;
        var look = MouseLookComponent;
        var rig = Node.Parent!;
        // Entry starts close to the head, at 0.45 or 0.3 when sprinting, and eases out toward 65%
        // of maxZoom, 6.5 by default. The look takes the rig's yaw so the heading carries over.
        if (!tpState)
        {
            look.playerMovedTime = now;
            look.rotationX = rig.EulerAngles.Y;
            camRotation = rig.Rotation;
            currentDistance = 0f;
            smoothedDistance = tpModeSwitchZoomDist - (FPSWalkerComponent.sprintActive ? 0.35f : 0.2f);
            zoomDistance = maxZoom * 0.65f;
            if (GunSwayComponent is not null)
            {
                GunSwayComponent.Enabled = false;
            }

            tpState = true;
        }

        weaponObj.Node.Rotation = myTransform.Rotation;
        look.thirdPerson = true;
        horizontal = SmoothMouseLook.ClampAngle(look.rotationX, -360f, 360f);
        vertical = SmoothMouseLook.ClampAngle(look.rotationY + look.recoilY, verticalMin, verticalMax);
        smoothedDistance = MathX.Lerp(smoothedDistance, zoomDistance, sdt * 9f);
        targetPos2 = camPos + (playerObjTransform.Up * offsetAmt.Y * 1.25f);
        // A smoothed frame time of 1/60 at time scale 1 turns 35% of the way. OnUpdate returns
        // early at a time scale of zero, which keeps this division valid.
        camRotation = Quaternion.Slerp(camRotation, Rotation.Euler(-vertical, horizontal, 0f), MathX.Clamp01(0.35f * sdt * 60f / clock.TimeScale));
        // Dividing by the distance keeps the shoulder shift constant once multiplied back: 0.45 /
        // 6.5 * 6.5 is 0.45 at any zoom. At zero distance the last direction stays.
        if (smoothedDistance != 0f)
        {
            direction = Vector3.Transform(new Vector3(-offsetAmt.X / smoothedDistance, 0f, -1f), camRotation);
        }

        if (tpSwitching)
        {
            offsetAmt = new Vector2(MathX.Lerp(offsetAmt.X, 0f, sdt * 6f), MathX.Lerp(offsetAmt.Y, fpZoomHeadHeight, sdt * 6f));
            zoomDistance = tpModeSwitchZoomDist;
            var ignored = 0f;
            currentDistance = MathX.SmoothDamp(currentDistance, 0f, ref ignored, 0.075f, sdt);
            // The easing only approaches 0.65, so arrival is accepted below 0.85.
            if (smoothedDistance < tpModeSwitchZoomDist + 0.2f)
            {
                smoothedDistance = targetDistance = currentDistance = zoomDistance = 0f;
                thirdPersonActive = false;
                tpSwitching = false;
                return;
            }
        }
        else
        {
            targetDistance = LineOfSight();
            // Damped on the way out, but never more than 0.5 beyond the target: if a wall drops
            // the target from 0 to -3, the correction is at most -2.5 in that very frame.
            currentDistance = MathF.Min(MathX.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, sdt), targetDistance + 0.5f);
            offsetAmt = new Vector2(MathX.Lerp(offsetAmt.X, offset.X, sdt * 6f), MathX.Lerp(offsetAmt.Y, offset.Y, sdt * 6f));
            Zoom();
        }

        var place = camPos + (direction * (currentDistance + smoothedDistance)) + (playerObjTransform.Up * offsetAmt.Y);
        if (rotating || Idle)
        {
            if (angleState)
            {
                rig.Rotation = myTransform.Rotation;
                angleState = false;
            }

            var anyMove = InputComponent.moveX != 0f || InputComponent.moveY != 0f;
            rotated |= rotating && anyMove;
            // True unless the player walks during a held orbit; UpdateViewToggle then drops
            // rotated on release, and the look keeps the orbit's angles.
            idleRotating = !rotating || !anyMove;
            look.tpIdleCamRotate = true;
            myTransform.Rotation = camRotation;
            myTransform.Position = place;
            return;
        }

        if (!angleState)
        {
            if (rotated)
            {
                look.rotationX = rig.EulerAngles.Y;
                rotated = false;
            }

            // The orbit left the camera with its own world pose; it must return to the rig's
            // origin before the rig is placed, or both offsets would add up.
            myTransform.LocalPosition = Vector3.Zero;
            myTransform.LocalRotation = Quaternion.Identity;
            angleState = true;
        }

        idleRotating = false;
        look.tpIdleCamRotate = false;
        rig.Rotation = camRotation;
        rig.Position = place;
    }

    /// <summary>
    /// Completely idle: no movement, no fire, grenade or blow, no aiming, nothing just thrown. The camera then orbits
    /// the player on its own while he keeps his heading.
    /// </summary>
    private bool Idle
    {
        get
        {
            var input = InputComponent;
            var weapons = PlayerWeaponsComponent;
            var weapon = weapons?.CurrentWeaponBehaviorComponent;
            return input.moveX == 0f && input.moveY == 0f && !input.fireHold && !input.grenadeHold && !input.meleePress
                && !Aiming && !constantLooking && !(weapons?.offhandThrowActive ?? false)
                && (weapon is null || Clock.Time > weapon.releaseTimer + 0.1f);
        }
    }

    private bool Aiming => FPSPlayerComponent?.zoomed ?? false;

    /// <summary>Aiming brings the camera in to the shoulder; letting go puts it back. The wheel zooms while orbiting.</summary>
    private void Zoom()
    {
        if (Aiming)
        {
            // Saves the distance on the first aiming frame only; later frames would overwrite it
            // with minZoom.
            if (!zoomState)
            {
                zoomState = true;
                previousZoomDist = zoomDistance;
            }

            zoomDistance = minZoom;
        }
        else if (zoomState)
        {
            zoomState = false;
            zoomDistance = previousZoomDist;
        }
        else if (rotating)
        {
            zoomDistance = Math.Clamp(zoomDistance - (5f * InputComponent.mouseWheel), minZoom, maxZoom);
        }
    }

    /// <summary>How much nearer the camera must come so that nothing stands between it and the player's head.</summary>
    private float LineOfSight()
    {
        physics ??= Service<PhysicsWorld>();
        if (physics.SphereCast(new Ray(targetPos2, direction), sphereSizeTpCol, out var hit, zoomDistance, clipMask)
            && !hit.Collider.SceneObject.CompareTag(GameTags.Usable) && !hit.Collider.SceneObject.CompareTag(GameTags.NoHitMark))
        {
            // With a zoom of 6.5, a hit at 4 and padding of -0.5 this gives -3, placing the camera
            // about 3.5 away.
            return hit.Distance - zoomDistance + rayTestPadding;
        }

        return 0f;
    }

    /// <summary>Back in first person: the look takes over the orbit's angles so that the view does not jump.</summary>
    private void LeaveThirdPerson()
    {
        var look = MouseLookComponent;
        look.playerMovedTime = Clock.Time;
        look.Enabled = false;
        var rig = Node.Parent!;
        rig.Rotation = Rotation.Euler(-vertical, horizontal, 0f);
        myTransform.Rotation = rig.Rotation;
        look.Enabled = true;
        look.rotationX = horizontal;
        look.rotationY = vertical;
        look.horizontalDelta = 0f;
        // vertical already includes recoilY, so leaving the recoil in place would count it twice.
        look.recoilX = look.recoilY = 0f;
        look.xQuaternion = look.yQuaternion = look.originalRotation = Quaternion.Identity;
        if (GunSwayComponent is not null)
        {
            GunSwayComponent.Enabled = true;
            GunSwayComponent.localSide = GunSwayComponent.localRaise = 0f;
        }

        if (playerObj.GetComponentInChildren<PlayerCharacter>() is { } body)
        {
            body.tpswitchTime = Clock.Time;
        }

        tpState = false;
    }
}
