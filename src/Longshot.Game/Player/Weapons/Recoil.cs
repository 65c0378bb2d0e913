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

    /// <summary>Radians of the wander's curve per shot: it turns back about every five shots.</summary>
    private const float WanderStep = 0.6f;

    /// <summary>The wander's step as a share of the sideways kick.</summary>
    private const float WanderShare = 0.12f;

    /// <summary>Aimed, the gun is held against the eye: it kicks back along the sights and rolls only a little.</summary>
    private const float AimedRollShare = 0.12f;

    /// <summary>
    /// Share of a kick the camera jolts by at once. The jolt takes the shots with it until it has faded, so it is kept
    /// small: the climb that a player pulls against is the look's.
    /// </summary>
    private const float PunchShare = 0.04f;

    public void ShotFired() => bulletsJustFired++;

    /// <summary>Ends the string once the trigger has rested a fire rate and 0.2 s.</summary>
    public void Settle(WeaponBehavior w)
    {
        if (w.Now - w.shootStartTime > w.Spec.fireRate + 0.2f)
        {
            bulletsJustFired = 0;
        }
    }

    /// <summary>Half the width and half the height of a soldier's chest, metres: a pellet that strays no further lands.</summary>
    private const float BodyHalfWidth = 0.19f;
    private const float BodyHalfHeight = 0.31f;

    /// <summary>A likely hit: a shot's pellets are expected to land this many times on the chest.</summary>
    private const float LikelyHits = 0.6f;

    /// <summary>
    /// Half the width of the square spread of the next pellet, tangent units: tighter when aiming, in single shots or
    /// crouched, wider over a long string for the weapons whose spread grows.
    /// </summary>
    public float Spread(WeaponBehavior w)
    {
        var spec = w.Spec;
        var single = spec.fireModeSelectable && w.semiAuto;
        var baseSpread = w.View.zoomed && w.IsGun ? spec.shotSpread / (single ? 5f : 3f) : spec.shotSpread * (single ? 0.5f : 1f);
        var shotSpreadAmt = baseSpread * (w.Player.crouched ? 0.75f : 1f);
        var growth = !spec.useRecoilIncrease ? 1f
            : bulletsJustFired <= spec.shotsBeforeRecoil ? 1.2f
            : MathF.Pow(bulletsJustFired + 1 - spec.shotsBeforeRecoil, 1.2f / spec.aimDirRecoilIncrease);
        return growth * shotSpreadAmt;
    }

    /// <summary>
    /// How far from the eye a shot at the middle of a soldier's chest is still likely to land, metres, and never past
    /// the weapon's range: where the pellets times the share of the square spread that falls on the chest comes down
    /// to <see cref="LikelyHits"/>.
    /// </summary>
    public float LikelyHitReach(WeaponBehavior w)
    {
        var spread = Spread(w);
        if (!(spread > 0f))
        {
            return w.Spec.range;
        }

        // Beyond the chest's height the share falls with the square of the distance, nearer only with the distance.
        var pellets = w.Spec.projectileCount;
        var reach = MathF.Sqrt(pellets * BodyHalfWidth * BodyHalfHeight / LikelyHits) / spread;
        if (reach * spread < BodyHalfHeight)
        {
            reach = MathF.Min(pellets * BodyHalfWidth / LikelyHits, BodyHalfHeight) / spread;
        }

        return MathF.Min(reach, w.Spec.range);
    }

    /// <summary>The direction of one pellet: the weapon's forward axis pushed off by the square <see cref="Spread"/>.</summary>
    public Vector3 Spray(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var spread = Spread(w);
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
            kickRollAmt = spec.kickRoll * (zoomed ? AimedRollShare : 1f);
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
        camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, kickRotation, PunchShare);
        if (!spec.useViewClimb || p.dzAiming)
        {
            return;
        }

        // The view climbs mostly upward; sideways it wanders along the same gentle curve every string (with a little
        // noise), so that a player learns to pull against it, and never drifts one way for good.
        var g = !spec.useRecoilIncrease ? 1f
            : bulletsJustFired > spec.shotsBeforeRecoil && !p.prone ? MathF.Pow(bulletsJustFired + 1 - spec.shotsBeforeRecoil, 1.2f / spec.viewKickIncrease) / 6f
            : p.prone ? 0.5f / 6f : 1.2f / 6f;
        var wander = MathF.Cos(bulletsJustFired * WanderStep) * (1f + (0.3f * ((2f * w.Random.Value) - 1f)));
        w.Inventory.View.ClimbView(wander * kickSideAmt * WanderShare * spec.viewClimbSide, g * up * 0.125f * spec.viewClimbUp);
    }
}
