using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Look-angle units per full climbing or swimming speed.</summary>
    private const float LookAngleScale = 48f;

    private float swimmingVerticalSpeed;
    private float verticalSpeedAmt = 4f;
    private float drownStartTime;
    private bool hideState;

    private float LookAngle => SmoothMouseLookComponent.inputY;

    /// <summary>On a ladder or in water, pushing forward moves along the look: up when looking up, down when looking down.</summary>
    private void UpdateVerticalSpeed(float r)
    {
        var body = RigidbodyComponent;
        var v = body.Velocity;
        if (InputComponent.moveY <= 0.1f)
        {
            body.Velocity = new Vector3(v.X, 0f, v.Z);
            return;
        }

        var look = LookAngle;
        if (climbing)
        {
            verticalSpeedAmt = Math.Clamp((climbSpeed * 0.25f * (look / LookAngleScale)) + 0.2f, -climbSpeed, climbSpeed);
        }
        else if (belowWater)
        {
            verticalSpeedAmt = look <= -15f && BottomBelow(r) ? 0f : (swimSpeed * (look / LookAngleScale)) + 1f;
        }
        else
        {
            verticalSpeedAmt = look >= -55f ? 0f : 1f - (swimSpeed * MathF.Abs(look / LookAngleScale));
        }

        body.Velocity = new Vector3(v.X, verticalSpeedAmt, v.Z);
    }

    /// <summary>The swimmer's feet are on the bottom.</summary>
    private bool BottomBelow(float r) => physics.CapsuleCast(p1, p2, r * 0.9f, -upVec, out _, capsuleCastHeight, clipMask);

    /// <summary>The vertical part of the ladder's velocity change: forward climbs along the look, jump and crouch climb straight.</summary>
    private float LadderVerticalChange()
    {
        var input = InputComponent;
        if (input.moveY > 0.1f)
        {
            return verticalSpeedAmt;
        }

        if (input.jumpHold)
        {
            inputY = 1f;
            return climbSpeed * 0.75f;
        }

        if (input.crouchHold)
        {
            inputY = -1f;
            return climbSpeed * -0.75f;
        }

        return 0f;
    }

    /// <summary>Jump rises and crouch sinks; with neither the swimmer sinks slowly below the surface and floats at it.</summary>
    private void ApplySwimming()
    {
        var input = InputComponent;
        var now = Clock.Time;
        var rate = 4f * Clock.DeltaTime;
        var atSurface = !belowWater;
        if (now - swimStartTime > 0.2f)
        {
            if (input.jumpHold)
            {
                swimmingVerticalSpeed = atSurface ? 0f : MathX.MoveTowards(swimmingVerticalSpeed, 3f, rate);
                if (holdingBreath)
                {
                    canWaterJump = false;
                }
            }
            else if (input.crouchHold)
            {
                swimmingVerticalSpeed = MathX.MoveTowards(swimmingVerticalSpeed, -3f, rate);
            }
            else
            {
                swimmingVerticalSpeed = atSurface ? 0f : MathX.MoveTowards(swimmingVerticalSpeed, -0.2f, rate);
            }

            if (atSurface && !input.jumpHold)
            {
                canWaterJump = true;
            }

            RigidbodyComponent.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
        }
        else if (now - landStartTime < 0.3f && !BottomBelow(capsuleCheckRadius))
        {
            RigidbodyComponent.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
        }
    }

    /// <summary>Ten seconds under water start the drowning, fifteen the damage, then every 1.75 s; surfacing gasps.</summary>
    private void UpdateDrowning(float now)
    {
        if (Invulnerable)
        {
            return;
        }

        if (holdingBreath)
        {
            if (now - diveStartTime > holdBreathDuration / 1.5f)
            {
                drowning = true;
            }

            if (now - diveStartTime > holdBreathDuration && now > drownStartTime)
            {
                DamagePlayer(drownDamage);
                drownStartTime = now + 1.75f;
            }
        }
        else if (drowning)
        {
            PlayGasp();
            drowning = false;
        }
    }

    /// <summary>The weapon goes down while diving, climbing or carrying; the weapon's own pulls are cancelled once.</summary>
    private void UpdateWeaponHiding()
    {
        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);
        if (hideWeapon && !hideState)
        {
            CancelWeaponPulls();
            hideState = true;
        }
        else if (!hideWeapon)
        {
            hideState = false;
        }
    }
}
