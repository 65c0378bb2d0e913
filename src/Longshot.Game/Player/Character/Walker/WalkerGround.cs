using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// The ground under the body, each physics step: whether there is any within a skin of the capsule's bottom,
/// where it is, whether it is too steep to climb, and which moving platform, if any, the body stands on.
/// </summary>
[CopyByValue]
internal sealed class WalkerGround(FPSRigidBodyWalker walker)
{
    /// <summary>How far below the capsule's bottom the ground test still finds ground.</summary>
    private const float GroundSkin = 0.1f;

    /// <summary>A face at most this steep carries the body on a moving platform.</summary>
    private const float PlatformAngle = 70f;

    private readonly int slopeLimit = 40;
    private bool groundHit;
    private RaycastHit rayHit;
    private RaycastHit capHit;
    private RaycastHit hit2;

    /// <summary>On the ground, a ladder or in water; held for 0.3 s after a step up. Edge climbs set it.</summary>
    public bool Grounded { get; set; }

    /// <summary>The ground test found ground at the last step.</summary>
    public bool HasGround => groundHit;

    /// <summary>The highest ground point the last step found below the body; valid while <see cref="HasGround"/>.</summary>
    public RaycastHit Below => rayHit;

    /// <summary>The ground straight below and the ground a radius ahead rise steeper than the slope limit.</summary>
    public bool RayTooSteep { get; private set; }

    /// <summary>The face the ground test found is steeper than the slope limit.</summary>
    public bool CapsuleTooSteep { get; private set; }

    public void Detect(float r, float now)
    {
        var physics = walker.Physics;
        var capsule = walker.capsule;
        var down = -walker.WorldUp;
        var p1 = walker.Sweep.Base;
        var top = p1 + (walker.BodyUp * (r * 0.8f));
        var reach = (capsule.Height * 0.5f) - capsule.Center.Y - (r * 0.9f) + GroundSkin;
        groundHit = physics.CapsuleCast(p1, top, r * 0.9f, down, out capHit, reach, walker.clipMask);
        if (groundHit)
        {
            physics.Raycast(new Ray(p1, down), out rayHit, walker.RayCastHeight, walker.clipMask);
            if (rayHit.Collider is null || rayHit.Point.Y < capHit.Point.Y)
            {
                rayHit = capHit;
            }
        }

        CapsuleTooSteep = groundHit && !walker.Water.InWater && MathX.Angle(capHit.Normal, walker.WorldUp) > slopeLimit;
        walker.Platform.Follow(PlatformBelow());
        if (groundHit || walker.Ladder.Climbing || walker.Water.Swimming)
        {
            Grounded = true;
        }
        else if (now - walker.StepUp.LastStepTime > 0.3f)
        {
            Grounded = false;
        }
    }

    /// <summary>Steeper than the slope limit both below the body and a radius ahead along the movement, out of water.</summary>
    public void DetectSlope(Vector3 position, float r)
    {
        var physics = walker.Physics;
        var down = -walker.WorldUp;
        if (!physics.Raycast(new Ray(position, down), out hit2, walker.RayCastHeight, walker.clipMask))
        {
            return;
        }

        if (MathX.Angle(hit2.Normal, walker.WorldUp) > slopeLimit && !walker.Water.InWater)
        {
            var move = walker.moveDirection;
            var ahead = position + (MathX.NormalizedOrZero(new Vector3(move.X, 0f, move.Z)) * r);
            RayTooSteep = physics.Raycast(new Ray(ahead, down), out var aheadHit, walker.RayCastHeight, walker.clipMask) && aheadHit.Point.Y >= hit2.Point.Y;
        }
        else
        {
            RayTooSteep = false;
        }
    }

    /// <summary>The object under the feet when it carries a moving platform or a lift, on a face flat enough to ride.</summary>
    private SceneObject? PlatformBelow()
    {
        var ground = groundHit && MathX.Angle(capHit.Normal, walker.WorldUp) <= PlatformAngle ? capHit.Node.SceneObject : null;
        return ground is not null && ground.GetComponent<IRiddenFloor>() is not null ? ground : null;
    }
}
