using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSPlayer
{
    private const float PainFlashSeconds = 0.75f;
    private const float DeathFadeSeconds = 1.2f;
    private const float DeathFadeHoldSeconds = 1f;

    /// <summary>
    /// Takes <paramref name="damage"/> hit points from <paramref name="attacker"/> (null for falls, blasts and
    /// hazards). A dead player takes no more damage; the first hit that drops the hit points below 1 sends "Die".
    /// </summary>
    public void ApplyDamage(float damage, Node? attacker, bool isMeleeAttack)
    {
        // Soldiers say whether a hit was a blow; it hurts as a shot does.
        _ = isMeleeAttack;
        if (IsDead)
        {
            if (!showHpUnderZero)
            {
                hitPoints = 0f;
            }

            return;
        }

        // No weapon of this game raises a block, so every hit lands in full; the melee flag is for the weapons that would.
        timeLastDamaged = Clock.Time;
        if (!invulnerable)
        {
            hitPoints -= damage;
        }

        UpdateHealthReadout();
        painFadeColor = PainColor with { W = PainColor.W + Random.Range(0f, 0.1f) };
        painFadeComponent?.FadeIn(painFadeColor, PainFlashSeconds);
        PlayPainSound(damage);
        KickScreen(damage);
        ShowDamageDirection(attacker);
        blockState = false;
        if (IsDead)
        {
            SceneObject.SendMessage("Die");
        }
    }

    /// <summary>Damage with no attacker and no melee, as the message "ApplyDamage" with the amount brings it (falls, hazards).</summary>
    public void ApplyDamage(float damage) => ApplyDamage(damage, null, false);

    /// <summary>
    /// Heals by <paramref name="healAmt"/>, up to <see cref="maximumHitPoints"/>; nothing for the dead. A negative
    /// amount hurts as an attacker-less hit, unless it comes from hunger or thirst.
    /// </summary>
    public void HealPlayer(float healAmt, bool isHungryThirsty)
    {
        if (IsDead)
        {
            return;
        }

        if (hitPoints + healAmt > maximumHitPoints)
        {
            hitPoints = maximumHitPoints;
        }
        else if (healAmt >= 0f || isHungryThirsty)
        {
            hitPoints += healAmt;
        }
        else
        {
            ApplyDamage(-healAmt, null, false);
        }

        UpdateHealthReadout();
    }

    /// <summary>The player's death, reached by the message "Die": runs once, raises <see cref="OnDie"/> and fades to black.</summary>
    public void Die()
    {
        if (deathDone)
        {
            return;
        }

        deathDone = true;
        bulletTimeActive = false;
        var drowning = IsDrowning();
        if ((drowning ? dieDrown : die) is { } clip)
        {
            otherfx?.PlayOneShot(clip, 1f);
        }

        StopMoving();
        RaiseOnDie();
        levelLoadFadeRef?.Stop();
        levelLoadFadeRef?.FadeOut(new Vector4(0f, 0f, 0f, 1f), DeathFadeSeconds, DeathFadeHoldSeconds);
    }

    /// <summary>The whole-number health the readout shows: halves go to the even neighbour.</summary>
    public static int ShownHitPoints(float hitPoints) => (int)MathF.Round(hitPoints, MidpointRounding.ToEven);

    /// <summary>Without <see cref="showHpUnderZero"/> the readout stops at 0, though the killing blow took more.</summary>
    private void UpdateHealthReadout() => HealthText?.SetValue(ShownHitPoints(showHpUnderZero ? hitPoints : MathF.Max(hitPoints, 0f)));

    private void RaiseOnDie()
    {
        if (OnDie is not { } handlers)
        {
            return;
        }

        // One broken listener must not keep the others from hearing of the death.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error($"an OnDie listener of '{Name}' failed: {e}");
            }
        }
    }

    private void PlayPainSound(float damage)
    {
        if (Clock.Time < gotHitTimer)
        {
            return;
        }

        var clip = IsHoldingBreath() ? painDrown : damage > 30f || hitPoints < 40f ? painBig : painLittle;
        if (clip is null)
        {
            return;
        }

        otherfx?.PlayOneShot(clip, 1f);
        LastPainSound = clip;
        gotHitTimer = Clock.Time + Random.Range(0.5f, 0.75f);
    }

    private void KickScreen(float damage)
    {
        if (mainCamTransform is null || IsThirdPerson())
        {
            return;
        }

        var pitch = KickAngle(Random.Range(-100, 101));
        var yaw = KickAngle(Random.Range(-100, 101));
        // The kick grows with the hit: an enemy's round nudges the view, a blast of a whole health's worth throws it.
        var t = damage * painScreenKickAmt / 10f;
        t = Math.Clamp(zoomed ? t / 3f : t, 0f, 0.15f);
        var local = mainCamTransform.LocalRotation;
        var kicked = Rotation.Euler(mainCamTransform.LocalEulerAngles - new Vector3(pitch, yaw, 0f));
        mainCamTransform.LocalRotation = Quaternion.Slerp(local, kicked, t);
    }

    /// <summary>A kick never turns less than 50 degrees' worth either way; only an exact 0 stays still.</summary>
    private static int KickAngle(int roll) => roll switch
    {
        >= 1 and <= 49 => 50,
        >= -49 and <= -1 => -50,
        _ => roll,
    };

    private void ShowDamageDirection(Node? attacker)
    {
        if (attacker is null || damageIndicator is null)
        {
            return;
        }

        var view = mainCamTransform ?? Node;
        damageIndicator.Show(view.Forward, attacker.Position - Node.Position);
    }

    private void Regenerate()
    {
        if (regenerateHealth && hitPoints < maxRegenHealth && Clock.Time - timeLastDamaged > healthRegenDelay)
        {
            HealPlayer(healthRegenRate * Clock.DeltaTime, false);
        }
    }
}
