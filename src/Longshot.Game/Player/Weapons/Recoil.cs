using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A weapon's recoil: the spread of each pellet, which grows over a long string of shots for some weapons, the kick
/// of the camera, and the view climb handed to the look. Spreads are tangent units, kicks degrees.
/// </summary>
[CopyByValue]
internal sealed class Recoil
{
    /// <summary>Shots in the string under way; it ends once the trigger has rested a little.</summary>
    public int bulletsJustFired { get; private set; }

    /// <summary>The roll of the last kick, which the sights lean the model by.</summary>
    public float randZkick { get; private set; }

    public void ShotFired() => bulletsJustFired++;

    /// <summary>Ends the string once the trigger has rested a fire rate and 0.2 s.</summary>
    public void Settle(WeaponBehavior w)
    {
        if (w.Now - w.shootStartTime > w.Spec.fireRate + 0.2f)
        {
            bulletsJustFired = 0;
        }
    }

    /// <summary>The direction of one pellet: the weapon's forward axis pushed off by a square spread, tighter when aiming or crouched.</summary>
    public Vector3 Spray(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var spec = w.Spec;
        var single = spec.fireModeSelectable && w.semiAuto;
        var baseSpread = w.View.zoomed && w.IsGun ? spec.shotSpread / (single ? 5f : 3f) : spec.shotSpread * (single ? 0.5f : 1f);
        var shotSpreadAmt = baseSpread * (p.crouched ? 0.75f : 1f);
        var growth = !spec.useRecoilIncrease ? 1f
            : bulletsJustFired <= spec.shotsBeforeRecoil ? 1.2f
            : MathF.Pow(bulletsJustFired + 1 - spec.shotsBeforeRecoil, 1.2f / spec.aimDirRecoilIncrease);
        var spread = growth * shotSpreadAmt;
        var local = new Vector3(spread * (1f - (2f * w.Random.Value)), spread * (1f - (2f * w.Random.Value)), 1f);
        var frame = p.thirdPersonActive ? w.mainCamTransform ?? w.Node : w.Node;
        return frame.TransformDirection(local);
    }

    /// <summary>Kicks the camera up and aside, and climbs the view when the weapon does that.</summary>
    public void Kick(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        if (p.thirdPersonActive || w.mainCamTransform is not { } camera)
        {
            return;
        }

        var spec = w.Spec;
        var zoomed = w.View.zoomed;
        float kickUpAmt;
        float kickSideAmt;
        float kickRollAmt;
        if ((zoomed || p.prone) && w.IsGun)
        {
            kickUpAmt = spec.kickUp;
            kickSideAmt = spec.kickSide;
            kickRollAmt = spec.kickRoll;
        }
        else
        {
            kickRollAmt = spec.kickRoll * 0.5f;
            var factor = p.crouched && (p.inputX != 0f || p.inputY != 0f) ? 2.75f : 1.75f;
            kickUpAmt = spec.kickUp * factor;
            kickSideAmt = spec.kickSide * factor;
        }

        var side = w.Random.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        var up = w.Random.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        if (!p.dzAiming)
        {
            var roll = w.Random.Range(0.5f * kickRollAmt, kickRollAmt);
            randZkick = 1.5f * (w.Random.Value > 0.5f ? roll : -roll);
        }

        var euler = camera.LocalEulerAngles;
        var kickRotation = Rotation.Euler(euler.X - up, euler.Y - side, euler.Z);
        camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, kickRotation, 0.1f);
        if (!spec.useViewClimb || p.dzAiming)
        {
            return;
        }

        var inventory = w.Inventory;
        if (!spec.useRecoilIncrease)
        {
            if (spec.viewClimbUp > 0f)
            {
                inventory.View.ClimbView(0f, up * 0.125f * spec.viewClimbUp);
            }

            if (spec.viewClimbRight > 0f || spec.viewClimbSide > 0f)
            {
                inventory.View.ClimbView(spec.viewClimbRight + (side * 0.25f * spec.viewClimbSide), 0f);
            }

            return;
        }

        var g = bulletsJustFired > spec.shotsBeforeRecoil && !p.prone ? MathF.Pow(bulletsJustFired + 1 - spec.shotsBeforeRecoil, 1.2f / spec.viewKickIncrease)
            : p.prone ? 0.5f : 1.2f;
        inventory.View.ClimbView(g * 0.5f * (spec.viewClimbRight + (side * 0.25f * spec.viewClimbSide)), g / 6f * up * 0.125f * spec.viewClimbUp);
    }
}
