using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

public sealed partial class ExplosiveObject
{
    /// <summary>Damages and pushes every collider in reach that the blast can see, by the layer it is on.</summary>
    private void Blast(Vector3 position)
    {
        var physics = OptionalService<PhysicsWorld>();
        if (physics is null)
        {
            return;
        }

        var found = physics.OverlapSphere(position, radius, overlaps, blastMask);
        for (var i = 0; i < found; i++)
        {
            var collider = overlaps![i];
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
            explosionDamageAmt = explosionDamage * MathX.Clamp01(1f - (distance / radius));
            if (explosionDamageAmt < 1f || hit.Collider != hitCollider)
            {
                continue;
            }

            Hurt(collider.SceneObject, position);

            hitRigidbody = collider.AttachedRigidBody;
            hitRigidbody?.AddExplosionForce(blastForce * hitRigidbody.Mass, position, radius, 3f, ForceMode.Impulse);
        }
    }

    /// <summary>The blast's damage on one victim, by its layer: world objects, the player, or a character's parts.</summary>
    private void Hurt(SceneObject victim, Vector3 position)
    {
        switch (victim.Layer)
        {
            // Crates and glass sit on the breakable layer; a blast shatters them as it sets off barrels and mines.
            case GameLayers.World or GameLayers.Breakable:
                WorldDamage.Apply(victim, explosionDamageAmt);
                break;
            case GameLayers.Player:
                victim.GetComponent<FPSPlayer>()?.ApplyDamage(explosionDamageAmt, null, false);
                break;
            case GameLayers.EnemyBody:
                victim.GetComponent<CharacterDamage>()?.ApplyDamage(explosionDamageAmt, Vector3.Zero, position, Node, false, true, null, 0f);
                victim.GetComponent<LocationDamage>()?.ApplyDamage(explosionDamageAmt, Vector3.Zero, position, Node, false, true);
                break;
        }
    }
}
