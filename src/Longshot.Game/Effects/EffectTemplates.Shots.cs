/*
 * Builds the templates for what a shot shows: muzzle flash, ejected shell, tracer, impact mark and
 * a particle burst for each kind of surface. Each template carries a PooledEffect, which is given
 * the parts it drives and, except for the tracer, a lifetime in seconds. ImpactBurst configures
 * its particles first, from a preset or from Debris, and then derives the burst size and lifetime
 * from the result, so that order has to stay.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Game.Effects;

public static partial class EffectTemplates
{
    private static readonly Lazy<Mesh> MarkMesh = new(() => Mesh.Plane(0.13f, 0.13f));
    private static readonly Lazy<Mesh> ShellMesh = new(() => Mesh.Cylinder(0.0045f, 0.02f, 8));

    /// <summary>The muzzle flash's own colours, before any tint.</summary>
    public static readonly Vector4 MuzzleFlashColor = new(1f, 0.7f, 0.32f, 0.85f);

    /// <summary>
    /// The colour of the flash's point light, kept apart from the sprite's, which is a little
    /// redder and not fully opaque.
    /// </summary>
    public static readonly Vector4 MuzzleLightColor = new(1f, 0.72f, 0.35f, 1f);

    private static SceneObject MuzzleFlash()
    {
        var template = SceneObject.CreateTemplate("Muzzle Flash");
        var flash = template.AddComponent<BillboardEffect>();
        flash.Size = 0.45f;
        flash.Color = MuzzleFlashColor;
        var light = template.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = MuzzleLightColor;
        light.Intensity = 2f;
        light.Range = 5f;
        var effect = template.AddComponent<PooledEffect>();
        // About three frames at 60 frames a second; the sprite and the light are both handed to
        // the effect below.
        effect.lifetime = 0.05f;
        effect.flash = flash;
        effect.light = light;
        return template;
    }

    private static SceneObject Shell()
    {
        var template = SceneObject.CreateTemplate("Shell");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = ShellMesh.Value;
        renderer.Material = new Material("Brass", new Vector4(0.86f, 0.66f, 0.25f, 1f));
        var effect = template.AddComponent<PooledEffect>();
        effect.lifetime = 0.9f;
        // The template has no rigid body or collider, so the flight is left to PooledEffect
        // through this flag.
        effect.ballistic = true;
        return template;
    }

    private static SceneObject Tracer()
    {
        var template = SceneObject.CreateTemplate("Tracer");
        var line = template.AddComponent<LineEffect>();
        line.Width = 0.025f;
        // Alpha runs from 0 at the line's start to 0.9 at its end, so the streak fades out towards
        // where it begins.
        line.StartColor = new Vector4(1f, 0.8f, 0.45f, 0f);
        line.EndColor = new Vector4(1f, 0.92f, 0.7f, 0.9f);
        var effect = template.AddComponent<PooledEffect>();
        effect.line = line;
        return template;
    }

    private static SceneObject Mark()
    {
        var template = SceneObject.CreateTemplate("Impact Mark");
        var renderer = template.AddComponent<MeshRenderer>();
        // No material is set with the mesh, because the look depends on the surface hit;
        // MarkMaterial gives the one for each surface, a new instance on each call.
        renderer.Mesh = MarkMesh.Value;
        template.AddComponent<PooledEffect>().lifetime = 12f;
        return template;
    }

    /// <summary>The mark a shot leaves on <paramref name="surface"/>; null for none (water, flesh).</summary>
    internal static Material? MarkMaterial(ImpactSurface surface) => surface switch
    {
        ImpactSurface.Metal => new Material("Mark Metal", new Vector4(0.12f, 0.12f, 0.13f, 1f)),
        ImpactSurface.Wood => new Material("Mark Wood", new Vector4(0.18f, 0.11f, 0.05f, 1f)),
        ImpactSurface.Dirt => new Material("Mark Dirt", new Vector4(0.14f, 0.11f, 0.08f, 1f)),
        ImpactSurface.Glass => new Material("Mark Glass", new Vector4(0.9f, 0.95f, 1f, 0.7f)),
        _ => null,
    };

    private static SceneObject ImpactBurst(ImpactSurface surface)
    {
        var template = SceneObject.CreateTemplate($"Impact {surface}");
        var particles = template.AddComponent<ParticleSystem>();
        switch (surface)
        {
            case ImpactSurface.Metal:
                ParticlePresets.Sparks(particles);
                break;
            case ImpactSurface.Water:
                ParticlePresets.WaterSplash(particles);
                break;
            case ImpactSurface.Flesh:
                ParticlePresets.Blood(particles);
                break;
            default:
                Debris(particles, surface);
                break;
        }

        // Set after the switch so that it overrides whatever direction a preset chose, and bursts
        // on every surface share one axis.
        particles.Direction = Vector3.UnitZ;
        var effect = template.AddComponent<PooledEffect>();
        effect.particles = particles;
        // EmissionRate serves as the number of particles in a single burst, for presets and Debris
        // alike: wood gives 10, glass 14 and dirt 16.
        effect.burst = (int)MathF.Round(particles.EmissionRate);
        // Lifetime.Y is the longest a particle may live; the extra tenth of a second lets the last
        // one finish before the copy's time is up. Debris gives 0.8 + 0.1 = 0.9 seconds.
        effect.lifetime = particles.Lifetime.Y + 0.1f;
        return template;
    }

    /// <summary>Chips and dust kicked out of wood, dirt or glass: the colour and weight tell them apart.</summary>
    private static void Debris(ParticleSystem p, ImpactSurface surface)
    {
        // The last arm is dirt's, but it also catches any surface not named. Size and drag below
        // test for Dirt itself, so a new surface would get dirt's colour, count and gravity with
        // the shrinking size and light drag of wood and glass.
        var (colour, count, gravity) = surface switch
        {
            ImpactSurface.Wood => (new Vector4(0.55f, 0.38f, 0.2f, 1f), 10, 1f),
            ImpactSurface.Glass => (new Vector4(0.85f, 0.93f, 1f, 0.9f), 14, 1.2f),
            _ => (new Vector4(0.45f, 0.37f, 0.27f, 0.9f), 16, 0.5f),
        };
        p.EmissionRate = count;
        p.Duration = 0f;
        p.Lifetime = new Vector2(0.3f, 0.8f);
        p.Speed = new Vector2(1.5f, 4f);
        p.Size = new Vector2(0.02f, 0.06f);
        // Dirt spreads into a growing puff that its higher drag soon slows, while chips of wood
        // and glass shrink and fly on.
        p.SizeOverLife = surface == ImpactSurface.Dirt ? new Vector2(1f, 3f) : new Vector2(1f, 0.6f);
        p.GravityScale = gravity;
        p.Drag = surface == ImpactSurface.Dirt ? 2f : 0.6f;
        p.Shape = EmitShape.Cone;
        p.ConeAngle = 35f;
        // Only alpha changes along the three keys: for dirt it goes 0.9, 0.63, 0.
        p.ColorOverLife = [colour, colour with { W = colour.W * 0.7f }, colour with { W = 0f }];
        p.AdditiveBlend = false;
        p.MaxParticles = 60;
    }
}
