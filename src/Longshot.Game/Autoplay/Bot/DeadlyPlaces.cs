using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;
using Longshot.Game.World;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// The places of the level that kill at once, the foot of a lift and a crusher pit, as a player who has played the
/// mission knows them: the bot's steps keep out of them even where its way over the floor runs through. A player new
/// to the mission knows one only once he has seen it near.
/// </summary>
/// <param name="knownAtStart">Whether the places are known before they are seen, as by a player who knows the mission.</param>
internal sealed class DeadlyPlaces(bool knownAtStart = true)
{
    /// <summary>How far the bot keeps from a deadly place: its own width and a little more.</summary>
    private const float HazardMargin = 0.6f;

    /// <summary>How far a jump carries the player.</summary>
    private const float JumpReach = 3f;

    /// <summary>How far outside a deadly place's corner the bot walks round it.</summary>
    private const float DetourMargin = 0.5f;

    /// <summary>Nearer than this a deadly place in view is seen for what it is.</summary>
    private const float SeenRange = 10f;

    private readonly List<(Vector3 Min, Vector3 Max)> deadly = [];
    private readonly List<bool> known = [];

    /// <summary>Notes the deadly places of the mission's scene; runs once as play begins.</summary>
    public void Note(SceneManager scenes)
    {
        deadly.Clear();
        known.Clear();
        // A lift's crush zone rides under its floor: the whole shaft is deadly, at whatever height the floor is now.
        foreach (var crush in scenes.FindObjectsOfType<ElevatorCrushCollider>())
        {
            Note(crush.GetComponent<BoxCollider>(), wholeShaft: true);
        }

        foreach (var drop in scenes.FindObjectsOfType<InstantDeathCollider>())
        {
            Note(drop.GetComponent<BoxCollider>(), wholeShaft: false);
        }
    }

    private void Note(BoxCollider? box, bool wholeShaft)
    {
        if (box is not null)
        {
            Note(box.Node.TransformPoint(box.Center), box.Size * box.Node.LossyScale, wholeShaft);
        }
    }

    /// <summary>Notes a deadly box of <paramref name="size"/> about <paramref name="centre"/>; a shaft is deadly at every height.</summary>
    public void Note(Vector3 centre, Vector3 size, bool wholeShaft)
    {
        var half = (size * 0.5f) + new Vector3(HazardMargin, 0f, HazardMargin);
        var (min, max) = (centre - half, centre + half);
        if (wholeShaft)
        {
            (min.Y, max.Y) = (float.NegativeInfinity, float.PositiveInfinity);
        }

        deadly.Add((min, max));
        known.Add(knownAtStart);
    }

    /// <summary>Learns the deadly places within <see cref="SeenRange"/> of <paramref name="feet"/> that the view takes in.</summary>
    public void Learn(Vector3 feet, Vector3 facing, float cosHalf)
    {
        for (var i = 0; i < deadly.Count; i++)
        {
            if (known[i])
            {
                continue;
            }

            var (min, max) = deadly[i];
            var nearest = new Vector3(Math.Clamp(feet.X, min.X, max.X), feet.Y, Math.Clamp(feet.Z, min.Z, max.Z));
            var middle = Flat(((min + max) * 0.5f) - feet);
            var d = Flat(nearest - feet).Length();
            if (d < SeenRange && (d < 1e-3f || Vector3.Dot(Vector3.Normalize(middle), Vector3.Normalize(Flat(facing))) >= cosHalf))
            {
                known[i] = true;
            }
        }
    }

    /// <summary>Whether a step from <paramref name="feet"/> along <paramref name="step"/> ends in a deadly place.</summary>
    public bool StepsInto(Vector3 feet, Vector3 step)
    {
        var end = feet + step;
        for (var i = 0; i < deadly.Count; i++)
        {
            if (!known[i])
            {
                continue;
            }

            var (min, max) = deadly[i];
            if (end.X > min.X && end.X < max.X && end.Z > min.Z && end.Z < max.Z && feet.Y < max.Y + 0.5f && feet.Y + 2f > min.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a deadly place lies within a jump of <paramref name="feet"/>.</summary>
    public bool Near(Vector3 feet)
    {
        for (var i = 0; i < deadly.Count; i++)
        {
            if (!known[i])
            {
                continue;
            }

            var (min, max) = deadly[i];
            if (feet.X > min.X - JumpReach && feet.X < max.X + JumpReach && feet.Z > min.Z - JumpReach && feet.Z < max.Z + JumpReach)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Where to head for <paramref name="next"/> without crossing a deadly place: <paramref name="next"/> itself, or
    /// the corner round the first place the straight line to it crosses, on the shorter side.
    /// </summary>
    public Vector3 Round(Vector3 feet, Vector3 next)
    {
        for (var i = 0; i < deadly.Count; i++)
        {
            var (min, max) = deadly[i];
            if (!known[i] || feet.Y >= max.Y + 0.5f || feet.Y + 2f <= min.Y || !Crosses(feet, next, min, max))
            {
                continue;
            }

            var best = next;
            var bestLength = float.PositiveInfinity;
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(min.X, min.Z), (min.X, max.Z), (max.X, min.Z), (max.X, max.Z)])
            {
                var corner = new Vector3(x + (x > min.X ? DetourMargin : -DetourMargin), feet.Y, z + (z > min.Z ? DetourMargin : -DetourMargin));
                var length = Flat(corner - feet).Length() + Flat(next - corner).Length();
                if (length < bestLength && !Crosses(feet, corner, min, max))
                {
                    best = corner;
                    bestLength = length;
                }
            }

            return best;
        }

        return next;
    }

    /// <summary>Whether the line from <paramref name="a"/> to <paramref name="b"/> on the ground passes through the box.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var leave = 1f;
        return Slab(a.X, b.X - a.X, min.X, max.X, ref enter, ref leave) && Slab(a.Z, b.Z - a.Z, min.Z, max.Z, ref enter, ref leave);
    }

    private static bool Slab(float from, float along, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(along) < 1e-6f)
        {
            return from > min && from < max;
        }

        var t0 = (min - from) / along;
        var t1 = (max - from) / along;
        enter = MathF.Max(enter, MathF.Min(t0, t1));
        leave = MathF.Min(leave, MathF.Max(t0, t1));
        return enter < leave;
    }
}
