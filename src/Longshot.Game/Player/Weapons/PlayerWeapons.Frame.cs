/*
 * Runs weapon selection once per frame. OnUpdate first refreshes State from the player, settles
 * flags left by a camera toggle or a finished grenade throw, and then lets HandleSelection act if
 * the player is free to switch. HandleSelection turns input into StartSelect or DropWeapon calls,
 * using FindPrevious and FindNext for cycling. The timers that close the switching windows are
 * worked out afterwards, and OnLateUpdate passes results back to the player and the HUD. Grenade
 * use records the weapon in hand in prevWepToGrenIndex so that it can be drawn again.
 */
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    public const string DisplayGrenadeRoutine = "DisplayGrenadeSwitch";

    protected override void OnUpdate()
    {
        // Comes first because the tests below read State, which would otherwise still hold last
        // frame's input.
        ReadPlayer();
        var s = State;
        var current = CurrentWeaponBehaviorComponent!;
        if (cameraToggleState)
        {
            current.WeaponAnimatorComponent?.SetTrigger("IdleForward");
            if (current.bulletsToReload <= 1 && currentWeapon != 0)
            {
                current.WeaponAnimatorComponent?.SetTrigger("Neutral");
            }

            CameraAnimatorComponent?.SetTrigger("CamIdle");
            cameraToggleState = false;
        }

        // A one-shot flag: clearing pullGrenadeState allows the next throw, and the weapon held
        // before the pull comes back.
        if (grenadeThrownState)
        {
            pullGrenadeState = false;
            grenadeThrownState = false;
            offhandThrowActive = false;
            StartSelect(prevWepToGrenIndex, false, true);
        }

        // The hitPoints test lets a player who died while shooting through, since the drop on
        // death happens inside HandleSelection. The switching flag is recomputed only below, so
        // this test sees its earlier value.
        if (Clock.TimeSinceSceneLoad > 2f && Clock.TimeScale > 0f && (s.grounded || !s.sprintActive) && !switching
            && !s.toggleCameraHold && (!current.shooting || s.hitPoints < 1f) && !s.holdingObject)
        {
            HandleSelection();
        }

        var now = Now;
        switching = now < switchTime + SwitchDuration;
        // While displayingGrenade is set, neither another grenade choice nor a throw can begin.
        if (now > grenDisplayTime + 2f)
        {
            displayingGrenade = false;
        }

        sprintSwitching = now < sprintSwitchTime + SprintSwitchDuration;
        PauseLoopingSound();
    }

    /// <summary>After the weapons: what they changed goes back to the player, and the numbers to the HUD. The root rides on the camera as its child.</summary>
    protected override void OnLateUpdate()
    {
        WritePlayer();
        UpdateHud();
    }

    private void HandleSelection()
    {
        var s = State;
        var current = CurrentWeaponBehaviorComponent!;
        if (s.selectGrenPress && !displayingGrenade && grenadeOrder.Length > 0)
        {
            // Wraps at the end: with 3 types and index 2, 3 >= 3 gives 0. Just this one neighbour
            // is tried; if it is missing or empty, the current type is kept and shown again.
            var next = currentGrenade + 1 >= grenadeOrder.Length ? 0 : currentGrenade + 1;
            if (grenadeOrder[next].GetComponent<WeaponBehavior>() is { haveWeapon: true, ammo: > 0 })
            {
                currentGrenade = next;
            }

            GrenadeWeaponBehaviorComponent = grenadeOrder[currentGrenade].GetComponent<WeaponBehavior>();
            if (GrenadeWeaponBehaviorComponent is { haveWeapon: true, ammo: > 0 } grenade)
            {
                grenadeWeapon = grenade.weaponNumber;
                prevWepToGrenIndex = currentWeapon;
                displayingGrenade = true;
                grenDisplayTime = Now;
                StartSelect(grenadeWeapon, true, false);
                StartRoutine(DisplayGrenadeRoutine, DisplayGrenadeSwitch());
            }
        }

        if (GrenadeWeaponBehaviorComponent is { } thrown && currentWeapon != grenadeWeapon && thrown.haveWeapon && thrown.ammo > 0
            && !displayingGrenade && s.grenadeHold && !pullGrenadeState && !s.rotating)
        {
            // pullGrenadeState keeps a held button from starting the pull again each frame;
            // OnUpdate clears it once the grenade is thrown.
            current.CancelWeaponPull(false);
            offhandThrowActive = true;
            prevWepToGrenIndex = currentWeapon;
            StartSelect(grenadeWeapon, true, false);
            pullGrenadeState = true;
            grenadeThrownState = false;
        }

        // A sprint switch blocks dropping, cycling and number keys, but not the grenade actions
        // above.
        if (sprintSwitching)
        {
            return;
        }

        if ((s.dropPress || s.xboxDpadDownPress) && currentWeapon != 0 && !pullGrenadeState && !s.sprintActive && current.droppable && !current.dropWillDupe)
        {
            DropWeapon(currentWeapon);
        }

        if (s.hitPoints < 1f && !deadDropped)
        {
            // Forces even a weapon that can't normally be dropped out of the hands. deadDropped
            // makes this happen once, and is set before the call because DropWeapon reads it.
            current.droppable = true;
            deadDropped = true;
            DropWeapon(currentWeapon);
        }

        // The wheel is ignored while the camera rotates. Backward input is tested first, so it
        // wins if both directions arrive in one frame.
        var wheel = s.rotating ? 0f : s.mouseWheel;
        if (wheel < 0f || s.selectPrevPress || s.xboxDpadLeftPress)
        {
            if (FindPrevious() is { } previous)
            {
                StartSelect(previous, false, false);
            }
        }
        else if (wheel > 0f || s.selectNextPress || s.xboxDpadRightPress || (dropWeapon && totalWeapons != 0))
        {
            // Also reached without any input after a drop that left other weapons, which puts the
            // next one in the hands.
            if (FindNext() is { } next)
            {
                StartSelect(next, false, false);
            }
        }

        // -1 means no choice. Holster selects index 0 and beats the number keys; among those the
        // lowest pressed number wins, and numbers past the end of weaponOrder are ignored.
        var numbered = -1;
        if (s.holsterPress)
        {
            numbered = 0;
        }
        else
        {
            for (var n = 1; n < WeaponPlayerState.NumberedSlots; n++)
            {
                if (s.selectWeapPress[n] && n < weaponOrder.Length)
                {
                    numbered = n;
                    break;
                }
            }
        }

        if (numbered >= 0 && numbered != currentWeapon)
        {
            StartSelect(numbered, false, false);
        }
    }

    /// <summary>The first carried, selectable weapon below the current one, wrapping from 0 to the last index.</summary>
    public int? FindPrevious()
    {
        var count = weaponOrder.Length;
        for (var step = 1; step <= count; step++)
        {
            // The remainder of a negative number is negative in C#, hence the added count: with
            // count 5, current 1 and step 2, -1 % 5 + 5 gives 4. The last step lands on the
            // current weapon, which is skipped, so null means no other weapon qualifies.
            var i = ((currentWeapon - step) % count + count) % count;
            if (i != currentWeapon && WeaponAt(i) is { haveWeapon: true, cycleSelect: true })
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>The first carried, selectable weapon above the current one, wrapping past the last; after a drop never the backup weapon.</summary>
    public int? FindNext()
    {
        var count = weaponOrder.Length;
        for (var step = 1; step <= count; step++)
        {
            var i = (currentWeapon + step) % count;
            if (i != currentWeapon && WeaponAt(i) is { haveWeapon: true, cycleSelect: true } && !(dropWeapon && i == backupWeapon))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>Shows the newly chosen grenade type for a second, then brings the previous weapon back. Start it at once: its body is kept and run again.</summary>
    public IEnumerator<Wait> DisplayGrenadeSwitch() => grenadeDisplayRuns.Take();

    private void DrawWeaponBeforeGrenade() => StartSelect(prevWepToGrenIndex, false, true);

    private void PauseLoopingSound()
    {
        if (aSources.Length < 2)
        {
            return;
        }

        // audioPaused records that the pause was made here, so a loop that was silent when time
        // stopped is not resumed.
        var loop = aSources[1];
        if (Clock.TimeScale <= 0f)
        {
            if (loop.IsPlaying)
            {
                loop.Pause();
                audioPaused = true;
            }
        }
        else if (audioPaused)
        {
            loop.UnPause();
            audioPaused = false;
        }
    }
}
