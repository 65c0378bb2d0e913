using System.Numerics;

namespace Longshot.Engine.Rendering.Particles;

/// <summary>One live particle as the simulation keeps it; in the system's node space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float StartSize;
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds after the system starts playing.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,

    /// <summary>Particles move with the emitter's node.</summary>
    Local,
}

public enum EmitShape
{
    /// <summary>From a point (or a ball of <see cref="ParticleSystem.ShapeRadius"/>), in every direction.</summary>
    Sphere,

    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> degrees of <see cref="ParticleSystem.Direction"/>.</summary>
    Cone,
}
