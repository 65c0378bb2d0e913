/*
 * Checks how particle systems emit, age, move and register themselves for drawing. The test
 * framework constructs the class anew for each test, so each has its own seeded runtime and its
 * own list of sources. A test makes a system, sets it up, starts it with Play or Emit, and steps
 * frames of 0.1 s. Expected counts and values follow from the number of frames, and long lifetimes
 * keep particles from dying where only emission is counted.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Frame = 0.1f;
    private readonly Runtime runtime = new(seed: 3);
    private readonly ParticleSources sources;

    public ParticleSystemTests() => sources = runtime.AddSystem(new ParticleSources());

    [Fact]
    public void Bursts_and_rate_emit_over_one_cycle_then_stop()
    {
        var p = Make();
        // The second burst falls between two frames, at 0.45, and must still be emitted exactly
        // once.
        p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.45f, 3)];
        p.EmissionRate = 20f;
        p.Duration = 1f;
        p.Lifetime = new Vector2(10f, 10f);
        p.Play();
        // The burst at time 0 comes from Play itself, before any frame.
        Assert.Equal(5, p.ParticleCount);

        for (var i = 0; i < 15; i++)
        {
            runtime.Frame(Frame);
        }

        // The 1.5 s run outlasts the duration of 1 s, so the rate adds 20 * 1 and no more.
        Assert.Equal(5 + 3 + 20, p.ParticleCount);
        Assert.False(p.IsPlaying);
        // Emission is over, but the particles live for 10 s and keep the system alive.
        Assert.True(p.IsAlive);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts()
    {
        var p = Make();
        p.Bursts = [new ParticleBurst(0f, 4)];
        p.Duration = 0.5f;
        p.Looping = true;
        p.Lifetime = new Vector2(10f, 10f);
        p.Play();

        for (var i = 0; i < 10; i++)
        {
            runtime.Frame(Frame);
        }

        // One second covers two cycles of 0.5 s and the start of a third, so the burst fires at 0,
        // 0.5 and 1.
        Assert.Equal(4 * 3, p.ParticleCount);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_fall_with_gravity()
    {
        var p = Make();
        p.Lifetime = new Vector2(0.5f, 0.5f);
        p.Speed = Vector2.Zero;
        p.GravityScale = 1f;
        p.Emit(10);

        runtime.Frame(Frame);
        runtime.Frame(Frame);
        var velocity = p.Particles[0].Velocity.Y;
        // With no starting speed, two frames of gravity leave 2 * 0.1 s of acceleration, pointing
        // down.
        Assert.Equal(-2f * ParticleSystem.Gravity * Frame, velocity, 3);
        Assert.True(p.LiveParticles[0].Position.Y < 0f);

        // Together with the two frames above this makes 0.6 s, past the lifetime of 0.5 s.
        for (var i = 0; i < 4; i++)
        {
            runtime.Frame(Frame);
        }

        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Size_and_colour_follow_the_life_of_each_particle()
    {
        var p = Make();
        p.Lifetime = new Vector2(1f, 1f);
        p.Size = new Vector2(2f, 2f);
        p.SizeOverLife = new Vector2(1f, 0f);
        p.ColorOverLife = [new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 1f, 0f, 1f), new Vector4(0f, 0f, 1f, 0f)];
        p.Emit(1);

        for (var i = 0; i < 5; i++)
        {
            runtime.Frame(Frame);
        }

        var b = p.LiveParticles[0];
        // Halfway through its life the size factor has gone from 1 to 0.5, so the size of 2
        // becomes 1, and the colour is exactly the middle one of three.
        Assert.Equal(1f, b.Size, 3);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), b.Color);
        for (var i = 0; i < 2; i++)
        {
            runtime.Frame(Frame);
        }

        // At 0.7 of its life the particle is 0.2 / 0.5 = 0.4 of the way from the middle colour to
        // the last, whose blue is 1.
        Assert.Equal(0.4f, p.LiveParticles[0].Color.Z, 3);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void Local_particles_move_with_the_emitter_and_world_ones_stay(ParticleSpace space, float expectedX)
    {
        var p = Make();
        p.Space = space;
        p.Speed = Vector2.Zero;
        p.Lifetime = new Vector2(5f, 5f);
        p.Emit(1);

        // The node moves after the emission, so only a particle kept in local space is carried
        // along to x = 10.
        p.Node.Position = new Vector3(10f, 0f, 0f);
        runtime.Frame(Frame);

        Assert.Equal(expectedX, p.LiveParticles[0].Position.X, 4);
    }

    [Fact]
    public void Cone_emission_stays_within_its_angle_of_the_node_forward()
    {
        var p = Make();
        // Turned away from the default direction, so a cone that ignored the node's rotation would
        // fail.
        p.Node.Rotation = Rotation.Euler(0f, 90f, 0f);
        p.Shape = EmitShape.Cone;
        p.ConeAngle = 20f;
        p.Speed = new Vector2(1f, 1f);
        // Must be set before emitting, since particles beyond the capacity are dropped.
        p.MaxParticles = 500;
        p.Emit(500);

        var forward = p.Node.Forward;
        foreach (var particle in p.Particles)
        {
            var angle = MathX.Angle(forward, particle.Velocity);
            Assert.True(angle <= 20.01f, $"{angle} degrees off");
        }
    }

    [Fact]
    public void The_system_is_drawn_while_enabled_and_freezes_while_paused()
    {
        var p = Make();
        Assert.Contains(p, sources.Sources);
        p.Lifetime = new Vector2(1f, 1f);
        p.Emit(3);

        // Twenty frames would be 2 s, twice the lifetime; with time scaled to 0 no particle ages.
        runtime.Clock.TimeScale = 0f;
        for (var i = 0; i < 20; i++)
        {
            runtime.Frame(Frame);
        }

        Assert.Equal(3, p.ParticleCount);

        // Disabling both takes the system off the list of sources and clears its particles.
        p.Enabled = false;
        Assert.DoesNotContain(p, sources.Sources);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Emission_past_the_capacity_is_dropped()
    {
        var p = Make();
        p.MaxParticles = 8;
        p.Emit(20);
        Assert.Equal(8, p.ParticleCount);
    }

    [Fact]
    public void Every_preset_gives_a_visible_effect()
    {
        Func<ParticleSystem, ParticleSystem>[] presets =
            [ParticlePresets.Smoke, ParticlePresets.Sparks, ParticlePresets.Blood, ParticlePresets.WaterSplash, ParticlePresets.ExplosionFire];
        foreach (var preset in presets)
        {
            var p = preset(Make());
            // Emits one second's worth at the preset's own rate, without waiting for Play to build
            // it up.
            p.Emit((int)MathF.Round(p.EmissionRate));
            runtime.Frame(Frame);

            Assert.True(p.ParticleCount > 0);
            Assert.True(p.LiveParticles[0].Size > 0f && p.LiveParticles[0].Color.W > 0f);
        }
    }

    [Fact]
    public void A_copy_of_a_template_has_its_own_particles()
    {
        var template = SceneObject.CreateTemplate("impact");
        ParticlePresets.Sparks(template.AddComponent<ParticleSystem>());
        // Both copies are made before either plays, so particles in the second would mean that the
        // two share storage.
        var first = runtime.Instantiate(template).GetComponent<ParticleSystem>()!;
        var second = runtime.Instantiate(template).GetComponent<ParticleSystem>()!;

        first.Play();
        runtime.Frame(Frame);

        Assert.Equal(14, first.ParticleCount);
        Assert.Equal(0, second.ParticleCount);
        // A copy is registered for drawing as soon as it exists, even if it was never played.
        Assert.Contains(second, sources.Sources);
    }

    private ParticleSystem Make() => runtime.CreateObject("effect").AddComponent<ParticleSystem>();
}
