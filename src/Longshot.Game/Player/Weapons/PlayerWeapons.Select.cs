using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    public const string SelectWeaponRoutine = "SelectWeapon";

    /// <summary>Starts the switch to <c>weaponOrder[index]</c>; pickups start it too. Several may run at once.</summary>
    public void StartSelect(int index, bool isOffhandThrow, bool endOffhandThrow) =>
        StartRoutine(SelectWeaponRoutine, SelectWeapon(index, isOffhandThrow, endOffhandThrow));

    /// <summary>
    /// The animated switch: the weapon in the hands goes down (after 0.2 s, once the level has run 2 s), then the new
    /// one is drawn from below. Refused without change for a weapon not carried or not selectable, a lowered weapon, or
    /// during an off-hand pull.
    /// </summary>
    public IEnumerator<Wait> SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow) =>
        selectRuns!.Take().For(index, isOffhandThrow, endOffhandThrow);

    /// <summary>
    /// The switch up to the weapon going down: false when it is refused; <paramref name="sinceLoad"/> is the time since
    /// the load, and <paramref name="lowers"/> whether the old weapon takes 0.2 s to go down.
    /// </summary>
    private bool BeginSelect(int index, bool isOffhandThrow, out float sinceLoad, out bool lowers)
    {
        sinceLoad = 0f;
        lowers = false;
        ref readonly var s = ref player;
        var oldAnimator = weaponOrder[currentWeapon].GetComponentInChildren<Animator>(true);
        dropWeapon = false;
        var target = WeaponAt(index);
        if ((!target.haveWeapon && index != 0) || (!target.cycleSelect && !isOffhandThrow) || hideWeapon || pullGrenadeState)
        {
            return false;
        }

        if (index != 0)
        {
            WeaponAt(0).haveWeapon = false;
        }

        ClearAim();
        var current = CurrentWeaponBehaviorComponent!;
        if (current.Spec.bulletsToReload != current.bulletsPerClip && reloading)
        {
            current.WeaponAnimatorComponent?.SetTrigger("Neutral");
            current.Magazine.ForgetShells();
        }

        reloading = false;
        current.StopRoutine(WeaponReload.Routine);
        switchTime = Now;
        sinceLoad = Clock.TimeSinceSceneLoad;
        if (sinceLoad > 1f && !offhandThrowActive && !displayingGrenade && changesnd is not null)
        {
            aSource?.PlayOneShot(changesnd, 1f);
        }

        if (weaponOrder[currentWeapon].ActiveSelf)
        {
            if (s.canRun || s.proneMove)
            {
                oldAnimator?.SetTrigger("SprintBack");
                current.sprintAnimState = true;
            }
            else
            {
                oldAnimator?.SetTrigger("Switch");
            }
        }

        if (sinceLoad > 2f)
        {
            switchMove = current.Spec.verticalWeapon && !isOffhandThrow ? -1.2f : -0.4f;
            lowers = true;
        }

        return true;
    }

    /// <summary>The end of the switch: the new weapon drawn, the others put away.</summary>
    private void FinishSelect(int index, bool endOffhandThrow, float sinceLoad)
    {
        for (var i = 0; i < weaponOrder.Length; i++)
        {
            var obj = weaponOrder[i];
            var animator = obj.GetComponentInChildren<Animator>(true);
            if (i == index)
            {
                Draw(obj, animator, index, endOffhandThrow, sinceLoad);
            }
            else
            {
                obj.Node.LocalPosition = Vector3.Zero;
                if (obj.ActiveSelf)
                {
                    animator?.SetTrigger("SprintBack");
                    CurrentWeaponBehaviorComponent!.sprintAnimState = true;
                }

                obj.GetComponent<WeaponBehavior>()!.sprintState = true;
                obj.SetActive(false);
            }
        }
    }

    private void Draw(SceneObject obj, Animator? animator, int index, bool endOffhandThrow, float sinceLoad)
    {
        ref readonly var s = ref player;
        var weapon = obj.GetComponent<WeaponBehavior>()!;
        CurrentWeaponBehaviorComponent = weapon;
        obj.SetActive(true);
        if (endOffhandThrow)
        {
            weapon.isOffhandThrow = true;
            switchTime = Now - 0.5f;
        }

        switching = Now < switchTime + SwitchDuration;
        weapon.InitializeWeapon();
        currentWeapon = index;
        obj.Node.LocalPosition += new Vector3(0f, -0.3f, 0f);
        if (sinceLoad <= 2f)
        {
            animator?.SetTrigger("IdleForward");
            return;
        }

        switchMove = 0f;
        if (s.canRun || s.proneMove)
        {
            animator?.SetTrigger("SprintBack");
            weapon.sprintAnimState = true;
        }
        else
        {
            animator?.SetTrigger("SwitchReverse");
        }
    }

    /// <summary>The switch routine: begin, wait while the old weapon goes down when it has to, draw the new one.</summary>
    private sealed class SelectRun(PlayerWeapons weapons) : RoutineSteps
    {
        private int index;
        private bool isOffhandThrow;
        private bool endOffhandThrow;
        private float sinceLoad;

        public SelectRun For(int weapon, bool offhandThrow, bool endOffhand)
        {
            (index, isOffhandThrow, endOffhandThrow) = (weapon, offhandThrow, endOffhand);
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    if (!weapons.BeginSelect(index, isOffhandThrow, out sinceLoad, out var lowers))
                    {
                        return false;
                    }

                    if (lowers)
                    {
                        Current = Wait.Seconds(0.2f);
                        return true;
                    }

                    weapons.FinishSelect(index, endOffhandThrow, sinceLoad);
                    return false;
                case 1:
                    weapons.FinishSelect(index, endOffhandThrow, sinceLoad);
                    return false;
                default:
                    return false;
            }
        }
    }
}
