/*
 * Turns the state of the fire control into calls to Fire, and switches between fire modes.
 * TriggerLogic must run repeatedly, since a burst goes on over later calls after the control is
 * let go. The flags semiState, burstHold and fireModeState make one press count once: acting on a
 * press sets or clears them, and letting go restores them.
 */
namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>The fire modes: one shot per press, a burst per press that completes on its own, or fire while held.</summary>
    private void TriggerLogic()
    {
        // A thrown weapon ignores the control here and waits for doReleaseFire, which
        // PullAndRelease sets once the throw animation is over.
        var held = fireOnRelease ? doReleaseFire && !waterFireState : State.fireHold && !meleeActive;
        if (held)
        {
            if (semiAuto)
            {
                if (!semiState)
                {
                    Fire();
                    // Set whatever Fire did, so a refused shot is not tried again until the
                    // control is let go.
                    semiState = true;
                }
            }
            else if (burstFire)
            {
                if (!burstState && !burstHold)
                {
                    burstState = true;
                    burstHold = burstShotsFired < burstShots;
                }
            }
            else
            {
                Fire();
            }
        }
        else
        {
            semiState = false;
            burstHold = false;
        }

        if (burstState && burstFire)
        {
            // An interruption drops the rest of the burst instead of resuming it later.
            if (!canShoot || State.reloading || PlayerWeaponsComponent!.switching || Now < startTime + readyTimeAmt)
            {
                EndBurst();
            }
            else
            {
                if (burstShotsFired < burstShots)
                {
                    Fire();
                }

                // FireOneShot raises the count, so checking again after Fire can end the burst in
                // the same call as its last shot.
                if (burstShotsFired >= burstShots)
                {
                    EndBurst();
                }
            }
        }

        if (Now - shootStartTime > 0.2f)
        {
            shooting = false;
        }
    }

    /// <summary>
    /// The fire-mode control: automatic and single shot alternate, and a weapon with burst and automatic goes
    /// burst, automatic, single shot, burst. One change per press, only while the weapon rests.
    /// </summary>
    private void FireModeChange()
    {
        var s = State;
        if (!s.fireModePress && !s.xboxDpadUpPress)
        {
            fireModeState = true;
            return;
        }

        // Leaves fireModeState set, so a press still reported once the weapon rests is then acted
        // on.
        if (!fireModeState || !canShoot || s.reloading || !AnimationSettled)
        {
            return;
        }

        burstState = false;
        burstShotsFired = 0;
        doReleaseFire = false;
        if (!fireModeSelectable)
        {
            return;
        }

        fireModeState = false;
        if (!semiAuto)
        {
            // Burst is left by clearing burstFire alone, which gives automatic; the next press
            // finds it clear and sets semiAuto.
            if (burstAndAuto && burstFire)
            {
                burstFire = false;
            }
            else
            {
                semiAuto = true;
            }

            muzzleFlashReduction = projectileCount >= 2 ? 2f : 3.5f;
        }
        else
        {
            semiAuto = false;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 6.5f;
            if (burstAndAuto && !burstFire)
            {
                burstFire = true;
            }
        }

        PlayOther(noammoSnd, 1f);
    }

    private void EndBurst()
    {
        burstState = false;
        burstShotsFired = 0;
    }
}
