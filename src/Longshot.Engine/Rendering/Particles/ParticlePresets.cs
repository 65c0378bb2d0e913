using System.Numerics;

namespace Longshot.Engine.Rendering.Particles;

/// <summary>
/// Settings for the effects the game needs. Each sets up a system that the game then places and emits
/// (the upward ones along the node's up axis, the directed ones along its forward axis). The one-off
/// effects play their burst on <see cref="ParticleSystem.Play"/> and nothing more; their emission rate is
/// the size of a puff emitted by hand, as the game does for blasts and splashes.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A slow grey plume rising and spreading: barrels, fires, fresh impacts. Emits while playing.</summary>
    public static ParticleSystem Smoke(ParticleSystem p)
    {
        ArgumentNullException.ThrowIfNull(p);
        p.EmissionRate = 8f;
        p.Duration = 2f;
        p.Lifetime = new Vector2(2f, 3.2f);
        p.Speed = new Vector2(0.3f, 0.8f);
        p.Size = new Vector2(0.25f, 0.45f);
        p.SizeOverLife = new Vector2(1f, 3f);
        p.GravityScale = -0.03f;
        p.Drag = 0.4f;
        p.Shape = EmitShape.Cone;
        p.Direction = Vector3.UnitY;
        p.ConeAngle = 20f;
        p.ShapeRadius = 0.1f;
        p.ColorOverLife = [new(0.55f, 0.55f, 0.55f, 0f), new(0.5f, 0.5f, 0.5f, 0.45f), new(0.4f, 0.4f, 0.42f, 0f)];
        p.AdditiveBlend = false;
        p.MaxParticles = 200;
        return p;
    }

    /// <summary>Hot fragments off metal and stone, falling fast. Emit a burst along the surface normal.</summary>
    public static ParticleSystem Sparks(ParticleSystem p)
    {
        ArgumentNullException.ThrowIfNull(p);
        OneOff(p, 14);
        p.Lifetime = new Vector2(0.15f, 0.45f);
        p.Speed = new Vector2(4f, 9f);
        p.Size = new Vector2(0.025f, 0.05f);
        p.SizeOverLife = new Vector2(1f, 0.3f);
        p.GravityScale = 1f;
        p.Drag = 1f;
        p.Shape = EmitShape.Cone;
        p.Direction = Vector3.UnitZ;
        p.ConeAngle = 40f;
        p.ColorOverLife = [new(1f, 0.95f, 0.7f, 1f), new(1f, 0.6f, 0.15f, 1f), new(0.8f, 0.2f, 0.05f, 0f)];
        p.AdditiveBlend = true;
        p.MaxParticles = 100;
        return p;
    }

    /// <summary>Dark red droplets thrown out of a hit and falling. Emit a burst along the shot's direction.</summary>
    public static ParticleSystem Blood(ParticleSystem p)
    {
        ArgumentNullException.ThrowIfNull(p);
        OneOff(p, 12);
        p.Lifetime = new Vector2(0.35f, 0.7f);
        p.Speed = new Vector2(1f, 3.5f);
        p.Size = new Vector2(0.04f, 0.11f);
        p.SizeOverLife = new Vector2(1f, 1.4f);
        p.GravityScale = 1f;
        p.Drag = 0.5f;
        p.Shape = EmitShape.Cone;
        p.Direction = Vector3.UnitZ;
        p.ConeAngle = 35f;
        p.ColorOverLife = [new(0.5f, 0.02f, 0.02f, 0.95f), new(0.35f, 0.01f, 0.01f, 0.8f), new(0.25f, 0f, 0f, 0f)];
        p.AdditiveBlend = false;
        p.MaxParticles = 100;
        return p;
    }

    /// <summary>A crown of white water thrown up and falling back. Emit a burst at the surface.</summary>
    public static ParticleSystem WaterSplash(ParticleSystem p)
    {
        ArgumentNullException.ThrowIfNull(p);
        OneOff(p, 30);
        p.Lifetime = new Vector2(0.5f, 1f);
        p.Speed = new Vector2(2f, 5f);
        p.Size = new Vector2(0.08f, 0.2f);
        p.SizeOverLife = new Vector2(0.8f, 1.6f);
        p.GravityScale = 1f;
        p.Drag = 0.3f;
        p.Shape = EmitShape.Cone;
        p.Direction = Vector3.UnitY;
        p.ConeAngle = 25f;
        p.ShapeRadius = 0.2f;
        p.ColorOverLife = [new(0.85f, 0.92f, 1f, 0.85f), new(0.75f, 0.85f, 0.95f, 0.6f), new(0.7f, 0.8f, 0.9f, 0f)];
        p.AdditiveBlend = false;
        p.MaxParticles = 150;
        return p;
    }

    /// <summary>The fireball of a blast: a burst that swells, rises a little and burns from white through orange to nothing.</summary>
    public static ParticleSystem ExplosionFire(ParticleSystem p)
    {
        ArgumentNullException.ThrowIfNull(p);
        OneOff(p, 40);
        p.Lifetime = new Vector2(0.4f, 0.9f);
        p.Speed = new Vector2(2f, 6f);
        p.Size = new Vector2(0.8f, 1.5f);
        p.SizeOverLife = new Vector2(0.6f, 2.2f);
        p.GravityScale = -0.1f;
        p.Drag = 3f;
        p.Shape = EmitShape.Sphere;
        p.ShapeRadius = 0.5f;
        p.ColorOverLife = [new(1f, 0.95f, 0.8f, 1f), new(1f, 0.55f, 0.1f, 0.9f), new(0.6f, 0.1f, 0.02f, 0.5f), new(0.2f, 0.05f, 0.02f, 0f)];
        p.AdditiveBlend = true;
        p.MaxParticles = 120;
        return p;
    }

    // One burst at the start, and a rate of the same size so that a puff emitted by hand matches it.
    private static void OneOff(ParticleSystem p, int count)
    {
        p.EmissionRate = count;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.Duration = 0f;
    }
}
