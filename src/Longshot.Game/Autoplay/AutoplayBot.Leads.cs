using System.Numerics;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Going after the enemies the bot knows of while none is near enough to fight: a soldier in sight far off or where
/// one was last seen, or a red dot on the radar, whichever is nearer. Far off the bot runs along the way; near, it
/// walks with its eyes on where the soldier should show.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>A lead this near is looked at rather than run to.</summary>
    private const float LookAtLeadRange = 30f;

    /// <summary>How near the bot comes to where a soldier was last seen before it counts him gone from there.</summary>
    private const float LastSeenReach = 2f;

    /// <summary>How far the bot may stray from where it could get no nearer to a soldier and still fight him from there.</summary>
    private const float ShootFromReach = 3f;

    /// <summary>Heads for the nearest lead; false when the bot knows of none.</summary>
    private bool FollowLead(Vector3 me, float now)
    {
        var contact = NearestContact(me, visibleOnly: false, float.PositiveInfinity);
        var dot = now < ignoreRadarUntil ? -1 : NearestRadarDot(me);
        var contactDistance = contact >= 0 ? Flat(contacts[contact].Position - me).Length() : float.PositiveInfinity;

        // A dot on the rim says only "that way, farther than the rim": a soldier seen is the better lead then.
        if (contact >= 0 && (dot < 0 || radarDots[dot].OnRim || contactDistance <= Flat(radarDots[dot].Position - me).Length()))
        {
            var at = contacts[contact].Position;
            if (!contacts[contact].Visible && contactDistance < LastSeenReach)
            {
                contacts[contact].SeenAt = float.NegativeInfinity;
            }

            Travel(me, at, now, sprint: contactDistance > LookAtLeadRange, turn: false);
            TurnTowards(at);
            if (contacts[contact].Visible && WayEndsHere(me))
            {
                contacts[contact].ShootFrom = me;
            }

            return true;
        }

        if (dot < 0)
        {
            return false;
        }

        var seen = radarDots[dot].Position;
        var near = !radarDots[dot].OnRim && Flat(seen - me).Length() < LookAtLeadRange;
        var goal = near ? DotGoal(me, seen, now) : seen;
        Travel(me, goal, now, sprint: !near, turn: !near);
        if (near)
        {
            // Eyes on where the soldier stands: at the floor being climbed to, or over the dot at the bot's height.
            var floor = float.IsNaN(floorGoal.X) ? Feet(me).Y : floorGoal.Y;
            TurnTowards(new Vector3(seen.X, floor + ChestHeight, seen.Z));
        }

        return true;
    }

    /// <summary>Whether the way planned goes no nearer than where the player stands (he is on a roof, a wall between).</summary>
    private bool WayEndsHere(Vector3 me) =>
        path.Status != Engine.Navigation.NavPathStatus.Complete && (path.CornerCount == 0 || Flat(path.Corners[^1] - me).Length() < ShootFromReach);

    private int NearestRadarDot(Vector3 me)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < radarCount; i++)
        {
            var d = Vector3.DistanceSquared(radarDots[i].Position, me);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }
}
