using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

public sealed partial class NPCAttack
{
    /// <summary>Fires one hitscan shot now at the NPC's last view of its target, with spread, and hurts what it hits first.</summary>
    public void FireOneShot()
    {
        var ai = AIComponent ?? GetComponent<AI>();
        if (ai is null)
        {
            return;
        }

        // The senses aim at the target's chest in every stance, so the spread alone puts a shot on the chest or head.
        var lv = ai.lastVisibleTargetPosition;
        targetPos = Vector3.Distance(Node.Position, lv) <= 2.5f ? lv : lv + new Vector3(Spread(), Spread(), Spread());

        rayOrigin = Node.Position + (Vector3.UnitY * ai.eyeHeight);
        var toAim = targetPos - rayOrigin;
        var reach = toAim.Length();
        targetDir = MathX.NormalizedOrZero(toAim);
        if (muzzleFlashTransform is not null)
        {
            BulletTracers(targetDir, muzzleFlashTransform.Position, -3f, 0f, false);
        }

        hitCount = physics!.RaycastAll(new Ray(rayOrigin, targetDir), hits, reach, ai.searchMask);
        for (var i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            if (hit.Collider.Node.IsChildOf(Node))
            {
                continue;
            }

            Hurt(hit, ai);
            break;
        }

        PlayGunshot();
        shotsFired++;
        mFlashState = true;
        Enabled = true;
    }

    private float Spread() => Random.Range(-inaccuracy, inaccuracy) * difficulty.AimSpread;

    private void Hurt(RaycastHit hit, AI ai)
    {
        damageAmt = Random.Range(damage, 2f * damage) * difficulty.Damage;
        var source = isMeleeAttack ? DamageSource.EnemyMelee : DamageSource.EnemyShot;
        var shot = new Hit(damageAmt, targetDir, Node.Position, Node, source) { Force = force };
        DamageRouter.Deliver(shot, hit.Collider, hit.Point, ai.player);
    }

    private void PlayGunshot()
    {
        if (aSource is null || firesnd is null)
        {
            return;
        }

        aSource.Pitch = Random.Range(fireFxRandPitch, 1f);
        if (aSource.Volume > 0f)
        {
            // Dividing by the source's volume cancels it out: at 0.5 the scale is 1.6, giving 0.8.
            aSource.PlayOneShot(firesnd, 0.8f / aSource.Volume);
        }
    }
}
