/*
 * Supplies the sights' poses with their inputs: the held weapon and its pose, the recoil push, the
 * jump offset and the smoothed movement amount. The last two are left in fields that the aim and
 * hip poses read, while recoil and placement go straight to the model.
 */
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class Ironsights
{
    /// <summary>The pose of the weapon in the hands, or the default one.</summary>
    public WeaponPose CurrentPose => Held.Pose;

    private HeldWeapon Held => FPSPlayerComponent!.Weapon;

    private bool WeaponIsGun => Held.IsGun;

    private void PushBackForRecoil()
    {
        var pose = CurrentPose;
        var weapon = Held;
        var kick = FPSPlayerComponent!.zoomed ? pose.kickBackAmtZoom : pose.kickBackAmtUnzoom;
        model.PushBack(Clock.Time - weapon.ShootStartTime < 0.1f, kick, pose.pullBackAmt * weapon.FireHoldMult);
    }

    /// <summary>Nothing is posed with empty hands, nor in the first moments of a scene while everything settles.</summary>
    private void PlaceModel()
    {
        if ((gun ?? weaponObj?.Node) is { } node && !Held.Unarmed && Clock.TimeSinceSceneLoad > 0.3f)
        {
            model.Place(node, bob, Clock.SmoothDeltaTime);
        }
    }

    private void UpdateJumpOffset()
    {
        var walker = FPSWalker!;
        if (walker.jumping || walker.fallingDistance > 1.25f)
        {
            // Aiming gives a fixed small dip; otherwise the weapon rises for 0.175 seconds after
            // airTime, then sinks.
            jumpmove = FPSPlayerComponent!.zoomed ? -0.01f : Clock.Time - walker.airTime < 0.175f ? 0.015f : -0.025f;
        }
        else
        {
            jumpmove = 0f;
        }
    }

    private void UpdateMoveAmount()
    {
        var walker = FPSWalker!;
        // The floor of 0.01 matters because PoseForHip divides by this value.
        swimBobSpeedAmt = walker.swimming ? MathF.Max(0.01f, SwimBobSpeedFactor) : 1f;
        var deadzone = InputComponent?.deadzone ?? 0f;
        var moveInputSpeed = walker.sprintActive ? 1f : MathX.Clamp01(MathF.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY) + deadzone));
        // At 3.5 a second, going from 0 to 1 takes about 0.29 seconds.
        moveInputAmt = MathX.MoveTowards(moveInputAmt, moveInputSpeed, Clock.DeltaTime * 3.5f);
    }
}
