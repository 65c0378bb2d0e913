/*
 * Resolves a single gunshot within one call: it picks an aim point, casts a ray to it, and hurts
 * the first collider outside the shooter's own hierarchy. Fire calls FireOneShot and then stamps
 * the shot time, which paces the burst and the flash. The aim, ray and hit fields are overwritten
 * by each shot, while shotsFired and mFlashState are left for the update steps to consume.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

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

        var lv = ai.lastVisibleTargetPosition;
        var d = Vector3.Distance(Node.Position, lv);
        // Up to 2.5 m the aim is exact; spread applies only beyond that.
        if (d <= 2.5f)
        {
            targetPos = lv;
        }
        else
        {
            var r = new Vector3(Spread(), Spread(), Spread());
            // Only a standing player gets eye height added. A missing player also counts as
            // lowered, which keeps the dereference below from meeting null.
            var lowered = ai.TargetAIComponent is not null || ai.player is not { } p || p.Crouched || p.Prone;
            targetPos = lowered ? lv + r : lv + r + (ai.player!.Node.Up * ai.targetEyeHeight);
        }

        rayOrigin = Node.Position + (Vector3.UnitY * ai.eyeHeight);
        var toAim = targetPos - rayOrigin;
        var reach = toAim.Length();
        targetDir = MathX.NormalizedOrZero(toAim);
        if (muzzleFlashTransform is not null)
        {
            BulletTracers(targetDir, muzzleFlashTransform.Position, -3f, 0f, false);
        }

        // The ray ends at the aim point, so nothing beyond it is hit. The loop takes the first
        // usable entry and so relies on nearest-first order.
        hitCount = physics!.RaycastAll(new Ray(rayOrigin, targetDir), hits, reach, ai.searchMask);
        hitObject = false;
        for (var i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            if (hit.Collider.Node.IsChildOf(Node))
            {
                continue;
            }

            hitObject = true;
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
        if (hit.RigidBody is { IsKinematic: false } body)
        {
            // With a 0.02 s physics step the divisor is 2, so a force of 20 pushes with 10.
            body.AddForceAtPosition(targetDir * force / (Clock.FixedDeltaTime * 100f), hit.Point);
        }

        // A base damage of 10 rolls 10 to 20 before the difficulty factor.
        damageAmt = Random.Range(damage, 2f * damage) * difficulty.Damage;
        var victim = hit.Collider.SceneObject;
        switch (victim.Layer)
        {
            case GameLayers.Player:
            case GameLayers.PlayerParts:
                if (ai.player is { } player)
                {
                    if (hit.Collider == player.LeanCollider)
                    {
                        player.ApplyDamage(damageAmt, null, false);
                    }
                    else if (victim.Node.IsChildOf(player.Node))
                    {
                        player.ApplyDamage(damageAmt, Node, isMeleeAttack);
                    }
                }

                break;
            case GameLayers.EnemyBody:
                victim.GetComponent<CharacterDamage>()?.ApplyDamage(damageAmt, Vector3.Zero, Node.Position, Node, false, false, null, 0f);
                // Passing false for isPlayer means the body part's multiplier is not applied.
                victim.GetComponent<LocationDamage>()?.ApplyDamage(damageAmt, Vector3.Zero, Node.Position, Node, false, false);
                break;
            case GameLayers.World:
                // Breakables, explosives and mines each take the shot through their own ApplyDamage(float).
                victim.SendMessage("ApplyDamage", damageAmt, SendOptions.DontRequireReceiver);
                break;
        }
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
