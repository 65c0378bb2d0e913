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
        var blast = template.CreateChild("Explosion");
        ParticlePresets.ExplosionFire(blast.CreateChild("Fire").AddComponent<ParticleSystem>());
        var smoke = ParticlePresets.Smoke(blast.CreateChild("Smoke").AddComponent<ParticleSystem>());
        smoke.EmissionRate = 12f;
        var model = template.CreateChild("Model");
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = WeaponModels.BodyMesh(Typecatagory.Grenade);
        renderer.Material = ModelMaterial.Painted;
        template.AddComponent<SphereCollider>().Radius = 0.04f;
        var body = template.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.6f;
        var source = template.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        source.Clip = sounds?.Explosion;
        source.SpatialBlend = 1f;
        source.MaxDistance = 120f;
        var explosive = template.AddComponent<ExplosiveObject>();
        explosive.objectPoolIndex = PoolIndex.Grenade;
        explosive.explosionObj = blast;
        explosive.meshRenderer = renderer;
        explosive.aSource = source;
        template.AddComponent<GrenadeObject>();
        return template;
    }
}
