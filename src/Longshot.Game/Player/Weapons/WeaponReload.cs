using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A weapon's reloads: when one starts on its own or is broken off, the reload routine, and its timers. A magazine
/// is swapped in one step; a shell-by-shell weapon loads a chain of steps, each its own run of the routine.
/// </summary>
[CopyByValue]
internal sealed class WeaponReload
{
    public const string Routine = "Reload";

    [NotCopied]
    private RoutineRuns<ReloadRun>? runs;

    private float reloadStartTime = -16f;
    private float reloadEndTime = -16f;

    /// <summary>When the closing step of a shell-by-shell reload began.</summary>
    public float reloadLastStartTime { get; private set; } = -16f;

    /// <summary>The closing step of a shell-by-shell reload is playing.</summary>
    public bool lastReload { get; private set; }

    /// <summary>The reload was started by the player (or out of a sprint), so breaking it off never completes it.</summary>
    public bool sprintReloadState { get; set; }

    /// <summary>Makes the routine's bodies; once, when the weapon is created.</summary>
    public void Create(WeaponBehavior weapon) => runs = new RoutineRuns<ReloadRun>(() => new ReloadRun(weapon, this));

    /// <summary>
    /// The shell being pushed in is home: a step's time has passed since it began. The next step begins in the same
    /// frame, after the weapons have run, so this holds exactly on the frames a shot can break into the reload.
    /// </summary>
    public bool ShellHome(WeaponBehavior w) => w.Now >= reloadEndTime + w.Spec.reloadTime;

    /// <summary>Whether a reload may start now at the player's word: one is needed, there is a reserve, fire is not held.</summary>
    public bool CanStart(WeaponBehavior w) =>
        !w.View.reloading && w.ammo > 0 && w.Spec.doReload && w.bulletsLeft < w.Spec.bulletsPerClip
        && w.Now - w.shootStartTime > w.Spec.fireRate && !w.Player.fireHold;

    /// <summary>A reload the player asked for; it is never completed early when broken off.</summary>
    public void StartAsked(WeaponBehavior w)
    {
        sprintReloadState = true;
        Start(w);
    }

    /// <summary>Starts the reload routine; a shell-by-shell reload is a chain of these, one step each.</summary>
    public void Start(WeaponBehavior w) => w.StartRoutine(Routine, runs!.Take());

    /// <summary>Each frame: breaks off a reload that a sprint, held fire or a lowered weapon cuts short, and starts one on an empty magazine.</summary>
    public void Supervise(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var inventory = w.Inventory;
        var spec = w.Spec;
        lastReload = w.Now < reloadLastStartTime + spec.reloadLastTime;
        if (spec.doReload && !w.meleeActive && inventory.View.reloading
            && ((p.sprintActive && p.moving && !p.sprintReload && !p.fireHold && !p.cancelSprint)
                || (p.fireHold && spec.ShellByShell && w.bulletsReloaded >= 2 * spec.bulletsToReload && ShellHome(w))
                || inventory.View.hideWeapon))
        {
            Cancel(w);
            return;
        }

        if (w.bulletsLeft < 1 && w.Now - w.shootStartTime > spec.fireRate && (w.canShoot || p.sprintReload) && spec.doReload && w.ammo > 0
            && !inventory.View.reloading && !inventory.switching && !inventory.View.hideWeapon && w.Ready)
        {
            Start(w);
        }
    }

    /// <summary>A shot breaks into a shell-by-shell reload: the steps loaded so far stay, the chain starts over.</summary>
    public void Forget(WeaponBehavior w)
    {
        w.Magazine.ForgetShells();
        reloadStartTime = -16f;
        reloadEndTime = -16f;
        reloadLastStartTime = -16f;
    }

    /// <summary>
    /// Breaks off a running reload. A magazine reload past its half is completed at once, unless the player started
    /// it; before that, and always for shells, it is abandoned with no rounds moved.
    /// </summary>
    public void Cancel(WeaponBehavior w)
    {
        var inventory = w.Inventory;
        if (!inventory.View.reloading)
        {
            return;
        }

        var spec = w.Spec;
        inventory.View.reloading = false;
        w.StopRoutine(Routine);
        if (spec.ShellByShell)
        {
            Forget(w);
        }

        if (spec.ShellByShell || w.Now - reloadStartTime < spec.reloadTime * 0.5f || sprintReloadState)
        {
            w.otherfx?.Stop();
            if (!spec.ShellByShell)
            {
                w.Animate("Reload");
            }
        }
        else
        {
            w.Magazine.Fill(spec);
            sprintReloadState = true;
        }
    }

    /// <summary>
    /// The start of a reload, refused while meleeing, lowered, just after the load, with no reserve or while sprinting
    /// hard. A magazine reload plays its sound and animation.
    /// </summary>
    private bool Begin(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var inventory = w.Inventory;
        var spec = w.Spec;
        if (w.meleeActive || inventory.View.hideWeapon || w.Clock.TimeSinceSceneLoad <= 2f || w.ammo < 1
            || (p.sprintActive && (MathF.Abs(p.inputX) > 0.75f || MathF.Abs(p.inputY) > 0.75f) && !p.cancelSprint && !p.sprintReload))
        {
            return false;
        }

        inventory.View.ClearAim();
        if (!spec.ShellByShell)
        {
            w.PlayOther(spec.reloadSnd, 1f);
            w.Animate("Reload");
        }

        if (!inventory.View.reloading)
        {
            inventory.View.MoveCamera(CameraMove.Reload);
        }

        inventory.View.reloading = true;
        reloadStartTime = w.Now;
        w.Trigger.EndBurst();
        return true;
    }

    /// <summary>Whether the reload waits the reload time before it loads: a magazine always, shells after the first.</summary>
    private static bool Waits(WeaponBehavior w) => !w.Spec.ShellByShell || w.bulletsReloaded > 0;

    /// <summary>
    /// The end of a reload: a magazine is filled from the reserve; a shell step loads its rounds and starts the next.
    /// </summary>
    private void Finish(WeaponBehavior w)
    {
        var inventory = w.Inventory;
        var spec = w.Spec;
        var magazine = w.Magazine;
        var needed = spec.bulletsPerClip - magazine.bulletsLeft;
        if (!spec.ShellByShell)
        {
            inventory.View.reloading = false;
            magazine.Fill(spec);
            return;
        }

        magazine.LoadShells(spec, needed);
        if (needed < 1)
        {
            inventory.View.reloading = false;
            magazine.ForgetShells();
            return;
        }

        var more = spec.bulletsToReload < needed && magazine.ammo > 0;
        Start(w);
        w.Animate("Reload");
        var sound = spec.reloadSnd;
        if (!more)
        {
            sound = spec.reloadLastSnd;
            w.Animate("Neutral");
            reloadLastStartTime = w.Now;
            inventory.View.reloading = false;
        }

        if (sound is not null && w.otherfx is { } source)
        {
            source.Pitch = w.Random.Range(0.95f * w.Clock.TimeScale, w.Clock.TimeScale);
            source.PlayOneShot(sound, 1f);
        }

        reloadEndTime = w.Now;
    }

    /// <summary>The reload routine, run again for each reload: begin, wait the reload time when it has to, finish.</summary>
    private sealed class ReloadRun(WeaponBehavior weapon, WeaponReload reload) : RoutineSteps
    {
        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    if (!reload.Begin(weapon))
                    {
                        return false;
                    }

                    if (Waits(weapon))
                    {
                        Current = Wait.Seconds(weapon.Spec.reloadTime);
                        return true;
                    }

                    reload.Finish(weapon);
                    return false;
                case 1:
                    reload.Finish(weapon);
                    return false;
                default:
                    return false;
            }
        }
    }
}
