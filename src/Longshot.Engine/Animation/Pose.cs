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

/// <summary>A procedural animation: tracks that move named child nodes of the animated object.</summary>
public sealed class Pose(string name)
{
    private readonly List<PoseTrack> tracks = [];

    public string Name { get; } = name;

    public IReadOnlyList<PoseTrack> Tracks => tracks;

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
