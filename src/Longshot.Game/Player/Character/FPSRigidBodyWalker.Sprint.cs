/*
 * Decides whether the player runs and how fast. UpdateSprint turns button edges into sprintActive,
 * lets SprintCancelled overrule it, and ends in UpdateRunning, which sets canRun and spends or
 * restores stamina. UpdateSpeed follows in the same physics step and eases the speed and its
 * factors. The physics step calls both only while grounded, so stamina neither drains nor recovers
 * in the air.
 */
namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    private bool staminaDepleted;
    private bool breathFxState;
    private float sprintStart;
    private float sprintEnd;
    /// <summary>
    /// This and sprintEndState are latches that make a press and a release each act once, however
    /// many steps the button stays down or up.
    /// </summary>
    private bool sprintStartState;
    private bool sprintEndState;
    private float sprintStopTime;
    private bool sprintStopState;

    /// <summary>The sprint button by <see cref="sprintMode"/>, the reasons that cancel a sprint, and the stamina.</summary>
    private void UpdateSprint(float now)
    {
        if (!allowSprinting)
        {
            return;
        }

        var input = InputComponent;
        var tryingToMove = forwardSprintOnly ? inputY != 0f : inputX != 0f || inputY != 0f;
        // Standing still with the button held matches neither branch, so the sprint state waits
        // for movement.
        if (!tryingToMove && !input.sprintHold)
        {
            sprintActive = false;
            sprintEndState = true;
            sprintStartState = false;
        }
        else if (tryingToMove)
        {
            if (input.sprintHold && !sprintStartState)
            {
                sprintStart = now;
                sprintStartState = true;
                sprintEndState = false;
                // Each press flips the state, so a second press stops a sprint that outlived its
                // first release.
                sprintActive = !sprintActive;
            }
            else if (!input.sprintHold && !sprintEndState)
            {
                sprintEnd = now;
                sprintEndState = true;
                sprintStartState = false;
                // With delay 0.4 at normal time scale, a 0.2 s tap leaves the sprint on and a 1 s
                // press ends it here.
                if (sprintEnd - sprintStart > sprintDelay * Clock.TimeScale)
                {
                    sprintActive = false;
                }
            }
        }

        // After the button handling, so a reason to cancel beats a press in the same step.
        if (SprintCancelled(input))
        {
            sprintActive = false;
            cancelSprint = true;
        }

        if (limitedSprint && staminaForSprintAmt <= 0f)
        {
            // breathFxState limits the sound to once until recovery clears it.
            if (!breathFxState && catchBreathSound && catchBreath is not null)
            {
                PlayCatchBreath();
                breathFxState = true;
            }

            staminaDepleted = true;
        }

        // While zoom is held the cancellation stays, so a sprint cannot break straight back out of
        // aiming.
        if (!sprintActive && !input.zoomHold)
        {
            cancelSprint = false;
        }

        UpdateRunning(now);
    }

    private bool SprintCancelled(Input.InputControl input)
    {
        if (sprintActive && input.fireHold)
        {
            return true;
        }

        if (sprintActive && input.zoomHold && WeaponCanZoom)
        {
            return true;
        }

        if (Zoomed && input.fireHold)
        {
            return true;
        }

        if (forwardSprintOnly && ((inputY <= 0f && inputX != 0f) || input.moveY <= 0f || inputY < 0f))
        {
            return true;
        }

        if ((jumping && jumpCancelsSprint) || swimming || climbing || WeaponMeleeActive)
        {
            return true;
        }

        if (limitedSprint && staminaForSprintAmt <= 0f)
        {
            return true;
        }

        // Unlike the cases above, this ends the sprint itself and still returns false, so the
        // method is not a pure test. The second call comes when sprintActive is already off.
        if (sprintActive && input.reloadPress && !sprintReload && WeaponCheckForReload())
        {
            cancelSprint = true;
            sprintActive = false;
            WeaponCheckForReload();
        }

        return false;
    }

    private void UpdateRunning(float now)
    {
        var movingTheAllowedWay = forwardSprintOnly ? inputY > 0f : moving;
        if (sprintActive && !crouched && !prone && !cancelSprint && movingTheAllowedWay)
        {
            canRun = true;
            StopAiming();
            sprintStopState = true;
            if (limitedSprint && staminaForSprintAmt > 0f)
            {
                // The last step may go slightly below zero, 0.01 - 0.02 = -0.01, which is why
                // emptiness is tested with <= 0.
                staminaForSprintAmt -= Clock.DeltaTime;
            }

            return;
        }

        if (sprintStopState)
        {
            // Stamped once, on the first step after running, because the regeneration wait counts
            // from here.
            sprintStopTime = now;
            sprintStopState = false;
        }

        canRun = false;
        if (!limitedSprint)
        {
            return;
        }

        // Once emptied in waiting mode, stamina stays put until sprintRegenTime has passed and
        // then refills in one go. Otherwise it returns at the rate it was spent: 2 s of rest buys
        // 2 s of sprint.
        if (sprintRegenWait && staminaDepleted)
        {
            if (now - sprintStopTime > sprintRegenTime)
            {
                staminaForSprintAmt = staminaForSprint;
                staminaDepleted = false;
                breathFxState = false;
            }
        }
        else if (staminaForSprintAmt < staminaForSprint)
        {
            staminaForSprintAmt = MathF.Min(staminaForSprint, staminaForSprintAmt + Clock.DeltaTime);
            if (!sprintRegenWait)
            {
                breathFxState = false;
            }
        }
    }

    /// <summary>Speed ramps towards its target, and each speed factor follows its condition at 1 per second.</summary>
    private void UpdateSpeed()
    {
        var target = canRun ? sprintSpeed : swimming ? swimSpeed : walkSpeed * moveSpeedMult;
        // A gap of 0.1 or less is left alone, so speed may settle just beside the target.
        if (MathF.Abs(speed - target) > 0.1f)
        {
            var rate = target == sprintSpeed ? 12f : 16f;
            speed = Longshot.Engine.Core.MathX.MoveTowards(speed, target, rate * Clock.DeltaTime);
        }

        var dt = Clock.DeltaTime;
        Factor(ref zoomSpeedAmt, zoomSpeedPercentage, zoomSpeed, dt);
        // Still applies while the camera is below standing height, so getting up does not give
        // full speed at once. Prone meets this condition too when the camera is low, and both
        // factors then multiply.
        Factor(ref crouchSpeedAmt, crouchSpeedPercentage, crouched || midPos < standingCamHeight, dt);
        Factor(ref proneSpeedAmt, proneSpeedPercentage, prone && midPos < standingCamHeight, dt);
        Factor(ref speedAmtY, backwardSpeedPercentage, inputY < 0f, dt);
        Factor(ref speedAmtX, strafeSpeedPercentage, inputX != 0f && inputY == 0f, dt);
    }

    /// <summary>
    /// Moves amount down to low or back up to 1 without overshooting: from 1 to 0.5 takes half a
    /// second. An amount already under low is not raised while lowered holds.
    /// </summary>
    private static void Factor(ref float amount, float low, bool lowered, float dt)
    {
        if (lowered)
        {
            if (amount > low)
            {
                amount = MathF.Max(low, amount - dt);
            }
        }
        else if (amount < 1f)
        {
            amount = MathF.Min(1f, amount + dt);
        }
    }
}
