using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A weapon's trigger and fire modes: one shot per press, a burst per press that completes on its own, or fire while
/// held; the fire-mode control that changes between them; the click of an empty or drowned trigger.
/// </summary>
[CopyByValue]
internal sealed class WeaponTrigger
{
    private bool semiState;
    private bool burstHold;
    private int burstShotsFired;
    private bool fireModeState;
    private bool cantFireState;

    /// <summary>One shot per press.</summary>
    public bool semiAuto { get; private set; }

    /// <summary>A burst per press.</summary>
    public bool burstFire { get; private set; }

    /// <summary>A burst is under way.</summary>
    public bool burstState { get; private set; }

    /// <summary>The trigger clicked under water, once per pull.</summary>
    public bool waterFireState { get; private set; }

    /// <summary>The single-shot trigger has fired for this press.</summary>
    public bool Spent => semiAuto && semiState;

    /// <summary>The modes the weapon is drawn in the first time.</summary>
    public void Load(WeaponSpec spec) => (semiAuto, burstFire) = (spec.semiAuto, spec.burstFire);

    public void EndBurst()
    {
        burstState = false;
        burstShotsFired = 0;
    }

    /// <summary>A shot of a burst was taken.</summary>
    public void BurstShot()
    {
        if (burstFire)
        {
            burstShotsFired++;
        }
    }

    /// <summary>A pull under water clicks once; false when this pull has clicked already.</summary>
    public bool ClickUnderwater()
    {
        if (!cantFireState || waterFireState)
        {
            return false;
        }

        waterFireState = true;
        return true;
    }

    /// <summary>Each frame the trigger is let go it is rearmed; held on an empty weapon with no reserve, it clicks once.</summary>
    public void EmptyClick(WeaponBehavior w)
    {
        if (!w.Player.fireHold)
        {
            cantFireState = true;
            waterFireState = false;
            w.Schedule.SampleAudioClock(w.Now, w.AudioClock);
        }
        else if (cantFireState && w.canShoot && w.bulletsLeft < 1 && w.ammo < 1 && w.Spec.doReload && !w.Spec.meleeIfNoAmmo
            && w.AnimationSettled)
        {
            w.PlayOther(w.Spec.noammoSnd, 1f);
            w.shooting = false;
            cantFireState = false;
        }
    }

    /// <summary>The fire modes at work: a held trigger fires, a pressed one fires once or starts a burst.</summary>
    public void Pull(WeaponBehavior w)
    {
        var held = w.Spec.fireOnRelease ? w.Throw.doReleaseFire && !waterFireState : w.Player.fireHold && !w.meleeActive;
        if (held)
        {
            if (semiAuto)
            {
                if (!semiState)
                {
                    w.Fire();
                    semiState = true;
                }
            }
            else if (burstFire)
            {
                if (!burstState && !burstHold)
                {
                    burstState = true;
                    burstHold = burstShotsFired < w.Spec.burstShots;
                }
            }
            else
            {
                w.Fire();
            }
        }
        else
        {
            semiState = false;
            burstHold = false;
        }

        if (burstState && burstFire)
        {
            if (!w.canShoot || w.View.reloading || w.Inventory.switching || w.Now < w.Readiness.ReadyAt)
            {
                EndBurst();
            }
            else
            {
                if (burstShotsFired < w.Spec.burstShots)
                {
                    w.Fire();
                }

                if (burstShotsFired >= w.Spec.burstShots)
                {
                    EndBurst();
                }
            }
        }

        if (w.Now - w.shootStartTime > 0.2f)
        {
            w.shooting = false;
        }
    }

    /// <summary>
    /// The fire-mode control: automatic and single shot alternate, and a weapon with burst and automatic goes
    /// burst, automatic, single shot, burst. One change per press, only while the weapon rests.
    /// </summary>
    public void ChangeMode(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        if (!p.fireModePress && !p.xboxDpadUpPress)
        {
            fireModeState = true;
            return;
        }

        if (!fireModeState || !w.canShoot || w.View.reloading || !w.AnimationSettled)
        {
            return;
        }

        burstState = false;
        burstShotsFired = 0;
        w.Throw.ForgetRelease();
        var spec = w.Spec;
        if (!spec.fireModeSelectable)
        {
            return;
        }

        fireModeState = false;
        if (!semiAuto)
        {
            if (spec.burstAndAuto && burstFire)
            {
                burstFire = false;
            }
            else
            {
                semiAuto = true;
            }
        }
        else
        {
            semiAuto = false;
            if (spec.burstAndAuto && !burstFire)
            {
                burstFire = true;
            }
        }

        w.PlayOther(spec.noammoSnd, 1f);
    }
}
