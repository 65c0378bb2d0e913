using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>
/// A volume (a pit, the sea floor) that kills the player and the soldiers at a touch and takes away loose bodies that
/// fall in. A soldier's body parts are never taken: he lies there whole until his body removal brings him back whole.
/// </summary>
public sealed class InstantDeathCollider : Behaviour, ITriggerEnter
{
    /// <summary>Kills even a player made invulnerable.</summary>
    public bool killInvulnerable = true;

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            if (other.GetComponent<FPSPlayer>() is { } player)
            {
                if (killInvulnerable)
                {
                    player.invulnerable = false;
                }

                player.LastHarm = Harm.Fall;
                player.ApplyDamage(player.maximumHitPoints + 1f, null, false);
            }

            return;
        }

        if (other.GetComponent<LocationDamage>() is { } part)
        {
            if (part.Alive)
            {
                part.ApplyDamage(new Hit(float.MaxValue, Vector3.Zero, Node.Position, null, DamageSource.Hazard));
            }

            return;
        }

        if (other.AttachedRigidBody is { } body)
        {
            body.SceneObject.SetActive(false);
        }
    }
}
