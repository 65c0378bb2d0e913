using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Stepping up: lifts the body by half the height of a low obstacle ahead, at most once every step delay, until
/// the rest is low enough for the capsule's rounded bottom to ride over. Nothing is stepped crouched, nor onto
/// anything with a rigid body. Heights in world units, times in seconds of game time.
/// </summary>
[CopyByValue]
internal sealed class WalkerStepUp(FPSRigidBodyWalker walker)
{
    /// <summary>A face this steep or steeper against the up axis is a step's riser rather than a slope.</summary>
    private const float RiserAngle = 85f;

    private readonly float maxStepHeight = 0.8f;
    private readonly float stepDelay = 0.1f;
    private RaycastHit stepHit;
    private RaycastHit stepHit2;

    /// <summary>When the body last stepped up; the camera smooths and the ground holds for a while after.</summary>
    public float LastStepTime { get; private set; } = -64f;

    public void Update(Vector3 position, float now)
    {
        var radius = walker.capsule.Radius;
        if (walker.Stance.Crouched)
        {
            LastStepTime = now - 0.4f;
            return;
        }

        var direction = MathX.NormalizedOrZero(walker.Intent.CheckDirection);
        if (direction == Vector3.Zero)
        {
            return;
        }

        var h = StepHeight(position, direction, radius * 1.6f, now);
        if (h > 0.9f * radius)
        {
            walker.Body.SceneObject.Node.Position = position + (walker.WorldUp * (h * 0.5f));
            LastStepTime = now;
        }
    }

    /// <summary>
    /// The height of the step ahead above the soles: an obstacle at knee height with a riser's face, nothing at
    /// the step's full height, and a tread to stand on beyond it; 0 without one, or within the step delay.
    /// </summary>
    private float StepHeight(Vector3 position, Vector3 direction, float stepDist, float now)
    {
        var physics = walker.Physics;
        var clipMask = walker.clipMask;
        var bottom = walker.CapsuleBottom;
        var low = new Vector3(position.X, bottom + (0.7f * walker.capsule.Radius), position.Z);
        var high = new Vector3(position.X, bottom + maxStepHeight, position.Z);
        if (!physics.Raycast(new Ray(low, direction), out stepHit, stepDist, clipMask)
            || now - LastStepTime <= stepDelay
            || stepHit.RigidBody is not null
            || physics.Raycast(new Ray(high, direction), out _, stepDist, clipMask)
            || MathX.Angle(stepHit.Normal, walker.BodyUp) <= RiserAngle
            || !physics.Raycast(new Ray(high + (direction * stepDist), -walker.WorldUp), out stepHit2, maxStepHeight, clipMask))
        {
            return 0f;
        }

        return maxStepHeight - stepHit2.Distance;
    }
}
