/*
 * Builds the blast template whose pooled copies BlastEffect sets off: five particle systems, a
 * point light and a scorch plane, wired into that component's fields. Blast makes a child for each
 * part and hands its particle system to a helper, which configures it and gives it back for the
 * bursts array. The helpers go through Puff, which stores the number of particles in EmissionRate,
 * because BlastEffect.Restart emits that many in one go. The scorch mesh and material are made on
 * first use and then shared, their texture painted pixel by pixel in ScorchTexture.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Game.Effects;

public static partial class EffectTemplates
{
    private static readonly Lazy<Mesh> ScorchMesh = new(() => Mesh.Plane(3.2f, 3.2f));
    /// <summary>
    /// Lazy keeps the texture from being painted until a blast template is first built; later
    /// templates reuse the same material, so a change to it shows on all their marks.
    /// </summary>
    private static readonly Lazy<Material> ScorchMaterial = new(() => new Material("Scorch", new Vector4(1f, 1f, 1f, 0.95f)) { Texture = ScorchTexture() });

    /// <summary>The blast barrels, grenades and mines share: fireball, smoke, debris, sparks, flash and scorch mark.</summary>
    private static SceneObject Blast()
    {
        var template = SceneObject.CreateTemplate("Blast");
        var effect = template.AddComponent<BlastEffect>();
        // Restart emits only from the systems in this array, so a child left out of it would get
        // no burst.
        effect.bursts =
        [
            Fireball(template.CreateChild("Fireball").AddComponent<ParticleSystem>()),
            Core(template.CreateChild("Core").AddComponent<ParticleSystem>()),
            BlastSmoke(template.CreateChild("Smoke").AddComponent<ParticleSystem>()),
            BlastDebris(template.CreateChild("Debris").AddComponent<ParticleSystem>()),
            BlastSparks(template.CreateChild("Sparks").AddComponent<ParticleSystem>()),
        ];

        var light = template.CreateChild("Flash").AddComponent<Light>();
        light.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        light.Type = LightType.Point;
        light.Color = new Vector4(1f, 0.68f, 0.3f, 1f);
        // The peak, not a constant level: BlastEffect reads it once in OnCreate, restores it on
        // each Restart and fades it to zero over flashSeconds, so halfway through the light stands
        // at 3.
        light.Intensity = 6f;
        light.Range = 14f;
        effect.flash = light;

        // Needs no position here: BlastEffect moves it onto the ground it finds, turning the
        // plane's Y axis to the ground's normal, or hides it when there is none in reach.
        var scorch = template.CreateChild("Scorch");
        var renderer = scorch.AddComponent<MeshRenderer>();
        renderer.Mesh = ScorchMesh.Value;
        renderer.Material = ScorchMaterial.Value;
        effect.scorch = scorch;
        return template;
    }

    /// <summary>The ball of flame: big, bright puffs that swell to twice their size and burn out over about half a second.</summary>
    private static ParticleSystem Fireball(ParticleSystem p)
    {
        Puff(p, 34, 200);
        p.Lifetime = new Vector2(0.45f, 0.75f);
        p.Speed = new Vector2(1.5f, 5f);
        p.Size = new Vector2(1.1f, 1.9f);
        p.SizeOverLife = new Vector2(0.6f, 2.1f);
        p.GravityScale = -0.25f;
        p.Drag = 3.5f;
        p.Shape = EmitShape.Sphere;
        p.ShapeRadius = 0.6f;
        p.Node.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Drawn over what is behind it rather than added to it, so that against a bright sky it stays orange, not white.
        p.ColorOverLife = [new(1f, 0.85f, 0.45f, 0.95f), new(1f, 0.55f, 0.12f, 0.9f), new(0.85f, 0.3f, 0.05f, 0.75f), new(0.4f, 0.12f, 0.04f, 0.45f), new(0.12f, 0.06f, 0.04f, 0f)];
        p.AdditiveBlend = false;
        return p;
    }

    /// <summary>The white-hot heart of the blast, gone in a few frames.</summary>
    private static ParticleSystem Core(ParticleSystem p)
    {
        Puff(p, 6, 40);
        p.Lifetime = new Vector2(0.12f, 0.2f);
        p.Speed = new Vector2(0f, 0.5f);
        p.Size = new Vector2(1.6f, 2.2f);
        p.SizeOverLife = new Vector2(0.7f, 1.3f);
        p.Shape = EmitShape.Sphere;
        p.Node.LocalPosition = new Vector3(0f, 0.6f, 0f);
        p.ColorOverLife = [new(1f, 0.85f, 0.55f, 0.9f), new(1f, 0.5f, 0.1f, 0f)];
        p.AdditiveBlend = true;
        return p;
    }

    /// <summary>A dark cloud that rolls out, rises and thins over several seconds.</summary>
    private static ParticleSystem BlastSmoke(ParticleSystem p)
    {
        Puff(p, 30, 200);
        p.Lifetime = new Vector2(3.5f, 6.5f);
        p.Speed = new Vector2(1f, 3.5f);
        p.Size = new Vector2(1f, 1.8f);
        p.SizeOverLife = new Vector2(0.8f, 3.2f);
        p.GravityScale = -0.06f;
        p.Drag = 1.2f;
        p.Shape = EmitShape.Sphere;
        p.ShapeRadius = 0.8f;
        p.Node.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // Alpha starts at zero, so the smoke fades in while the fireball still burns, peaks at the
        // second key and then thins as the grey lightens.
        p.ColorOverLife = [new(0.2f, 0.18f, 0.16f, 0f), new(0.17f, 0.16f, 0.15f, 0.75f), new(0.3f, 0.29f, 0.28f, 0.5f), new(0.42f, 0.42f, 0.42f, 0.22f), new(0.5f, 0.5f, 0.5f, 0f)];
        p.AdditiveBlend = false;
        return p;
    }

    /// <summary>Dark chunks thrown high and wide that fall back to the ground.</summary>
    private static ParticleSystem BlastDebris(ParticleSystem p)
    {
        Puff(p, 28, 120);
        p.Lifetime = new Vector2(1.2f, 2.2f);
        p.Speed = new Vector2(5f, 13f);
        p.Size = new Vector2(0.07f, 0.2f);
        p.SizeOverLife = new Vector2(1f, 0.8f);
        p.GravityScale = 1.3f;
        p.Drag = 0.3f;
        p.Shape = EmitShape.Cone;
        p.Direction = Vector3.UnitY;
        p.ConeAngle = 65f;
        p.ShapeRadius = 0.3f;
        p.Node.LocalPosition = new Vector3(0f, 0.4f, 0f);
        p.ColorOverLife = [new(0.16f, 0.12f, 0.1f, 1f), new(0.12f, 0.1f, 0.08f, 1f), new(0.1f, 0.09f, 0.08f, 0f)];
        p.AdditiveBlend = false;
        return p;
    }

    /// <summary>Burning fragments streaking out and dropping.</summary>
    private static ParticleSystem BlastSparks(ParticleSystem p)
    {
        ParticlePresets.Sparks(p);
        // Must follow the preset, since it replaces the emission settings made there. What is not
        // set again here or below, such as the colours, stays as Sparks left it.
        Puff(p, 40, 120);
        p.Lifetime = new Vector2(0.5f, 1.2f);
        p.Speed = new Vector2(6f, 15f);
        p.Size = new Vector2(0.04f, 0.08f);
        p.Direction = Vector3.UnitY;
        p.ConeAngle = 80f;
        p.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return p;
    }

    /// <summary>
    /// Readies a system to be set off by hand. The count goes into EmissionRate, where Restart
    /// reads it as a burst size rather than a rate: 34 means 34 puffs at once. Clearing Bursts
    /// leaves no timed burst besides that one. Keep the capacity above the count.
    /// </summary>
    private static void Puff(ParticleSystem p, int count, int capacity)
    {
        p.EmissionRate = count;
        p.Bursts = [];
        p.Duration = 0f;
        p.MaxParticles = capacity;
    }

    /// <summary>A round burn: black at the middle, fading out ragged at the edge.</summary>
    private static Texture ScorchTexture()
    {
        const int Size = 64;
        var texture = new Texture("Scorch", Size, Size);
        // The fixed seed gives the same ragged edge on each run; one number is drawn per pixel,
        // row by row.
        var random = new System.Random(77);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                // Distance from the centre, jittered by 0.85 to 1.15 for each pixel. Opacity is
                // full up to r of about 0.29 and gone from about 0.96, so the true distance at
                // which a pixel clears varies from about 0.83 to 1.13, which frays the rim.
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) * (0.85f + (random.NextSingle() * 0.3f));
                var opacity = MathX.Clamp01(1.1f - (r * r * 1.2f));
                var shade = 0.04f + (0.08f * r);
                texture.SetPixel(x, y, new Vector4(shade, shade * 0.9f, shade * 0.8f, opacity * 0.9f));
            }
        }

        return texture;
    }
}
