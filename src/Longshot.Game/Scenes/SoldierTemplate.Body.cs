/*
 * Gives the soldier model its hit zones and its ragdoll in one pass. Part turns a named node of
 * the model into a rigid body that reports damage to the soldier's AI with its own multiplier. A
 * collider is then added to fit it, and Joint ties head, arms and legs to the chest. The bodies
 * start kinematic, so the joints have no visible effect until that flag is cleared.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;

namespace Longshot.Game.Scenes;

public static partial class SoldierTemplate
{
    /// <summary>Head, chest and limbs: a collider, a kinematic rigid body and the damage multiplier on each, jointed to the chest.</summary>
    private static void AddBodyParts(SceneObject model, AI ai, SoundBank sounds)
    {
        // Comes first because every joint below connects to it; the chest itself gets no joint.
        // The masses add up to 16 + 4 + 2 * 3 + 2 * 7 = 40.
        var chest = Part(model, SoldierRig.Body, ai, ChestMultiplier, 16f);
        chest.CenterOfMass = new Vector3(0f, 0.27f, 0f);
        var box = chest.SceneObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.27f, 0f);
        box.Size = new Vector3(0.38f, 0.62f, 0.28f);

        var head = Part(model, SoldierRig.Head, ai, HeadMultiplier, 4f);
        head.CenterOfMass = new Vector3(0f, 0.13f, 0f);
        var skull = head.SceneObject.AddComponent<SphereCollider>();
        skull.Center = new Vector3(0f, 0.13f, 0f);
        skull.Radius = 0.14f;
        // Only the head gets this sound. The component is there because Part has just added it.
        head.SceneObject.GetComponent<LocationDamage>()!.headShot = sounds.HeadShot;
        Joint(head, chest, Vector3.UnitY, swing: 35f, twist: 40f);

        foreach (var arm in (ReadOnlySpan<string>)[SoldierRig.LeftArm, SoldierRig.RightArm])
        {
            var limb = Part(model, arm, ai, ArmMultiplier, 3f);
            Limb(limb, radius: 0.075f, length: 0.68f);
            // Arms and legs hang, so their joint axis points down, while the head's points up from
            // the chest.
            Joint(limb, chest, -Vector3.UnitY, swing: 80f, twist: 30f);
        }

        foreach (var leg in (ReadOnlySpan<string>)[SoldierRig.LeftLeg, SoldierRig.RightLeg])
        {
            var limb = Part(model, leg, ai, LegMultiplier, 7f);
            Limb(limb, radius: 0.085f, length: 0.94f);
            Joint(limb, chest, -Vector3.UnitY, swing: 70f, twist: 15f);
        }
    }

    private static RigidBody Part(SceneObject model, string path, AI ai, float multiplier, float mass)
    {
        // A path that matches no node stops the build with the path in the message, rather than
        // leaving a soldier with a part that cannot be hit.
        var part = model.Node.Find(path)?.SceneObject ?? throw new InvalidOperationException($"The soldier model has no part '{path}'.");
        part.Layer = GameLayers.EnemyBody;
        part.Tag = GameTags.Flesh;
        var body = part.AddComponent<RigidBody>();
        body.Mass = mass;
        // While this is set, physics forces do not move the part and it follows the model's nodes.
        body.IsKinematic = true;
        body.AngularDrag = 2f;
        var location = part.AddComponent<LocationDamage>();
        location.AIComponent = ai;
        location.damageMultiplier = multiplier;
        return body;
    }

    /// <summary>A capsule hanging down from the joint at the part's origin, its mass in its middle.</summary>
    private static void Limb(RigidBody part, float radius, float length)
    {
        // Half the length below the joint, matching the capsule's centre: 0.34 for an arm of 0.68
        // and 0.47 for a leg of 0.94. Keep the two equal when changing one.
        part.CenterOfMass = new Vector3(0f, -length * 0.5f, 0f);
        var capsule = part.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
    }

    /// <summary>
    /// The joint sits on the limb and points to the chest, so both must already have their rigid
    /// bodies.
    /// </summary>
    private static void Joint(RigidBody limb, RigidBody chest, Vector3 axis, float swing, float twist)
    {
        var joint = limb.SceneObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = chest;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.TwistLimit = twist;
    }
}
