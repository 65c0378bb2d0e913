/*
 * Runs a mine's explosion as a routine, from beep and bang to damage. Detonate reads triggered to
 * choose where its single damageDelay falls: before the bang when stepped on, between bang and
 * damage when shot. Blast then gathers nearby colliders into the shared overlaps buffer, and
 * SeesMine filters them with a ray whose hits go into lineHits. OnStart creates both buffers on
 * the body only, so it must have run first.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Effects;

namespace Longshot.Game.World;

public sealed partial class MineExplosion : IHitReceiver
{
    public Receivers Kind => Receivers.Mine;

    public void ApplyDamage(in Hit hit) => ApplyDamage(hit.Amount);

    private IEnumerator<Wait> Detonate()
    {
        if (triggered)
        {
            if (beepFx is not null)
            {
                aSource?.PlayOneShot(beepFx);
            }

            yield return Wait.Seconds(damageDelay);
        }

        var position = Node.Position;
        BlastEffect.At(position, GetComponent<Collider>());
        meshRenderer?.Enabled = false;
        if (aSource is not null && explosionFX is not null)
        {
            aSource.Clip = explosionFX;
            // Pitch follows the time scale: at 0.5 it is drawn between 0.375 and 0.5.
            aSource.Pitch = Random.Range(0.75f * Clock.TimeScale, Clock.TimeScale);
            aSource.Play();
        }

        // Set even when there is no clip to play, because DetectDestroyed waits for it before
        // removing a shot mine.
        audioPlayed = true;
        if (!triggered)
        {
            yield return Wait.Seconds(damageDelay);
        }

        Blast(position);
        // The box is disabled only after Blast, since the rays in SeesMine must still be able to
        // meet the mine.
        GetComponent<BoxCollider>()?.Enabled = false;
    }

    /// <summary>Full damage to every collider within 1.5 radii whose line to the mine meets nothing before the mine itself.</summary>
    private void Blast(Vector3 position)
    {
        var physics = OptionalService<PhysicsWorld>();
        var own = GetComponent<Collider>();
        if (physics is null || overlaps is null)
        {
            return;
        }

        var found = physics.OverlapSphere(position, 1.5f * radius, overlaps, blastMask);
        for (var i = 0; i < found; i++)
        {
            var collider = overlaps[i];
            var victim = collider.SceneObject;
            if (victim == SceneObject || victim.IsDestroyed || !SeesMine(physics, collider, position, own))
            {
                continue;
            }

            var blast = new Hit(explosionDamage, Vector3.Zero, position, null, DamageSource.MineBlast) { Force = blastForce, Radius = radius };
            DamageRouter.Deliver(blast, collider, position);
        }
    }

    /// <summary>The line from the victim to the mine: the first thing other than the victim it meets must be the mine.</summary>
    private bool SeesMine(PhysicsWorld physics, Collider victim, Vector3 position, Collider? own)
    {
        var from = (victim.AttachedRigidBody?.Node ?? victim.Node).Position;
        var toward = position - from;
        var distance = toward.Length();
        if (distance < 0.01f || own is null)
        {
            return true;
        }

        var hits = lineHits!;
        // The extra 0.5 carries the ray past the mine's position, so it can still meet a collider
        // lying around or just behind that point.
        var count = physics.RaycastAll(new Ray(from, toward), hits, distance + 0.5f, blastMask);
        var nearest = float.PositiveInfinity;
        Collider? first = null;
        for (var i = 0; i < count; i++)
        {
            if (hits[i].Collider != victim && hits[i].Distance < nearest)
            {
                nearest = hits[i].Distance;
                first = hits[i].Collider;
            }
        }

        // If the ray meets nothing but the victim, first stays null and the victim is spared.
        return first == own;
    }
}
