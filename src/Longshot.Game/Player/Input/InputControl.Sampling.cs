/*
 * Turns the controls into the action flags and axes once a frame, from OnUpdate. Sample handles
 * movement, look, triggers and direction pad itself, lets SampleButtons copy the plain buttons,
 * and finishes with the auto-fire toggle and the crosshair ray. The results are fields that last
 * between frames, so a value skipped in one frame keeps its earlier content; the pad latches
 * depend on this to tell a new press from a continued hold. The order matters where a later step
 * overrides an earlier one, as the ray and the run button do.
 */
using System.Numerics;

namespace Longshot.Game.Player.Input;

public sealed partial class InputControl
{
    /// <summary>Fills every flag and axis from the controls, in the order the other components rely on.</summary>
    private void Sample()
    {
        // With no player component, or during a restart, the trigger is released and the rest of
        // the sampling is skipped, so the other axes and buttons keep their last values.
        if (FPSPlayerComponent is null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            if (run)
            {
                sprintHold = true;
            }

            return;
        }

        var c = controls;
        leftHold = c.Left.Held;
        rightHold = c.Right.Held;
        // The run button counts as forward, so holding back at the same time gives a moveYButton
        // of 0.
        forwardHold = c.Forward.Held || run;
        backHold = c.Back.Held;
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        moveInput = DeadZone(new Vector2(c.MoveX.Raw, c.MoveY.Raw), deadzone);
        if (!run)
        {
            // The stick is squared before the dead zone: at a smoothed 1/60 s, raw 0.5 becomes 0.5
            // * 0.125 * 4 = 0.25, which a zone of 0.2 then cuts to 0.0625 if the other axis is 0.
            lookInput = new Vector2(AccelerateInput(c.LookX.Raw), AccelerateInput(c.LookY.Raw));
        }

        lookInput = DeadZone(lookInput, deadzone);
        // Buttons and stick add up, so forward at 1 plus a stick at 0.5 would give 1.5 without the
        // clamp.
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = c.MouseX.Raw + lookInput.X;
        lookY = c.MouseY.Raw + lookInput.Y;

        // Under auto fire the crosshair ray owns the trigger, and a miss must find last frame's
        // value still there.
        if (!AutoFire)
        {
            fireHold = c.RightTrigger.Raw > 0.1f || c.Fire.Held;
        }

        zoomHold = c.LeftTrigger.Raw > 0.1f || c.Zoom.Held;
        Pad(c.DpadX.Raw, ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        Pad(c.DpadY.Raw, ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        mouseWheel = c.Wheel.Raw;
        if (!AutoFire)
        {
            firePress = c.Fire.Pressed;
        }

        SampleButtons(c);
        // Toggling before the branch below lets the new mode take effect in this same frame.
        if (c.AutoFireToggle.Pressed)
        {
            AutoFireCheck();
        }

        if (AutoFire)
        {
            AutoShootingRayCast();
        }
        else
        {
            RedDetection();
            firePress = false;
        }

        if (run)
        {
            sprintHold = true;
        }
    }

    private void SampleButtons(in Controls c)
    {
        fireModePress = c.FireMode.Pressed;
        zoomPress = c.Zoom.Pressed;
        reloadPress = c.Reload.Pressed;
        jumpHold = c.Jump.Held;
        jumpPress = c.Jump.Pressed;
        crouchHold = c.Crouch.Held;
        proneHold = c.Prone.Held;
        // The run button owns sprintHold while it is down, and Sample sets it at the end; after
        // release the sprint key decides again.
        if (!run)
        {
            sprintHold = c.Sprint.Held;
        }

        leanLeftHold = c.LeanLeft.Held;
        leanRightHold = c.LeanRight.Held;
        useHold = c.Use.Held;
        usePress = c.Use.Pressed;
        usePressUp = c.Use.Released;
        toggleCameraHold = c.ToggleCamera.Held;
        toggleCameraDown = c.ToggleCamera.Pressed;
        grenadeHold = c.Grenade.Held;
        meleePress = c.Melee.Pressed;
        flashlightPress = c.Flashlight.Pressed;
        holsterPress = c.Holster.Pressed;
        dropPress = c.Drop.Pressed;
        bulletTimePress = c.BulletTime.Pressed;
        deadzonePress = c.DeadzoneAiming.Pressed;
        helpPress = c.Help.Pressed;
        menuPress = c.MainMenu.Pressed;
        // On the desktop Escape is the natural way to stop play, as well as the pause key.
        pausePress = c.Pause.Pressed || input.BackKeyPressed;
        selectNextPress = c.NextWeapon.Pressed;
        selectPrevPress = c.PreviousWeapon.Pressed;
        selectGrenPress = c.NextGrenade.Pressed;
        var w = c.Weapons;
        selectWeap0Press = w[0].Pressed;
        selectWeap1Press = w[1].Pressed;
        selectWeap2Press = w[2].Pressed;
        selectWeap3Press = w[3].Pressed;
        selectWeap4Press = w[4].Pressed;
        selectWeap5Press = w[5].Pressed;
        selectWeap6Press = w[6].Pressed;
        selectWeap7Press = w[7].Pressed;
        selectWeap8Press = w[8].Pressed;
        selectWeap9Press = w[9].Pressed;
    }

    /// <summary>
    /// A radial dead zone: inside it nothing, outside it the usable range starts again at 0 and reaches 1 at full
    /// deflection, along the stick's own direction.
    /// </summary>
    internal static Vector2 DeadZone(Vector2 stick, float zone)
    {
        // The zone must lie above 0 and below 1: a centred stick then returns before the division
        // by its length, and 1 - zone stays positive. With zone 0.2, a stick at (0.6, 0) gives
        // (0.6 - 0.2) / 0.8 = 0.5. Lengths above 1 are not capped here.
        var length = stick.Length();
        return length < zone ? Vector2.Zero : stick / length * ((length - zone) / (1f - zone));
    }

    /// <summary>One axis of the direction pad: holds follow the axis, a press is true in a direction's first frame only.</summary>
    private static void Pad(float value, ref bool positiveHold, ref bool negativeHold, ref bool positivePress, ref bool negativePress, ref bool positiveLatch, ref bool negativeLatch)
    {
        if (value > 0f)
        {
            positiveHold = true;
            negativeHold = false;
            negativeLatch = false;
            // The latch still holds the previous frame's state, so it is read before being set:
            // values 0, 1, 1 give presses false, true, false. Clearing the opposite latch makes a
            // direct flip count as a new press.
            positivePress = !positiveLatch;
            positiveLatch = true;
        }
        else if (value < 0f)
        {
            negativeHold = true;
            positiveHold = false;
            positiveLatch = false;
            negativePress = !negativeLatch;
            negativeLatch = true;
        }
        else
        {
            positiveHold = negativeHold = positivePress = negativePress = positiveLatch = negativeLatch = false;
        }
    }
}
