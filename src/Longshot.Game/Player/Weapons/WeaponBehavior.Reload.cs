using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    public const string ReloadRoutine = "Reload";

    /// <summary>Starts the reload routine; a shell-by-shell reload is a chain of these, one step each.</summary>
    private void StartReload() => StartRoutine(ReloadRoutine, Reload());

    /// <summary>
    /// A magazine reload waits <see cref="reloadTime"/> and fills the magazine from the reserve. A shell step loads
    /// <see cref="bulletsToReload"/> rounds (the first at once, the rest one <see cref="reloadTime"/> apart) and starts the next.
    /// </summary>
    private IEnumerator<Wait> Reload()
    {
        var s = State;
        if (meleeActive || s.hideWeapon || Clock.TimeSinceSceneLoad <= 2f || ammo < 1
            || (s.sprintActive && (MathF.Abs(s.inputX) > 0.75f || MathF.Abs(s.inputY) > 0.75f) && !s.cancelSprint && !s.sprintReload))
        {
            yield break;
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
        if (!ShellByShell || bulletsReloaded > 0)
        {
            yield return Wait.Seconds(reloadTime);
        }

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (!ShellByShell)
        {
            s.reloading = false;
            FillMagazine();
            yield break;
        }

        LoadShells();
        if (bulletsNeeded < 1)
        {
            s.reloading = false;
            bulletsReloaded = 0;
            yield break;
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
