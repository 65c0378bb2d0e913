using System.Numerics;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Going after the enemies the bot knows of while none is near enough to fight: a soldier in sight far off or where
/// one was last seen, or a red dot on the radar, whichever is nearer. Far off the bot runs along the way; near, it
/// walks with its eyes on where the soldier should show. A dot searched out, or about a goal given up, is left alone
/// for a while.
/// </summary>
internal sealed class LeadFollower(BotScene scene, BotSenses senses, BotAim aim, BotMoves moves, FloorSearch floors)
{
    /// <summary>How far the bot may stray from where it could get no nearer to a soldier and still fight him from there.</summary>
    public const float ShootFromReach = 3f;

    /// <summary>A lead this near is looked at rather than run to.</summary>
    private const float LookAtLeadRange = 30f;

    /// <summary>How near the bot comes to where a soldier was last seen before it counts him gone from there.</summary>
    private const float LastSeenReach = 2f;

    private const float IgnoreRadarSeconds = 6f;

    private float ignoreRadarUntil;

    /// <summary>Starts the mission with the radar heeded.</summary>
    public void Begin() => ignoreRadarUntil = 0f;

    /// <summary>Leaves the radar's dots alone for a while from <paramref name="now"/>.</summary>
    public void IgnoreRadar(float now) => ignoreRadarUntil = now + IgnoreRadarSeconds;

    /// <summary>Heads for the nearest lead; false when the bot knows of none.</summary>
    public bool Follow(Vector3 me, float now)
    {
        var contact = senses.NearestContact(me, visibleOnly: false, float.PositiveInfinity);
        var dot = now < ignoreRadarUntil ? -1 : senses.NearestRadarDot(me);
        var contactDistance = contact >= 0 ? Flat(senses.ContactAt(contact).Position - me).Length() : float.PositiveInfinity;
        if (contact >= 0 && SeenIsBetter(me, dot, contactDistance))
        {
            FollowContact(me, ref senses.ContactAt(contact), contactDistance, now);
            return true;
        }

        if (dot < 0)
        {
            return false;
        }

        FollowDot(me, senses.Dot(dot), now);
        return true;
    }

    /// <summary>
    /// Whether a soldier seen <paramref name="contactDistance"/> away is the better lead than the dot: a dot on the rim
    /// says only "that way, farther than the rim".
    /// </summary>
    private bool SeenIsBetter(Vector3 me, int dot, float contactDistance) =>
        dot < 0 || senses.Dot(dot).OnRim || contactDistance <= Flat(senses.Dot(dot).Position - me).Length();

    private void FollowContact(Vector3 me, ref Contact contact, float distance, float now)
    {
        var at = contact.Position;
        if (!contact.Visible && distance < LastSeenReach)
        {
            contact.Forget();
        }

        moves.Travel(me, at, now, sprint: distance > LookAtLeadRange, turn: false);
        aim.TurnTowards(at);
        if (contact.Visible && moves.WayEndsHere(me, ShootFromReach))
        {
            contact.FightFrom(me);
        }
    }

    private void FollowDot(Vector3 me, RadarDot dot, float now)
    {
        var seen = dot.Position;
        var near = !dot.OnRim && Flat(seen - me).Length() < LookAtLeadRange;
        var goal = near ? DotGoal(me, seen, now) : seen;
        moves.Travel(me, goal, now, sprint: !near, turn: !near);
        if (near)
        {
            // Eyes on where the soldier stands: at the floor being climbed to, or over the dot at the bot's height.
            var floor = floors.Floor(scene.Feet(me).Y);
            aim.TurnTowards(new Vector3(seen.X, floor + BotSenses.ChestHeight, seen.Z));
        }
    }

    private Vector3 DotGoal(Vector3 me, Vector3 dot, float now)
    {
        var goal = floors.Goal(me, dot, out var searchedOut);
        if (searchedOut)
        {
            // Every floor there looked at and no one seen: the dot is left for a while.
            IgnoreRadar(now);
        }

        return goal;
    }
}
