using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using shooting;

namespace Longshot.Game.World;

public static partial class WorldTemplates
{
    /// <summary>The thrown hand grenade of the pool's <see cref="PoolIndex.Grenade"/> entry: a small heavy ball that bounces, with its fuse and its blast.</summary>
    public static SceneObject HandGrenade(SoundBank? sounds)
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
    private static ExplosiveObject AddBlast(SceneObject owner, SoundBank? sounds)
    {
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
