using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// Gives a new contact the friction and bounce of its two colliders' materials. Jitter2 takes a pair's values
/// from its two bodies when the pair's first contact is made, before any event, so the filter, which runs just
/// ahead of that for every detected collision, sets both bodies to the pair's values. Jitter2's own filter
/// against snagging on mesh edges still runs first.
/// </summary>
internal sealed class MaterialFilter(INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        if (shapeA is IColliderShape a && shapeB is IColliderShape b)
        {
            var bodyA = shapeA.RigidBody!;
            var bodyB = shapeB.RigidBody!;
            var resting = (bodyA.Velocity - bodyB.Velocity).LengthSquared() < ContactTracker.RestingSpeed * ContactTracker.RestingSpeed;
            var friction = PhysicsMaterial.MixFriction(a.Collider.SurfaceMaterial, b.Collider.SurfaceMaterial, resting);
            var bounce = PhysicsMaterial.MixBounce(a.Collider.SurfaceMaterial, b.Collider.SurfaceMaterial);
            Set(bodyA, friction, bounce);
            Set(bodyB, friction, bounce);
        }

        return true;
    }

    private static void Set(Jitter2.Dynamics.RigidBody body, float friction, float bounce)
    {
        if (body.Friction != friction)
        {
            body.Friction = friction;
        }

        if (body.Restitution != bounce)
        {
            body.Restitution = bounce;
        }
    }
}
