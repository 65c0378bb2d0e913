using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Game.Combat;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>
/// The volume under a lift: kills the player caught beneath it, once. It re-arms only when he leaves it more than a
/// second after the crush, so a player respawned or lying inside is not crushed again at once.
/// </summary>
public sealed class ElevatorCrushCollider : Behaviour, ITriggerEnter, ITriggerExit
{
    public AudioClip? squishSnd;
    public bool fxPlayed;
    public float crushTime;

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player) || fxPlayed || other.GetComponent<FPSPlayer>() is not { } player)
        {
            return;
        }

        player.LastHarm = Harm.Crusher;
        player.ApplyDamage(player.maximumHitPoints + 1f, null, false);
        if (squishSnd is not null)
        {
            PlayAudioAtPos.PlayClipAt(squishSnd, player.Node.Position, 0.75f);
        }

        crushTime = Clock.Time;
        fxPlayed = true;
    }

    void ITriggerExit.OnTriggerExit(Collider other)
    {
        if (other.CompareTag(GameTags.Player) && Clock.Time - crushTime > 1f)
        {
            fxPlayed = false;
        }
    }
}
