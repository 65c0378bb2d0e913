using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>How far the weapon drops for each unit of the inventory's switch and climb offsets, in metres.</summary>
    private const float LowerPerUnit = 0.35f;

    /// <summary>A frame of the weapon in the hands: its parts in the order a frame needs them, then the trigger.</summary>
    protected override void OnUpdate()
    {
        var inventory = Inventory;
        ref readonly var p = ref Player;
        var running = Clock.TimeScale > 0f && Clock.DeltaTime > 0f;
        if (running)
        {
            shot.Aim(this);
            if (!doReload && !nonReloadWeapon && ammo < 1 && !unarmed)
            {
                inventory.View.LowerWeapon();
            }

            if (!unarmed)
            {
                if (p.alive)
                {
                    reload.Supervise(this);
                    readiness.Update(this);
                    trigger.EmptyClick(this);
                    trigger.ChangeMode(this);
                    recoil.Settle(this);
                }

                readiness.Animate(this);
            }
        }

        sounds.FollowTimeScale(Clock.TimeScale);
        if (Clock.TimeScale <= 0f || unarmed)
        {
            return;
        }

        if (!p.alive)
        {
            if (thrown.fireOnReleaseState)
            {
                inventory.offhandThrowActive = false;
            }

            return;
        }

        if (p.reloadPress && reload.CanStart(this))
        {
            reload.StartAsked(this);
        }

        thrown.PullAndRelease(this);
        melee.Update(this);
        trigger.Pull(this);
    }

    /// <summary>
    /// After everything else: the weapon eases toward its place, lowered while it is switched out or put away for a
    /// climb, so a draw (which starts it 0.3 below) rises into the hands, and swings with the arms through a strike.
    /// Visual only.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var inventory = Inventory;
        var target = new Vector3(0f, (inventory.View.switchMove + inventory.View.climbMove) * LowerPerUnit, 0f);
        var rest = MathX.SmoothDamp(Node.LocalPosition - swingOffset, target, ref poseVelocity, 0.09f, Clock.DeltaTime);
        (swingOffset, var angles) = StrikeSwing.Pose(melee.SwingProgress(Now, Spec.meleeAttackTime));
        Node.LocalPosition = rest + swingOffset;
        Node.LocalRotation = Rotation.Euler(angles);
    }
}
