using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Autoplay;

/// <summary>
/// How the bot fights as a careful player does: it shoots only when the crosshair's line meets the soldier rather than
/// the wall in front of him, backs away the way it came when hurt or facing a group, so that they follow round the
/// corner one at a time, and waits out of sight while its health comes back.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Below this share of its starting health the bot backs off and, where health comes back, waits for it.</summary>
    private const float HurtShare = 0.45f;

    /// <summary>After backing off, the share of its starting health it waits for before it goes on.</summary>
    private const float HealedShare = 0.9f;

    /// <summary>This many soldiers in sight and in range at once are too many to stand up to in the open.</summary>
    private const int GroupSize = 3;

    /// <summary>Nearer than this the bot stands and fights whatever its health or their number.</summary>
    private const float CloseRange = 12f;

    /// <summary>How long a blocked line is put up with before the bot walks round to a clear one.</summary>
    private const float BlockedSeconds = 0.6f;

    /// <summary>Spacing of the points the bot remembers along the way it came, and how many.</summary>
    private const float TrailSpacing = 4f;
    private const int TrailLength = 32;

    private readonly Vector3[] trail = new Vector3[TrailLength];
    private int trailCount;
    private int trailHead;
    private float startHealth;
    private bool recovering;
    private float clearSince;
    private bool fighting;

    private void BeginTactics()
    {
        trailCount = 0;
        trailHead = 0;
        startHealth = MathF.Max(player!.hitPoints, 1f);
        recovering = false;
        clearSince = lastThink;
        BeginHits();
        FindMines();
    }

    /// <summary>Whether the line from the eye along the crosshair meets a soldier before anything else.</summary>
    private bool LineIsClear()
    {
        var eye = view!.Position;
        if (!physics!.Raycast(new Ray(eye, view.Forward), out var hit, SightRange, SightMask))
        {
            return false;
        }

        var npcs = registry?.Npcs;
        for (var i = 0; npcs is not null && i < npcs.Count; i++)
        {
            if (IsLiveEnemy(npcs[i]) && hit.Node.IsChildOf(npcs[i].Node))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps a trail of where the bot has walked while nothing was in sight, to back off along.</summary>
    private void LayTrail(Vector3 me)
    {
        var last = trailCount > 0 ? trail[(trailHead + TrailLength - 1) % TrailLength] : new Vector3(float.PositiveInfinity);
        if (Vector3.Distance(last, me) < TrailSpacing)
        {
            return;
        }

        trail[trailHead] = me;
        trailHead = (trailHead + 1) % TrailLength;
        trailCount = Math.Min(trailCount + 1, TrailLength);
    }

    /// <summary>The newest trail point at least <paramref name="away"/> metres farther from the threat than the bot is.</summary>
    private bool RetreatPoint(Vector3 me, Vector3 threat, out Vector3 point)
    {
        var now = Flat(threat - me).Length();
        for (var k = 1; k <= trailCount; k++)
        {
            var p = trail[(trailHead + TrailLength - k) % TrailLength];
            if (Flat(threat - p).Length() > now + 6f)
            {
                point = p;
                return true;
            }
        }

        point = default;
        return false;
    }

    private bool Hurt => player!.hitPoints < HurtShare * startHealth;

    /// <summary>Whether the bot should wait where it is for its health to come back, out of sight.</summary>
    private bool WaitsToHeal()
    {
        if (!player!.regenerateHealth)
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

    private int VisibleNear(Vector3 me)
    {
        var n = 0;
        for (var i = 0; i < contactCount; i++)
        {
            if (contacts[i].Visible && Flat(contacts[i].Position - me).Length() < FightRange)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Moves while a soldier is in sight: back along the trail when hurt or outnumbered, round to a clear line when blocked, nearer when far.</summary>
    private void FightMove(Vector3 me, Vector3 target, float now)
    {
        // A swimmer who stops sinks, and under water the gun is lowered: he keeps his head up and makes for the way
        // out, which the way to the soldier takes.
        if (player!.FPSWalkerComponent is { inWater: true } or { swimming: true })
        {
            Travel(me, target, now, sprint: false, turn: false);
            Device.SetKey(Key.Space, true);
            return;
        }

        var distance = Flat(target - me).Length();
        // A soldier this near outruns a player walking backwards: he is fought where he stands. Hurt, the bot backs off
        // only where health comes back; where it does not, a step back gains nothing and costs the clock.
        if (distance > CloseRange && ((Hurt && player!.regenerateHealth) || VisibleNear(me) >= GroupSize) && RetreatPoint(me, target, out var back))
        {
            Travel(me, back, now, sprint: false, turn: false);
            return;
        }

        // Far off, the spread of a moving gun misses: the bot closes in only along a whole way, and stands to shoot
        // when the way ends short of the soldier (a wall, a ledge) and the line is clear.
        var blocked = now - clearSince > BlockedSeconds;
        if (blocked || (distance > FightRange && path.Status != NavPathStatus.Partial))
        {
            Travel(me, target, now, sprint: false, turn: false);
            return;
        }

        SetMove(false, false, false, false, false);
    }
}
