/*
 * Turns damage into an explosion's effect on its surroundings. Hits reduce the hit points through
 * ApplyDamage, and the detonation routine later calls Blast once, which gathers nearby colliders
 * and delivers a separate hit to each one it can see.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.World;

public sealed partial class ExplosiveObject : IHitReceiver
{
    public Receivers Kind => Receivers.Explosive;

    public void ApplyDamage(in Hit hit) => ApplyDamage(hit.Amount);

    /// <summary>Damages and pushes every collider in reach that the blast can see.</summary>
    private void Blast(Vector3 position)
    {
        var physics = OptionalService<PhysicsWorld>();
        if (physics is null)
        {
            return;
        }

        // A thrown grenade is named apart from a barrel, so a death by one says which.
        var blastSource = GetComponent<GrenadeObject>() is null ? DamageSource.BarrelBlast : DamageSource.GrenadeBlast;
        // Fills the buffer allocated in OnCreate, so one blast reaches at most 64 colliders.
        var found = physics.OverlapSphere(position, radius, overlaps, blastMask);
        for (var i = 0; i < found; i++)
        {
            var collider = overlaps![i];
            // Colliders of one body share its node and therefore the same ray, so only the one
            // struck first is hurt.
            var node = collider.AttachedRigidBody?.Node ?? collider.Node;
            if (node == Node || collider.SceneObject.IsDestroyed)
            {
                continue;
            }

            var toward = node.Position - position;
            var distance = toward.Length();
            var ray = new Ray(position, distance > 0f ? toward : Vector3.UnitY);
            if (!physics.Raycast(ray, out var hit, 2f * radius, (1 << GameLayers.World) | blastMask))
            {
                continue;
            }

            hitCollider = collider;
            // Falls linearly: 200 damage with radius 7 gives 100 at distance 3.5. A node beyond
            // the radius, though its collider overlaps, gets 0 and is skipped below.
            explosionDamageAmt = explosionDamage * MathX.Clamp01(1f - (distance / radius));
            if (explosionDamageAmt < 1f || hit.Collider != hitCollider)
            {
                continue;
            }

            var blast = new Hit(explosionDamageAmt, Vector3.Zero, position, Node, blastSource) { Force = blastForce, Radius = radius };
            DamageRouter.Deliver(blast, collider, hit.Point);
        }
    }
}
