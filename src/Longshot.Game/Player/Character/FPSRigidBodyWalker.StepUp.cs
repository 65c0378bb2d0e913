using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    /// <summary>A face this steep or steeper against the up axis is a step's riser rather than a slope.</summary>
    private const float RiserAngle = 85f;

    private RaycastHit stepHit;
    private RaycastHit stepHit2;

    /// <summary>
    /// Lifts the body by half the height of a low obstacle ahead, at most once every <see cref="stepDelay"/>,
    /// until the rest is low enough for the capsule's rounded bottom to ride over. Nothing is stepped crouched,
    /// nor onto anything with a rigid body.
    /// </summary>
    private void StepUp(Vector3 position, float now)
    {
        var radius = capsule.Radius;
        stepDist = radius * 1.6f;
        if (crouched)
        {
            lastStepTime = now - 0.4f;
            return;
        }

        var direction = MathX.NormalizedOrZero(checkDirection);
        if (direction == Vector3.Zero)
        {
            return;
        }

        var bottom = CapsuleBottom;
        var low = new Vector3(position.X, bottom + (0.7f * radius), position.Z);
        var high = new Vector3(position.X, bottom + maxStepHeight, position.Z);
        if (!physics.Raycast(new Ray(low, direction), out stepHit, stepDist, clipMask)
            || now - lastStepTime <= stepDelay
            || stepHit.RigidBody is not null
            || physics.Raycast(new Ray(high, direction), out _, stepDist, clipMask)
            || MathX.Angle(stepHit.Normal, myUpVec) <= RiserAngle
            || !physics.Raycast(new Ray(high + (direction * stepDist), -upVec), out stepHit2, maxStepHeight, clipMask))
        {
            return;
        }

        var h = maxStepHeight - stepHit2.Distance;
        if (h > 0.9f * radius)
        {
            RigidbodyComponent.SceneObject.Node.Position = position + (upVec * (h * 0.5f));
            lastStepTime = now;
        }
    }
}
