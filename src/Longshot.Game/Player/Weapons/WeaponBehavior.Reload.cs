using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    public const string ReloadRoutine = "Reload";

    /// <summary>Starts the reload routine; a shell-by-shell reload is a chain of these, one step each.</summary>
    private void StartReload() => StartRoutine(ReloadRoutine, reloadRuns.Take());

    /// <summary>
    /// The start of a reload, refused while meleeing, hidden, just after the load, with no reserve or while sprinting
    /// hard. A magazine reload plays its sound and animation.
    /// </summary>
    private bool BeginReload()
    {
        var s = State;
        if (meleeActive || s.hideWeapon || Clock.TimeSinceSceneLoad <= 2f || ammo < 1
            || (s.sprintActive && (MathF.Abs(s.inputX) > 0.75f || MathF.Abs(s.inputY) > 0.75f) && !s.cancelSprint && !s.sprintReload))
        {
            return false;
        }

        s.zoomed = false;
        if (!ShellByShell)
        {
            PlayOther(reloadSnd, 1f);
            Trigger(WeaponAnimatorComponent, "Reload");
        }

        s.reloading = true;
        reloadStartTime = Now;
        EndBurst();
        return true;
    }

    /// <summary>Whether the reload waits <see cref="reloadTime"/> before it loads: a magazine always, shells after the first.</summary>
    private bool ReloadWaits => !ShellByShell || bulletsReloaded > 0;

    /// <summary>
    /// The end of a reload: a magazine is filled from the reserve; a shell step loads <see cref="bulletsToReload"/>
    /// rounds and starts the next.
    /// </summary>
    private void FinishReload()
    {
        var s = State;
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (!ShellByShell)
        {
            s.reloading = false;
            FillMagazine();
            return;
        }

        LoadShells();
        if (bulletsNeeded < 1)
        {
            s.reloading = false;
            bulletsReloaded = 0;
            return;
        }

        var more = bulletsToReload < bulletsNeeded && ammo > 0;
        StartReload();
        Trigger(WeaponAnimatorComponent, "Reload");
        var sound = reloadSnd;
        if (!more)
        {
            sound = reloadLastSnd;
            Trigger(WeaponAnimatorComponent, "Neutral");
            reloadLastStartTime = Now;
            s.reloading = false;
        }

        if (sound is not null && otherfx is not null)
        {
            otherfx.Pitch = Random.Range(0.95f * Clock.TimeScale, Clock.TimeScale);
            otherfx.PlayOneShot(sound, 1f);
        }

        reloadEndTime = Now;
    }

    private void FillMagazine()
    {
        var needed = bulletsPerClip - bulletsLeft;
        if (ammo >= needed)
        {
            ammo -= needed;
            bulletsLeft = bulletsPerClip;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }

    private void LoadShells()
    {
        var n = bulletsToReload;
        if (bulletsNeeded < n)
        {
            if (ammo >= bulletsNeeded)
            {
                bulletsLeft = bulletsPerClip;
                ammo -= bulletsNeeded;
                bulletsReloaded += n;
            }
            else
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
        }
        else if (ammo >= n)
        {
            bulletsLeft += n;
            ammo -= n;
            bulletsReloaded += n;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }

    /// <summary>
    /// Breaks off a running reload. A magazine reload past its half is completed at once, unless the player started
    /// it; before that, and always for shells, it is abandoned with no rounds moved.
    /// </summary>
    private void CancelReload()
    {
        var s = State;
        if (!s.reloading)
        {
            return;
        }

        s.reloading = false;
        StopRoutine(ReloadRoutine);
        if (ShellByShell)
        {
            ForgetReloadProgress();
        }

        if (ShellByShell || Now - reloadStartTime < reloadTime * 0.5f || sprintReloadState)
        {
            otherfx?.Stop();
            if (!ShellByShell)
            {
                Trigger(WeaponAnimatorComponent, "Reload");
            }
        }
        else
        {
            FillMagazine();
            sprintReloadState = true;
        }
    }
}
