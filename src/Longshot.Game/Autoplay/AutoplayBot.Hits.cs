using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Being shot by someone out of view: the HUD's damage arc shows from which side the hit came, and the bot turns that
/// way for a moment, as a player does, so that the soldier comes into view and is fought.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How long after a hit the bot keeps turning to where it came from.</summary>
    private const float HitTurnSeconds = 1.5f;

    private float lastHitPoints;
    private float hitHeading;
    private float turnToHitUntil = float.NegativeInfinity;

    private void BeginHits()
    {
        lastHitPoints = player!.hitPoints;
        turnToHitUntil = float.NegativeInfinity;
    }

    /// <summary>Notes the heading of a hit taken since the last frame, as the damage arc shows it.</summary>
    private void FeelHits(float now)
    {
        var hp = player!.hitPoints;
        if (hp < lastHitPoints && player.damageIndicator is { Showing: true } arc)
        {
            hitHeading = MathX.Heading(view!.Forward) + arc.Angle;
            turnToHitUntil = now + HitTurnSeconds;
        }

        lastHitPoints = hp;
    }

    /// <summary>
    /// Whether a recent hit came from out of view while the soldier fought is not close: someone unseen is shooting,
    /// and he matters more than one far off in front.
    /// </summary>
    private bool HitFromOutOfView(float now, float targetDistance) =>
        now < turnToHitUntil && targetDistance > CloseRange
        && MathF.Abs(MathX.DeltaAngle(MathX.Heading(view!.Forward), hitHeading)) > ViewHalfAngle;

    /// <summary>Stands and turns to face where the last hit came from, while that is recent; false when there is none.</summary>
    private bool TurnToHit(float now)
    {
        if (now >= turnToHitUntil)
        {
            return false;
        }

        var radians = hitHeading * MathX.Deg2Rad;
        var eye = view!.Position;
        TurnTowards(eye + new Vector3(MathF.Sin(radians) * 10f, 0f, MathF.Cos(radians) * 10f));
        SetMove(false, false, false, false, false);
        return true;
    }
}
