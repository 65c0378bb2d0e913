using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Combat;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Time in the air and falls: when the body left the ground, how far it has dropped, and on touching down the
/// landing effects after a drop of more than 2 and fall damage beyond the threshold. Heights in world units.
/// </summary>
[CopyByValue]
internal sealed class WalkerFall(FPSRigidBodyWalker walker)
{
    /// <summary>Fall height from which damage is taken.</summary>
    private readonly float fallDamageThreshold = 5.5f;

    /// <summary>Damage per unit of fall height.</summary>
    private readonly float fallDamageMultiplier = 2f;
    private bool falling;
    private float fallStartLevel;
    private bool airTimeState;

    /// <summary>When the body last left the ground.</summary>
    public float AirTime { get; private set; }

    /// <summary>How far the body has dropped since it started falling; 0 on the ground.</summary>
    public float FallingDistance { get; private set; }

    /// <summary>When the body last landed; a ladder sets it ahead to hold off the next jump.</summary>
    public float LandStartTime { get; set; }

    /// <summary>Marks when the body left the ground and where its fall started, and measures the drop.</summary>
    public void Airborne(Vector3 position, float now)
    {
        if (airTimeState)
        {
            AirTime = now;
            airTimeState = false;
        }

        FallingDistance = fallStartLevel - position.Y;
        if (!falling)
        {
            falling = true;
            fallStartLevel = position.Y;
        }
    }

    /// <summary>Lands a fall: the landing effects after a drop of more than 2, and fall damage beyond the threshold.</summary>
    public void TouchDown(Vector3 position, float now)
    {
        airTimeState = true;
        if (!falling)
        {
            return;
        }

        FallingDistance = 0f;
        LandStartTime = now;
        var fall = fallStartLevel - LandingHeight(position);
        if (fall > 2f)
        {
            walker.Jump.Landed();
        }

        if (fall > fallDamageThreshold && !walker.Water.InWater)
        {
            CalculateFallingDamage(fall);
        }

        falling = false;
    }

    /// <summary>Hurts the player by the fall damage multiplier per unit of <paramref name="fallDistance"/>.</summary>
    public void CalculateFallingDamage(float fallDistance)
    {
        if (fallDamageMultiplier > 0f)
        {
            walker.Links.Damage(fallDamageMultiplier * fallDistance, Harm.Fall);
        }
    }

    /// <summary>The fall ends where the body will rest on the ground found below, not where the ground test first saw it.</summary>
    private float LandingHeight(Vector3 position)
    {
        var ground = walker.Ground;
        return ground.HasGround ? ground.Below.Point.Y + (position.Y - walker.CapsuleBottom) : position.Y;
    }
}
