using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    protected override void OnUpdate()
    {
        view.Read(holder);
        ref readonly var s = ref view.Snapshot;
        var current = CurrentWeaponBehaviorComponent!;
        grenades.BringBackAfterThrow(this);

        if (Clock.TimeSinceSceneLoad > 2f && Clock.TimeScale > 0f && (s.grounded || !s.sprintActive) && !switching
            && !s.toggleCameraHold && (!current.shooting || !s.alive) && !s.holdingObject)
        {
            HandleSelection();
        }

        var now = Now;
        change.Update(now);
        grenades.Update(now);
        PauseLoopingSound();
    }

    /// <summary>After the weapons: the requests go back to the player, and the numbers to the HUD. The root rides on the camera as its child.</summary>
    protected override void OnLateUpdate()
    {
        view.Answer(holder);
        UpdateHud();
    }

    /// <summary>The selection controls, in order: the grenade type, the off-hand throw, the drop, a drop on death, the wheel and the number keys.</summary>
    private void HandleSelection()
    {
        ref readonly var s = ref view.Snapshot;
        var current = CurrentWeaponBehaviorComponent!;
        grenades.Select(this, current);

        if (change.sprintSwitching)
        {
            return;
        }

        drops.Controls(this, current);
        if (CycledWeapon() is { } cycled)
        {
            StartSelect(cycled, false, false);
        }

        var numbered = NumberedWeapon();
        if (numbered >= 0 && numbered != currentWeapon)
        {
            StartSelect(numbered, false, false);
        }
    }

    /// <summary>The weapon the wheel or the previous and next controls (or a drop) move to, if any.</summary>
    private int? CycledWeapon()
    {
        ref readonly var s = ref view.Snapshot;
        var wheel = s.rotating ? 0f : s.mouseWheel;
        if (wheel < 0f || s.selectPrevPress || s.xboxDpadLeftPress)
        {
            return FindPrevious();
        }

        return wheel > 0f || s.selectNextPress || s.xboxDpadRightPress || (dropWeapon && totalWeapons != 0) ? FindNext() : null;
    }

    /// <summary>The weapon a number key (or the holster control, for 0) asks for; -1 for none.</summary>
    private int NumberedWeapon()
    {
        ref readonly var s = ref view.Snapshot;
        if (s.holsterPress)
        {
            return 0;
        }

        for (var n = 1; n < PlayerSnapshot.NumberedSlots; n++)
        {
            if (s.SelectWeapPress(n) && n < weaponOrder.Length)
            {
                return n;
            }
        }

        return -1;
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
