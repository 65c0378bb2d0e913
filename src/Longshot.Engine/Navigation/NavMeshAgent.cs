using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Moves its object over the navigation mesh towards a destination: along the path with its acceleration,
/// turning towards its motion, on the floor, and out of other agents' way. Enabling places it on the mesh
/// when the mesh is within <see cref="PlacementRange"/>; otherwise it stays off the mesh and does nothing.
/// Disabling takes it off. The <see cref="Navigation"/> system moves it once a frame. Main thread only.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How far from the mesh an agent may be enabled or warped and still be put on it.</summary>
    public const float PlacementRange = 2f;

    [NotCopied]
    private Navigation? navigation;

    [NotCopied]
    private NavPath? path;

    [NotCopied]
    internal NavCell Cell;

    [NotCopied]
    internal Vector3 Position;

    [NotCopied]
    internal int Corner;

    [NotCopied]
    internal Vector3 Desired;

    /// <summary>Top speed in units per second; 3.5 by default.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains or sheds speed, in units per second squared; 8 by default.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast it turns towards its motion, in degrees per second; 120 by default.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>It stops this far short of its destination; 0 by default.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Its body's radius, kept clear of other agents; 0.4 by default.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>While set the agent brakes and stays where it is; its path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent is enabled and stands on the mesh.</summary>
    public bool IsOnNavMesh { get; private set; }

    /// <summary>The point last asked for with <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True from <see cref="SetDestination"/> until the path has been worked out (in the navigation update of the frame).</summary>
    public bool PathPending { get; internal set; }

    /// <summary>Whether it has a path it has not finished.</summary>
    public bool HasPath => path is { CornerCount: > 0 };

    /// <summary>Whether its path reaches the destination or only the nearest point that can be reached.</summary>
    public NavPathStatus PathStatus => path?.Status ?? NavPathStatus.Invalid;

    /// <summary>Units left along the path; 0 without one.</summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>Its motion in the last frame, in units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The corners of its path; empty without one.</summary>
    public ReadOnlySpan<Vector3> PathCorners => path is null ? default : path.Corners;

    internal NavPath CurrentPath => path ??= new NavPath();

    /// <summary>Asks for a path to <paramref name="target"/>; false, doing nothing, when the agent is not on the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh)
        {
            return false;
        }

        Destination = target;
        PathPending = true;
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        path?.Clear();
        PathPending = false;
        Corner = 0;
        RemainingDistance = 0f;
    }

    /// <summary>Moves the agent at once to the mesh point nearest <paramref name="position"/>, dropping its path; false when the mesh is not that near.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = navigation?.Mesh;
        if (!IsActiveAndEnabled || mesh is null || !mesh.Locate(position, PlacementRange, out var cell, out var point))
        {
            return false;
        }

        Place(cell, point);
        ResetPath();
        return true;
    }

    protected internal override void OnCreate()
    {
        navigation = OptionalService<Navigation>();
        // Made with the agent rather than at its first path, so that a soldier coming into play mid-fight allocates nothing.
        path = new NavPath();
    }

    protected internal override void OnEnable()
    {
        if (navigation is null)
        {
            Log.Warning($"NavMeshAgent on '{Name}' has no navigation system to move it.");
            return;
        }

        navigation.Register(this);
        Replace(navigation.Mesh);
        ResetPath();
    }

    protected internal override void OnDisable()
    {
        navigation?.Unregister(this);
        IsOnNavMesh = false;
        ResetPath();
        Velocity = Vector3.Zero;
    }

    /// <summary>Finds the agent's place on <paramref name="mesh"/> from where its node is; a path it had is asked for again.</summary>
    internal void Replace(NavMesh? mesh)
    {
        if (mesh is not null && mesh.Locate(Node.Position, PlacementRange, out var cell, out var point))
        {
            Place(cell, point);
            if (HasPath)
            {
                PathPending = true;
            }

            return;
        }

        IsOnNavMesh = false;
        ResetPath();
        Velocity = Vector3.Zero;
    }

    private void Place(NavCell cell, Vector3 point)
    {
        Cell = cell;
        Position = point;
        Node.Position = point;
        Velocity = Vector3.Zero;
        IsOnNavMesh = true;
    }
}
