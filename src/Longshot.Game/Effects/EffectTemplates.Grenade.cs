using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.World;
using shooting;

namespace Longshot.Game.Effects;

public static partial class EffectTemplates
{
    /// <summary>The thrown hand grenade: a small heavy ball that bounces, with its fuse and its blast.</summary>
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
        var explosive = AddBlast(template, sounds);
        explosive.objectPoolIndex = PoolIndex.Grenade;
        explosive.meshRenderer = renderer;
        template.AddComponent<GrenadeObject>();
        return template;
    }

    /// <summary>Makes <paramref name="owner"/> explosive: the bang on its own source and the <see cref="ExplosiveObject"/> that sets it off with the pool's blast.</summary>
    public static ExplosiveObject AddBlast(SceneObject owner, SoundBank? sounds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var source = owner.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        source.Clip = sounds?.Explosion;
        source.SpatialBlend = 1f;
        source.MaxDistance = 150f;
        var explosive = owner.AddComponent<ExplosiveObject>();
        explosive.aSource = source;
        return explosive;
    }
}
