/*
 * Equips a soldier with its gun and the two effects the gun drives. The flash hangs on the muzzle
 * node and so moves with the right arm, while the tracer's particle system is a child of the
 * soldier's root. Both are handed to the attack component, which is returned so that the body
 * removal can refer to it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;

namespace Longshot.Game.Scenes;

public static partial class SoldierTemplate
{
    /// <summary>
    /// Built when the first soldier is made, then shared by all of them.
    /// </summary>
    private static readonly Lazy<Mesh> FlashMesh = new(() => Mesh.Sphere(0.05f, 8));

    /// <summary>
    /// One instance serves every soldier, so changing it at run time would recolour all their
    /// flashes.
    /// </summary>
    private static readonly Material FlashMaterial = new("Muzzle flash", new Vector4(1f, 0.85f, 0.45f, 0.9f)) { Emission = new Vector3(3f, 2.2f, 0.8f) };

    /// <summary>The soldier's gun: bursts of rifle fire, a flash at the rifle's muzzle and a tracer along each shot.</summary>
    private static NPCAttack AddRifle(SceneObject root, SceneObject model, SoundBank sounds)
    {
        var gun = root.AddComponent<NPCAttack>();
        gun.firesnd = sounds.Gunshot(GunshotKind.Rifle);
        gun.burstShots = 2;
        gun.randomShots = 2;
        gun.damage = 2.5f;
        gun.fireRate = 0.11f;

        // The path depends on the model's node names, so renaming a node there must be matched
        // here.
        var muzzle = model.Node.Find("Body/RightArm/" + SoldierModel.MuzzleName)!.SceneObject;
        var flash = muzzle.CreateChild("Flash");
        // Stretches the sphere along the muzzle's Y axis: a radius of 0.05 becomes 0.13 that way.
        flash.Node.LocalScale = new Vector3(1f, 2.6f, 1f);
        flash.Node.LocalPosition = new Vector3(0f, -0.06f, 0f);
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.Mesh = FlashMesh.Value;
        renderer.Material = FlashMaterial;
        // Starts hidden, so that no flash shows before a shot.
        renderer.Enabled = false;
        gun.muzzleFlash = renderer;

        var tracer = root.CreateChild("Tracer").AddComponent<ParticleSystem>();
        tracer.EmissionRate = 1f;
        tracer.MaxParticles = 24;
        // Equal pairs leave no spread, so every tracer flies alike: 140 * 0.3 = 42 units before it
        // fades out.
        tracer.Lifetime = new Vector2(0.3f, 0.3f);
        tracer.Speed = new Vector2(140f, 140f);
        tracer.Size = new Vector2(0.09f, 0.09f);
        tracer.ConeAngle = 0f;
        tracer.ColorOverLife = [new Vector4(1f, 0.9f, 0.55f, 1f), new Vector4(1f, 0.75f, 0.35f, 0.6f)];
        tracer.AdditiveBlend = true;
        gun.tracerParticles = tracer;
        return gun;
    }
}
