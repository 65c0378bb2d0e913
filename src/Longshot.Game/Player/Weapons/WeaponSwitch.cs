using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The animated switch between weapons: the weapon in the hands goes down (after 0.2 s, once the level has run 2 s),
/// then the new one is drawn from below. Refused without change for a weapon not carried or not selectable, a lowered
/// weapon, or during an off-hand pull. Seconds of game time.
/// </summary>
[CopyByValue]
internal sealed class WeaponSwitch
{
    public const float SwitchDuration = 0.87f;
    public const float SprintSwitchDuration = 0.44f;

    [NotCopied]
    private RoutineRuns<SelectRun>? runs;

    /// <summary>When the last switch began.</summary>
    public float switchTime { get; private set; } = -16f;

    /// <summary>When the weapon last went into or came out of its sprint pose.</summary>
    public float sprintSwitchTime { get; set; } = -16f;

    /// <summary>A switch is under way.</summary>
    public bool switching { get; private set; }

    /// <summary>The sprint pose is changing.</summary>
    public bool sprintSwitching { get; private set; }

    /// <summary>Makes the routine's bodies; once, when the inventory is created.</summary>
    public void Create(PlayerWeapons inventory) => runs = new RoutineRuns<SelectRun>(() => new SelectRun(inventory, this));

    /// <summary>A run of the switch to <c>weaponOrder[index]</c>, to start at once: its body is kept and run again.</summary>
    public IEnumerator<Wait> Run(int index, bool isOffhandThrow, bool endOffhandThrow) => runs!.Take().For(index, isOffhandThrow, endOffhandThrow);

    /// <summary>Each frame, after the controls: whether a switch or a sprint pose change is still under way.</summary>
    public void Update(float now)
    {
        switching = now < switchTime + SwitchDuration;
        sprintSwitching = now < sprintSwitchTime + SprintSwitchDuration;
    }

    /// <summary>
    /// The switch up to the weapon going down: false when it is refused; <paramref name="sinceLoad"/> is the time since
    /// the load, and <paramref name="lowers"/> whether the old weapon takes 0.2 s to go down.
    /// </summary>
    private bool Begin(PlayerWeapons inv, int index, bool isOffhandThrow, out float sinceLoad, out bool lowers)
    {
        var view = inv.View;
        var weaponOrder = inv.weaponOrder;
        sinceLoad = 0f;
        lowers = false;
        ref readonly var s = ref inv.Player;
        var oldAnimator = weaponOrder[inv.currentWeapon].GetComponentInChildren<Animator>(true);
        inv.dropWeapon = false;
        var target = inv.WeaponAt(index);
        if ((!target.haveWeapon && index != 0) || (!target.cycleSelect && !isOffhandThrow) || view.hideWeapon || inv.pullGrenadeState)
        {
            return false;
        }

        if (index != 0)
        {
            inv.WeaponAt(0).haveWeapon = false;
        }

        view.ClearAim();
        var current = inv.CurrentWeaponBehaviorComponent!;
        if (current.Spec.bulletsToReload != current.bulletsPerClip && view.reloading)
        {
            current.WeaponAnimatorComponent?.SetTrigger("Neutral");
            current.Magazine.ForgetShells();
        }

        view.reloading = false;
        current.StopRoutine(WeaponReload.Routine);
        switchTime = inv.Now;
        sinceLoad = inv.Clock.TimeSinceSceneLoad;
        if (sinceLoad > 1f && !inv.offhandThrowActive && !inv.displayingGrenade && inv.changesnd is not null)
        {
            inv.aSource?.PlayOneShot(inv.changesnd, 1f);
        }

        if (weaponOrder[inv.currentWeapon].ActiveSelf)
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
            view.switchMove = current.Spec.verticalWeapon && !isOffhandThrow ? -1.2f : -0.4f;
            lowers = true;
        }

        return true;
    }

    /// <summary>The end of the switch: the new weapon drawn, the others put away.</summary>
    private void Finish(PlayerWeapons inv, int index, bool endOffhandThrow, float sinceLoad)
    {
        var weaponOrder = inv.weaponOrder;
        for (var i = 0; i < weaponOrder.Length; i++)
        {
            var obj = weaponOrder[i];
            var animator = obj.GetComponentInChildren<Animator>(true);
            if (i == index)
            {
                Draw(inv, obj, animator, index, endOffhandThrow, sinceLoad);
            }
            else
            {
                obj.Node.LocalPosition = Vector3.Zero;
                if (obj.ActiveSelf)
                {
                    animator?.SetTrigger("SprintBack");
                    inv.CurrentWeaponBehaviorComponent!.sprintAnimState = true;
                }

                obj.GetComponent<WeaponBehavior>()!.sprintState = true;
                obj.SetActive(false);
            }
        }
    }

    private void Draw(PlayerWeapons inv, SceneObject obj, Animator? animator, int index, bool endOffhandThrow, float sinceLoad)
    {
        var view = inv.View;
        ref readonly var s = ref inv.Player;
        var weapon = obj.GetComponent<WeaponBehavior>()!;
        inv.CurrentWeaponBehaviorComponent = weapon;
        obj.SetActive(true);
        if (endOffhandThrow)
        {
            weapon.isOffhandThrow = true;
            switchTime = inv.Now - 0.5f;
        }

        switching = inv.Now < switchTime + SwitchDuration;
        weapon.InitializeWeapon();
        inv.currentWeapon = index;
        obj.Node.LocalPosition += new Vector3(0f, -0.3f, 0f);
        if (sinceLoad <= 2f)
        {
            animator?.SetTrigger("IdleForward");
            return;
        }

        view.switchMove = 0f;
        view.MoveCamera(CameraMove.Switch);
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
    private sealed class SelectRun(PlayerWeapons weapons, WeaponSwitch change) : RoutineSteps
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
                    if (!change.Begin(weapons, index, isOffhandThrow, out sinceLoad, out var lowers))
                    {
                        return false;
                    }

                    if (lowers)
                    {
                        Current = Wait.Seconds(0.2f);
                        return true;
                    }

                    change.Finish(weapons, index, endOffhandThrow, sinceLoad);
                    return false;
                case 1:
                    change.Finish(weapons, index, endOffhandThrow, sinceLoad);
                    return false;
                default:
                    return false;
            }
        }
    }
}
