using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Autoplay;

/// <summary>
/// A radar dot that stays under the bot when it stands where the dot shows: the radar has no height, so the soldier
/// is on a floor above or below (a roof, a tower's deck, a walkway). The bot goes up or down to each floor the level
/// has there in turn, as a player who knows the place would, until the soldier shows.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>This near where the dot shows, on the bot's own floor, it has looked there.</summary>
    private const float DotReach = 3f;

    /// <summary>A dot that moves this far is another soldier, or one that walked off: the search starts afresh.</summary>
    private const float DotMoved = 6f;

    /// <summary>Heights above and below the feet at which another floor is looked for, in the order they are tried.</summary>
    private static readonly float[] OtherFloors = [3.5f, 7f, 10.5f, -3.5f, -7f];

    /// <summary>How far from the point over or under the dot a floor may be found.</summary>
    private const float FloorReach = 3f;

    private readonly NavPath floorProbe = new();
    private Vector3 floorSearchAt = new(float.NaN);
    private Vector3 floorGoal = new(float.NaN);
    private int floorsTried;

    /// <summary>Where to go for the dot at <paramref name="dot"/>: where it shows, or, once there, the floors above and below.</summary>
    private Vector3 DotGoal(Vector3 me, Vector3 dot, float now)
    {
        if (!(Flat(dot - floorSearchAt).Length() < DotMoved))
        {
            floorSearchAt = dot;
            floorGoal = new Vector3(float.NaN);
            floorsTried = 0;
        }

        var onGoal = float.IsNaN(floorGoal.X) ? Flat(dot - me).Length() < DotReach : Vector3.Distance(Feet(me), floorGoal) < DotReach;
        if (onGoal && !NextFloor(me, dot))
        {
            // Every floor there looked at and no one seen: the dot is left for a while.
            ignoreRadarUntil = now + IgnoreRadarSeconds;
            floorSearchAt = new Vector3(float.NaN);
            return dot;
        }

        return float.IsNaN(floorGoal.X) ? dot : floorGoal;
    }

    /// <summary>Takes the next floor over or under <paramref name="dot"/> that the bot can walk to; false when none is left.</summary>
    private bool NextFloor(Vector3 me, Vector3 dot)
    {
        var feet = Feet(me);
        while (floorsTried < OtherFloors.Length)
        {
            var height = feet.Y + OtherFloors[floorsTried++];
            if (navigation!.SamplePosition(new Vector3(dot.X, height, dot.Z), FloorReach, out var hit)
                && MathF.Abs(hit.Position.Y - feet.Y) > CoverHeight
                && navigation.CalculatePath(feet, hit.Position, floorProbe) && floorProbe.Status == NavPathStatus.Complete)
            {
                floorGoal = hit.Position;
                return true;
            }
        }

        floorGoal = new Vector3(float.NaN);
        return false;
    }
}
