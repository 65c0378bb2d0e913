using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>A volume (a pit, the sea floor) that kills the player at once and takes away loose bodies that fall in.</summary>
public sealed class InstantDeathCollider : Behaviour
{
    /// <summary>Kills even a player made invulnerable.</summary>
    public bool killInvulnerable = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            if (other.GetComponent<FPSPlayer>() is { } player)
            {
                if (killInvulnerable)
                {
                    player.invulnerable = false;
                }

                player.ApplyDamage(player.maximumHitPoints + 1f, null, false);
            }

            return;
        }

        if (other.AttachedRigidBody is { } body)
        {
            body.SceneObject.SetActive(false);
        }
    }
}
