using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.World;
using shooting;

namespace Longshot.Game.Effects;

public static partial class EffectTemplates
{
    /// <summary>The thrown hand grenade: a small heavy ball that bounces, with its fuse, its blast and the blast's fire and smoke.</summary>
    private static SceneObject HandGrenade(SoundBank? sounds)
    {
        var template = SceneObject.CreateTemplate("Hand Grenade");
        var model = template.CreateChild("Model");
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = WeaponModels.BodyMesh(Typecatagory.Grenade);
        renderer.Material = ModelMaterial.Painted;
        template.AddComponent<SphereCollider>().Radius = 0.04f;
        var body = template.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.6f;
        var explosive = AddBlast(template, sounds, 12f);
        explosive.objectPoolIndex = PoolIndex.Grenade;
        explosive.meshRenderer = renderer;
        template.AddComponent<GrenadeObject>();
        return template;
    }

    /// <summary>
    /// Makes <paramref name="owner"/> explosive: its blast's fire and smoke (the first child, as the blast expects), the
    /// bang on its own source, and the <see cref="ExplosiveObject"/> that sets them off. <paramref name="smoke"/> is the
    /// puff of smoke the blast leaves, in particles.
    /// </summary>
    public static ExplosiveObject AddBlast(SceneObject owner, SoundBank? sounds, float smoke)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var blast = owner.CreateChild("Explosion");
        blast.Node.SetSiblingIndex(0);
        ParticlePresets.ExplosionFire(blast.CreateChild("Fire").AddComponent<ParticleSystem>());
        ParticlePresets.Smoke(blast.CreateChild("Smoke").AddComponent<ParticleSystem>()).EmissionRate = smoke;
        var source = owner.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        source.Clip = sounds?.Explosion;
        source.SpatialBlend = 1f;
        source.MaxDistance = 150f;
        var explosive = owner.AddComponent<ExplosiveObject>();
        explosive.explosionObj = blast;
        explosive.aSource = source;
        return explosive;
    }
}
