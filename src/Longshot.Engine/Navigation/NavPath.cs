using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>Whether a path reaches its goal.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is not on the mesh.</summary>
    Invalid,

    /// <summary>The goal cannot be reached; the path ends at the nearest point that can.</summary>
    Partial,

    /// <summary>The path ends at the goal.</summary>
    Complete,
}

/// <summary>
/// A path over the mesh as the corners where it turns, start and end included. Reused between queries:
/// its buffer only grows.
/// </summary>
public sealed class NavPath
{
    // Room for a long path across a cluttered level, so that agents' paths do not grow while they play.
    private Vector3[] corners = new Vector3[128];

    public NavPathStatus Status { get; internal set; }

    public int CornerCount { get; private set; }

    /// <summary>The corners, valid until the path is computed again.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>The path's length in world units along its corners.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < CornerCount; i++)
            {
                total += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return total;
        }
    }

    public void Clear()
    {
        CornerCount = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount > 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-8f)
        {
            return;
        }

        if (CornerCount == corners.Length)
        {
            Array.Resize(ref corners, CornerCount * 2);
        }

        corners[CornerCount++] = corner;
    }
}
