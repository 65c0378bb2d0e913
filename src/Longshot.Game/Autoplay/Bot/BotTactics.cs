using System.Numerics;
using Longshot.Engine.Input;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// How the bot fights as a careful player does: it shoots only when the crosshair's line meets the soldier rather than
/// the wall in front of him, backs away the way it came when hurt or facing a group, so that they follow round the
/// corner one at a time, and waits out of sight while its health comes back.
/// </summary>
internal sealed class BotTactics(BotScene scene, ScriptedInputDevice device, BotSenses senses, BotMoves moves)
{
    /// <summary>Nearer than this the bot stands and fights; farther it closes in while it shoots.</summary>
    public const float FightRange = 22f;

    /// <summary>Nearer than this the bot stands and fights whatever its health or their number.</summary>
    public const float CloseRange = 12f;

    /// <summary>Below this share of its starting health the bot backs off and, where health comes back, waits for it.</summary>
    private const float HurtShare = 0.45f;

    /// <summary>After backing off, the share of its starting health it waits for before it goes on.</summary>
    private const float HealedShare = 0.9f;

    /// <summary>This many soldiers in sight and in range at once are too many to stand up to in the open.</summary>
    private const int GroupSize = 3;

    /// <summary>How long a blocked line is put up with before the bot walks round to a clear one.</summary>
    private const float BlockedSeconds = 0.6f;

    private readonly Trail trail = new();
    private float startHealth;
    private bool recovering;
    private float clearSince;

    /// <summary>What the bot does with its feet while a soldier is in sight.</summary>
    private enum FightStep
    {
        /// <summary>Swims for the way out, towards the soldier, with its head up.</summary>
        Swim,

        /// <summary>Backs off along the way it came.</summary>
        FallBack,

        /// <summary>Walks towards the soldier, to a clear line or nearer.</summary>
        Close,

        /// <summary>Stands and shoots.</summary>
        Stand,
    }

    /// <summary>Starts the mission with no trail, at full health, the line clear since <paramref name="clearSince"/>.</summary>
    public void Begin(float clearSince)
    {
        trail.Clear();
        startHealth = MathF.Max(scene.Player.hitPoints, 1f);
        recovering = false;
        this.clearSince = clearSince;
    }

    /// <summary>Notes that nothing stood in the crosshair's way at <paramref name="now"/>.</summary>
    public void NoteClear(float now) => clearSince = now;

    /// <summary>Keeps a trail of where the bot has walked while nothing was in sight, to back off along.</summary>
    public void LayTrail(Vector3 me) => trail.Lay(me);

    private bool Hurt => scene.Player.hitPoints < HurtShare * startHealth;

    /// <summary>Whether the bot should wait where it is for its health to come back, out of sight.</summary>
    public bool WaitsToHeal()
    {
        var player = scene.Player;
        if (!player.regenerateHealth)
        {
            return false;
        }

        if (Hurt)
        {
            recovering = true;
        }

        if (recovering && player.hitPoints >= MathF.Min(HealedShare * startHealth, player.maxRegenHealth - 1f))
        {
            recovering = false;
        }

        return recovering;
    }

    /// <summary>Moves while a soldier is in sight at <paramref name="target"/>.</summary>
    public void FightMove(Vector3 me, Vector3 target, float now)
    {
        switch (ChooseFightStep(me, target, now, out var back))
        {
            case FightStep.Swim:
                moves.FightTravel(me, target, now);
                device.SetKey(Key.Space, true);
                break;
            case FightStep.FallBack:
                moves.FightTravel(me, back, now);
                break;
            case FightStep.Close:
                moves.FightTravel(me, target, now);
                break;
            default:
                moves.Stop();
                break;
        }
    }

    /// <summary>Back along the trail when hurt or outnumbered, round to a clear line when blocked, nearer when far; <paramref name="back"/> is where to back off to.</summary>
    private FightStep ChooseFightStep(Vector3 me, Vector3 target, float now, out Vector3 back)
    {
        back = default;

        // A swimmer who stops sinks, and under water the gun is lowered: he keeps his head up and makes for the way
        // out, which the way to the soldier takes.
        if (scene.Player.FPSWalkerComponent is { inWater: true } or { swimming: true })
        {
            return FightStep.Swim;
        }

        var distance = Flat(target - me).Length();
        // A soldier this near outruns a player walking backwards: he is fought where he stands. Hurt, the bot backs off
        // only where health comes back; where it does not, a step back gains nothing and costs the clock.
        if (distance > CloseRange && ((Hurt && scene.Player.regenerateHealth) || senses.VisibleWithin(me, FightRange) >= GroupSize) && trail.RetreatPoint(me, target, out back))
        {
            return FightStep.FallBack;
        }

        // Far off, the spread of a moving gun misses: the bot closes in only along a whole way, and stands to shoot
        // when the way ends short of the soldier (a wall, a ledge) and the line is clear.
        var blocked = now - clearSince > BlockedSeconds;
        return blocked || (distance > FightRange && !moves.WayIsPartial) ? FightStep.Close : FightStep.Stand;
    }
}
