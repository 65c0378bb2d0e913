using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;

namespace Longshot.Game.Enemies;

public sealed partial class CharacterDamage
{
    /// <summary>Seconds from a ragdoll death to the push of the killing hit, once the parts hang loose.</summary>
    public const float PushDelay = 0.02f;

    [NotCopied]
    private RigidBody? pushBody;

    [NotCopied]
    private double pushTime;

    [NotCopied]
    private bool pushPending;

    private void Killed(AI? ai, bool isPlayer, RigidBody? hitBody)
    {
        hudController?.SceneObject.SendMessage("OnDie", null, SendOptions.DontRequireReceiver);
        SceneObject.Layer = GameLayers.DeadEnemy;
        SceneObject.Tag = GameTags.NoCollision;
        if (Random.Value <= sloMoDeathChance && isPlayer)
        {
            ai?.player?.ActivateBulletTime(sloMoDeathTime);
        }

        if (bodies.Length > 1)
        {
            if (!ragdollActive)
            {
                RagDollDie(hitBody);
            }
        }
        else
        {
            Die();
        }
    }

    /// <summary>The in-place ragdoll death: the NPC stops, its parts go limp, and the killing hit pushes the part it struck.</summary>
    public void RagDollDie(RigidBody? hitBody)
    {
        if (dieSound is not null)
        {
            NpcSounds.PlayAt(dieSound, Node.Position, 1f);
        }

        var ai = AIComponent;
        if (ai is not null)
        {
            if (hudController is null || hudController.EnemiesLeft <= 0)
            {
                ai.NPCRegistryComponent?.UnregisterNPC(ai);
            }

            if (ai.spawned && ai.NPCSpawnerComponent is { } spawner)
            {
                Log.Info("unregisterd from spwanednpc");
                spawner.UnregisterSpawnedNPC(ai);
            }

            if (ai.AnimatorComponent is { } animator)
            {
                animator.Enabled = false;
            }
        }

        ragdollActive = true;
        if (GetComponent<NPCAttack>() is { } gun)
        {
            if (gun.muzzleFlash is { } flash)
            {
                flash.Enabled = false;
            }

            gun.Enabled = false;
        }

        StopNpc(ai);
        if (ai is not null)
        {
            ai.Enabled = false;
        }

        pushBody = hitBody;
        pushTime = Clock.TimePrecise + PushDelay;
        pushPending = true;
        SwitchRemoval(RemoveBodyComponent);
    }

    /// <summary>
    /// Pushes the dead body once, <see cref="PushDelay"/> after death: every part away from an explosion, else the part
    /// that was hit along the shot. Kept as the frame's state rather than a routine, so that a kill allocates nothing.
    /// </summary>
    private void PushWhenDue()
    {
        if (!pushPending || Clock.TimePrecise < pushTime)
        {
            return;
        }

        pushPending = false;
        if (explosionCheck)
        {
            var away = MathX.NormalizedOrZero(Node.Position - (attackerPos2 - (2.5f * Vector3.UnitY)));
            foreach (var part in bodies)
            {
                part.AddForce(away * Random.Range(2.5f, 4.5f), ForceMode.Impulse);
            }
        }
        else
        {
            pushBody?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
        }

        pushBody = null;
    }

    /// <summary>
    /// The death of an NPC without an in-place ragdoll: it stops and its model is hidden, so that no soldier is left
    /// standing; a dead-body copy, when the NPC has a template for one, takes its pose and falls. The NPC's own body
    /// removal then brings it back or clears it away; the copy's removal only clears the copy.
    /// </summary>
    public void Die()
    {
        if (dieSound is not null)
        {
            NpcSounds.PlayAt(dieSound, Node.Position, 1f);
        }

        var ai = AIComponent;
        if (ai is not null)
        {
            if (hudController is null || hudController.RespawnsLeft <= 0)
            {
                ai.NPCRegistryComponent?.UnregisterNPC(ai);
            }

            if (ai.spawned && ai.NPCSpawnerComponent is { } spawner)
            {
                spawner.UnregisterSpawnedNPC(ai);
            }
        }

        StopNpc(ai);
        if (GetComponent<NPCAttack>() is { } gun)
        {
            gun.Enabled = false;
        }

        if (ai is not null)
        {
            ai.Enabled = false;
        }

        if (deadReplacement is not null)
        {
            dead = RequireRuntime().Instantiate(deadReplacement, Node.Position, Node.Rotation);
            CopyTransformsRecurse(Node, dead.Node);
            IgnorePlayer(dead.GetComponentsInChildren<Collider>());
            PushDeadBody(dead);
            if (dead.GetComponent<RemoveBody>() is { } copyRemoval)
            {
                copyRemoval.Enabled = removeBody;
            }
        }

        if (ai?.objectWithAnims is { } model && model != Node)
        {
            model.SceneObject.SetActive(false);
        }

        SwitchRemoval(RemoveBodyComponent);
    }

    /// <summary>Gives <paramref name="dst"/> and each of its children found by name under <paramref name="src"/> the pose of its counterpart.</summary>
    public static void CopyTransformsRecurse(Node src, Node dst)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        dst.SetPositionAndRotation(src.Position, src.Rotation);
        for (var i = 0; i < dst.ChildCount; i++)
        {
            var child = dst.GetChild(i);
            for (var j = 0; j < src.ChildCount; j++)
            {
                if (src.GetChild(j).SceneObject.Name == child.SceneObject.Name)
                {
                    CopyTransformsRecurse(src.GetChild(j), child);
                    break;
                }
            }
        }
    }

    private void PushDeadBody(SceneObject copy)
    {
        if (physics!.SphereCast(new Ray(attackerPos2, MathX.NormalizedOrZero(attackDir2)), 0.2f, out var hit, 750f, raymask)
            && hit.RigidBody is { } struck && attackDir2.X != 0f)
        {
            struck.AddForce(attackDir2 * 10f, ForceMode.Impulse);
            return;
        }

        foreach (var part in copy.GetComponentsInChildren<RigidBody>())
        {
            if (explosionCheck)
            {
                var away = MathX.NormalizedOrZero(Node.Position - (attackerPos2 - (2.5f * Vector3.UnitY)));
                part.AddForce(away * Random.Range(4.5f, 7.5f), ForceMode.Impulse);
            }
            else if (part.Name == "Chest")
            {
                part.AddForce(MathX.NormalizedOrZero(Node.Position - attackerPos2) * 10f, ForceMode.Impulse);
            }
        }
    }

    /// <summary>Stops the NPC's routines and its navigation agent.</summary>
    private static void StopNpc(AI? ai)
    {
        if (ai is null)
        {
            return;
        }

        ai.StopAllRoutines();
        if (ai.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.Enabled = false;
        }
    }

    private void SwitchRemoval(RemoveBody? removal)
    {
        if (removal is null)
        {
            return;
        }

        removal.hudController = hudController;
        removal.Enabled = removeBody;
    }
}
