using System.Numerics;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

public sealed partial class RigidBody
{
    /// <summary>
    /// Pushes the body through its centre. Force and Acceleration act over one physics step, Impulse and
    /// VelocityChange at once; the velocity changes when this is called. Kinematic bodies and bodies not in play
    /// ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated)
        {
            return;
        }

        var change = mode switch
        {
            ForceMode.Force => force * (Clock.FixedDeltaTime / mass),
            ForceMode.Acceleration => force * Clock.FixedDeltaTime,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        Body!.Velocity += change.ToJitter();
        Body.SetActivationState(true);
    }

    /// <summary>Turns the body about a world axis; the vector's length is the torque's size.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated || freezeRotation)
        {
            return;
        }

        var scaled = mode is ForceMode.Force or ForceMode.Acceleration ? torque * Clock.FixedDeltaTime : torque;
        JVector change;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            // Torque and angular impulse act through the inertia; the other modes are per unit inertia.
            ref var data = ref Body!.Data;
            change = JVector.Transform(scaled.ToJitter(), data.InverseInertiaWorld);
        }
        else
        {
            change = scaled.ToJitter();
        }

        Body!.AngularVelocity += change;
        Body.SetActivationState(true);
    }

    /// <summary>Turns the body about an axis in its own space.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Pushes the body at a world point: it moves as by <see cref="AddForce"/> and turns about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>
    /// Pushes the body away from a blast at <paramref name="centre"/>: full <paramref name="force"/> at the centre,
    /// falling off linearly to nothing at <paramref name="radius"/> (no fall-off when the radius is 0). The push
    /// points from a centre lowered by <paramref name="upwardsModifier"/> metres, which throws bodies upward.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, centre);
        if (radius > 0f && distance >= radius)
        {
            return;
        }

        var away = position - (centre - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    private bool IsSimulated => Body is not null && !isKinematic;
}
