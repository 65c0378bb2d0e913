/*
 * Steps a particle system through time and turns its live particles into the billboards that
 * LiveParticles exposes. Simulate sizes the buffers, ages and moves what is alive, emits what is
 * due while playing, then rewrites the billboards. Live particles fill the first count slots of a
 * fixed array, so spawning appends and dying shrinks count, with no allocation per particle. Play,
 * Emit and the late update share this state, and the buffers must be sized before anything spawns.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering.Particles;

/// <summary>Emission, motion and the per-frame hand-over to the renderer.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>Advances by <paramref name="delta"/> seconds: ages and moves particles, removes the dead, emits what is due.</summary>
    public void Simulate(float delta)
    {
        EnsureBuffers();
        // A zero step changes no particle, yet the billboards are still rewritten, so local
        // particles follow a node that moved.
        if (delta > 0f)
        {
            Age(delta);
            if (playing)
            {
                EmitDue(delta);
            }
        }

        WriteBillboards();
    }

    private void Age(float delta)
    {
        var fall = new Vector3(0f, -Gravity * GravityScale * delta, 0f);
        // Clamped at zero so that a long step or strong drag stops a particle instead of reversing
        // it: drag 3 over 0.1 s keeps 0.7 of the velocity.
        var keep = MathF.Max(0f, 1f - (Drag * delta));
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put, so the moved one is aged
                // in this same pass; order is not preserved.
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * delta;
            i++;
        }
    }

    private void EmitDue(float delta)
    {
        var frame = EmitterFrame();
        var before = playTime;
        playTime += delta;
        var cycleEnd = MathF.Min(playTime, Duration);
        if (cycleEnd > before)
        {
            emitDebt += EmissionRate * (cycleEnd - before);
        }

        // The fraction left over carries to later steps: at 8 per second, 0.1 s steps bring the
        // debt to 0.8, then 1.6, which spawns one and keeps 0.6. Debt is paid even when the buffer
        // is full, so no backlog bursts out later.
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (count < particles.Length)
            {
                Spawn(frame);
            }
        }

        EmitDueBursts();
        if (playTime >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                // Keeps the overshoot, so 2.1 s into a 2 s cycle resumes at 0.1 s, and bursts due
                // by then fire at once.
                playTime -= Duration;
                nextBurst = 0;
                EmitDueBursts();
            }
            else
            {
                playing = false;
            }
        }
    }

    private void EmitDueBursts()
    {
        // Stops at the first burst not yet due, so Bursts must be in ascending order of Time.
        while (nextBurst < Bursts.Length && Bursts[nextBurst].Time <= playTime)
        {
            var frame = EmitterFrame();
            for (var i = 0; i < Bursts[nextBurst].Count && count < particles.Length; i++)
            {
                Spawn(frame);
            }

            nextBurst++;
        }
    }

    /// <summary>Where particles are born and which way is "forward", in the space they live in.</summary>
    private (Vector3 Origin, Quaternion Rotation) EmitterFrame() =>
        Space == ParticleSpace.Local ? (Vector3.Zero, Quaternion.Identity) : (Node.Position, Node.Rotation);

    private void Spawn((Vector3 Origin, Quaternion Rotation) frame)
    {
        var rng = random ??= new Random(1);
        var direction = Shape == EmitShape.Sphere ? RandomUnit(rng) : ConeDirection(rng);
        // The cube root spreads births evenly through the ball's volume; a plain random radius
        // would crowd the centre.
        var offset = ShapeRadius > 0f ? RandomUnit(rng) * (ShapeRadius * MathF.Cbrt(rng.NextSingle())) : Vector3.Zero;
        ref var p = ref particles[count++];
        p.Position = frame.Origin + Vector3.Transform(offset, frame.Rotation);
        p.Velocity = Vector3.Transform(direction, frame.Rotation) * Between(rng, Speed);
        p.Age = 0f;
        // The floor keeps the age-to-lifetime division in WriteBillboards away from zero.
        p.Lifetime = MathF.Max(0.001f, Between(rng, Lifetime));
        p.StartSize = Between(rng, Size);
    }

    private Vector3 ConeDirection(Random rng)
    {
        var axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitZ;
        var cosMax = MathF.Cos(ConeAngle * MathX.Deg2Rad);
        // Picking the cosine evenly, not the angle, covers the cone's cap uniformly: at 60
        // degrees, a roll of 0.5 gives cosine 0.75, about 41 degrees off axis.
        var cos = 1f - (rng.NextSingle() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var around = rng.NextSingle() * 2f * MathF.PI;
        // Near vertical, the cross product with the Y axis shrinks towards zero and could not be
        // normalized reliably.
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return (axis * cos) + (side * (sin * MathF.Cos(around))) + (up * (sin * MathF.Sin(around)));
    }

    private static Vector3 RandomUnit(Random rng)
    {
        var z = (rng.NextSingle() * 2f) - 1f;
        var around = rng.NextSingle() * 2f * MathF.PI;
        var r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }

    private static float Between(Random rng, Vector2 range) => range.X + ((range.Y - range.X) * rng.NextSingle());

    private void WriteBillboards()
    {
        var local = Space == ParticleSpace.Local;
        var toWorld = local ? Node.LocalToWorld : Matrix4x4.Identity;
        var colors = ColorOverLife;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            ref var b = ref billboards[i];
            b.Position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            b.Size = p.StartSize * (SizeOverLife.X + ((SizeOverLife.Y - SizeOverLife.X) * t));
            b.Color = SampleColor(colors, t);
        }
    }

    private static Vector4 SampleColor(Vector4[] colors, float t)
    {
        if (colors.Length == 0)
        {
            return Vector4.One;
        }

        if (colors.Length == 1)
        {
            return colors[0];
        }

        var scaled = t * (colors.Length - 1);
        // Capped so that index + 1 exists at t = 1. With three colours, t = 0.75 scales to 1.5,
        // halfway between the second and third.
        var index = Math.Min((int)scaled, colors.Length - 2);
        return Vector4.Lerp(colors[index], colors[index + 1], scaled - index);
    }

    private void EnsureBuffers()
    {
        if (particles.Length != MaxParticles)
        {
            var capacity = Math.Max(0, MaxParticles);
            var kept = Math.Min(count, capacity);
            var resized = new Particle[capacity];
            particles.AsSpan(0, kept).CopyTo(resized);
            particles = resized;
            billboards = new BillboardParticle[capacity];
            count = kept;
        }
    }
}
