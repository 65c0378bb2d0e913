using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Being shot by someone out of view: the HUD's damage arc shows from which side the hit came, and the bot turns that
/// way for a moment, as a player does, so that the soldier comes into view and is fought.
/// </summary>
internal sealed class HitMemory(BotScene scene)
{
    /// <summary>How long after a hit the bot keeps turning to where it came from.</summary>
    private const float HitTurnSeconds = 1.5f;

    private float lastHitPoints;
    private float hitHeading;
    private float turnToHitUntil = float.NegativeInfinity;

    public void Begin()
    {
        lastHitPoints = scene.Player.hitPoints;
        turnToHitUntil = float.NegativeInfinity;
    }

    /// <summary>Notes the heading of a hit taken since the last frame, as the damage arc shows it.</summary>
    public void Feel(float now)
    {
        var player = scene.Player;
        var hp = player.hitPoints;
        if (hp < lastHitPoints && player.damageIndicator is { Showing: true } arc)
        {
            hitHeading = MathX.Heading(scene.View.Forward) + arc.Angle;
            turnToHitUntil = now + HitTurnSeconds;
        }

        lastHitPoints = hp;
    }

    /// <summary>Whether a hit came recently enough to turn to.</summary>
    public bool Recent(float now) => now < turnToHitUntil;

    /// <summary>
    /// Whether a recent hit came from out of view while the soldier fought is not close: someone unseen is shooting,
    /// and he matters more than one far off in front.
    /// </summary>
    public bool FromOutOfView(float now, float targetDistance) =>
        Recent(now) && targetDistance > BotTactics.CloseRange
        && MathF.Abs(MathX.DeltaAngle(MathX.Heading(scene.View.Forward), hitHeading)) > BotSenses.ViewHalfAngle;

    /// <summary>A point on the level ten metres from the eye the way the last hit came from.</summary>
    public Vector3 Whence()
    {
        var radians = hitHeading * MathX.Deg2Rad;
        var eye = scene.View.Position;
        return eye + new Vector3(MathF.Sin(radians) * 10f, 0f, MathF.Cos(radians) * 10f);
    }
}
