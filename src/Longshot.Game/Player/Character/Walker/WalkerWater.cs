using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Combat;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// The player in water, as the water zones report it: wading, swimming, below the surface, holding his breath.
/// Swimming rises on jump and sinks on crouch; ten seconds under water start the drowning, fifteen the damage.
/// Speeds in world units per second, times in seconds of game time.
/// </summary>
[CopyByValue]
internal sealed partial class WalkerWater(FPSRigidBodyWalker walker)
{
    /// <summary>Time under water before drowning damage starts.</summary>
    private readonly float holdBreathDuration = 15f;
    private readonly float drownDamage = 7f;
    private float swimmingVerticalSpeed;
    private float drownStartTime;

    public float SwimSpeed { get; } = 4f;

    /// <summary>Played on surfacing after drowning; skipped while not set.</summary>
    public AudioClip? Gasp { get; set; }

    public bool InWater { get; set; }

    public bool BelowWater { get; set; }

    public bool HoldingBreath { get; set; }

    public bool Swimming { get; set; }

    /// <summary>A jump may start: cleared while rising from below the surface, set again at the surface.</summary>
    public bool CanWaterJump { get; set; } = true;

    public float SwimStartTime { get; set; }

    public float DiveStartTime { get; set; }

    /// <summary>Under water past two thirds of the breath.</summary>
    public bool Drowning { get; private set; }

    /// <summary>The share of the breath left at <paramref name="now"/>, 1 while the head is above the water; at 0 drowning hurts.</summary>
    public float AirLeft(float now) => HoldingBreath ? Math.Clamp(1f - ((now - DiveStartTime) / holdBreathDuration), 0f, 1f) : 1f;

    /// <summary>Pushing forward swims along the look: up below the surface unless on the bottom, down from it only looking steeply down.</summary>
    public float SpeedAlongLook(float look, float r) => BelowWater
        ? look <= -15f && BottomBelow(r) ? 0f : (SwimSpeed * (look / FPSRigidBodyWalker.LookAngleScale)) + 1f
        : look >= -55f ? 0f : 1f - (SwimSpeed * MathF.Abs(look / FPSRigidBodyWalker.LookAngleScale));

    /// <summary>Jump rises and crouch sinks; with neither the swimmer sinks slowly below the surface and floats at it.</summary>
    public void Swim()
    {
        var clock = walker.GameClock;
        var input = walker.Controls;
        var now = clock.Time;
        var rate = 4f * clock.DeltaTime;
        var atSurface = !BelowWater;
        if (now - SwimStartTime > 0.2f)
        {
            if (input.jumpHold)
            {
                swimmingVerticalSpeed = atSurface ? 0f : MathX.MoveTowards(swimmingVerticalSpeed, 3f, rate);
                if (HoldingBreath)
                {
                    CanWaterJump = false;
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
                CanWaterJump = true;
            }

            walker.Body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
        }
        else if (now - walker.Fall.LandStartTime < 0.3f && !BottomBelow(walker.CheckRadius))
        {
            walker.Body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
        }
    }

    /// <summary>Ten seconds under water start the drowning, fifteen the damage, then every 1.75 s; surfacing gasps.</summary>
    public void UpdateDrowning(float now)
    {
        var links = walker.Links;
        if (links.Invulnerable)
        {
            return;
        }

        if (HoldingBreath)
        {
            if (now - DiveStartTime > holdBreathDuration / 1.5f)
            {
                Drowning = true;
            }

            if (now - DiveStartTime > holdBreathDuration && now > drownStartTime)
            {
                links.Damage(drownDamage, Harm.Drowning);
                drownStartTime = now + 1.75f;
            }
        }
        else if (Drowning)
        {
            links.PlayAtCamera(Gasp, 0.75f);
            Drowning = false;
        }
    }

    /// <summary>The swimmer's feet are on the bottom.</summary>
    private bool BottomBelow(float r)
    {
        var sweep = walker.Sweep;
        return walker.Physics.CapsuleCast(sweep.Base, sweep.Top, r * 0.9f, -walker.WorldUp, out _, walker.CapsuleCastHeight, walker.clipMask);
    }
}
