using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>Where a node is at one moment of a pose: an offset from its rest position and Euler angles added to its rest rotation.</summary>
public readonly record struct PoseKey(float Time, Vector3 Offset, Vector3 Euler);

/// <summary>The keys of one named child node, at normalised times 0 to 1, sorted.</summary>
public sealed record PoseTrack(string Node, PoseKey[] Keys)
{
    /// <summary>Offset and angles at normalised time <paramref name="t"/> (0 to 1), eased between keys.</summary>
    public (Vector3 Offset, Vector3 Euler) Sample(float t)
    {
        var keys = Keys;
        if (t <= keys[0].Time)
        {
            return (keys[0].Offset, keys[0].Euler);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                var f = span <= 0f ? 1f : (t - a.Time) / span;
                f = f * f * (3f - (2f * f));
                return (Vector3.Lerp(a.Offset, b.Offset, f), Vector3.Lerp(a.Euler, b.Euler, f));
            }
        }

        var last = keys[^1];
        return (last.Offset, last.Euler);
    }
}

/// <summary>
/// A turn of a named child node that a float parameter drives: the parameter's value, in degrees, about
/// <see cref="Axis"/> (one of X, Y, Z of the node's Euler angles), kept within <see cref="Limit"/> either way.
/// </summary>
public sealed record PoseTurn(string Node, string Parameter, Vector3 Axis, float Limit);

/// <summary>A procedural animation: tracks that move named child nodes of the animated object, and turns that parameters drive on top of them.</summary>
public sealed class Pose(string name)
{
    private readonly List<PoseTrack> tracks = [];
    private readonly List<PoseTurn> turns = [];

    public string Name { get; } = name;

    public IReadOnlyList<PoseTrack> Tracks => tracks;

    public IReadOnlyList<PoseTurn> Turns => turns;

    /// <summary>Adds the float <paramref name="parameter"/>'s degrees about <paramref name="axis"/> to <paramref name="node"/>'s angles, kept within ±<paramref name="limit"/>.</summary>
    public Pose Turn(string node, string parameter, Vector3 axis, float limit = 180f)
    {
        if (!(limit >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(limit), limit, $"Turn of '{node}' in pose '{Name}' needs a limit of 0 or more degrees.");
        }

        turns.Add(new PoseTurn(node, parameter, axis, limit));
        return this;
    }

    public Pose Track(string node, params PoseKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Track '{node}' of pose '{Name}' has no keys.", nameof(keys));
        }

        tracks.Add(new PoseTrack(node, keys));
        return this;
    }

    public static PoseKey Key(float time, Vector3 offset, Vector3 euler) => new(time, offset, euler);

    public static PoseKey Key(float time, Vector3 euler) => new(time, Vector3.Zero, euler);
}
