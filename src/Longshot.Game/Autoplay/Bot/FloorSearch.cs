using System.Numerics;
using Longshot.Engine.Navigation;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// A radar dot that stays under the bot when it stands where the dot shows: the radar has no height, so the soldier
/// is on a floor above or below (a roof, a tower's deck, a walkway). The bot goes up or down to each floor the level
/// has there in turn, as a player who knows the place would, until the soldier shows.
/// </summary>
internal sealed class FloorSearch(BotScene scene)
{
    /// <summary>This near where the dot shows, on the bot's own floor, it has looked there.</summary>
    private const float DotReach = 3f;

    /// <summary>A dot that moves this far is another soldier, or one that walked off: the search starts afresh.</summary>
    private const float DotMoved = 6f;

    /// <summary>How far from the point over or under the dot a floor may be found.</summary>
    private const float FloorReach = 3f;

    /// <summary>Heights above and below the feet at which another floor is looked for, in the order they are tried.</summary>
    private static readonly float[] OtherFloors = [3.5f, 7f, 10.5f, -3.5f, -7f];

    private readonly NavPath floorProbe = new();
    private Vector3 searchAt = new(float.NaN);
    private Vector3 floorGoal = new(float.NaN);
    private int floorsTried;

    /// <summary>Starts the mission with no search under way.</summary>
    public void Begin() => searchAt = new Vector3(float.NaN);

    /// <summary>The height of the floor being climbed to, or <paramref name="ownFloor"/> while the bot searches its own.</summary>
    public float Floor(float ownFloor) => float.IsNaN(floorGoal.X) ? ownFloor : floorGoal.Y;

    /// <summary>
    /// Where to go for the dot at <paramref name="dot"/>: where it shows, or, once there, the floors above and below.
    /// <paramref name="searchedOut"/> tells that every floor there has been looked at and no one seen.
    /// </summary>
    public Vector3 Goal(Vector3 me, Vector3 dot, out bool searchedOut)
    {
        if (!(Flat(dot - searchAt).Length() < DotMoved))
        {
            searchAt = dot;
            floorGoal = new Vector3(float.NaN);
            floorsTried = 0;
        }

        var onGoal = float.IsNaN(floorGoal.X) ? Flat(dot - me).Length() < DotReach : Vector3.Distance(scene.Feet(me), floorGoal) < DotReach;
        searchedOut = onGoal && !NextFloor(me, dot);
        if (searchedOut)
        {
            searchAt = new Vector3(float.NaN);
            return dot;
        }

        return float.IsNaN(floorGoal.X) ? dot : floorGoal;
    }

    /// <summary>Takes the next floor over or under <paramref name="dot"/> that the bot can walk to; false when none is left.</summary>
    private bool NextFloor(Vector3 me, Vector3 dot)
    {
        var feet = scene.Feet(me);
        var navigation = scene.Navigation!;
        while (floorsTried < OtherFloors.Length)
        {
            var height = feet.Y + OtherFloors[floorsTried++];
            if (navigation.SamplePosition(new Vector3(dot.X, height, dot.Z), FloorReach, out var hit)
                && MathF.Abs(hit.Position.Y - feet.Y) > Explorer.CoverHeight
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
