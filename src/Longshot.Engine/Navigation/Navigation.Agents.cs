using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Navigation;

public sealed partial class Navigation
{
    // More paths than this in one frame wait for the next, so that a crowd sent off at once costs no spike.
    private const int MaxPathsPerFrame = 16;

    // Closer than this to a corner, the agent heads for the next one.
    private const float CornerReach = 0.2f;

    // Within this of a corner, the agent takes the next one early when the straight line there is clear.
    private const float CornerLookAhead = 1.5f;

    // Agents this far apart in height are on different floors and ignore each other.
    private const float SameFloor = 1f;

    // Extra room, beyond the two radii, at which agents start to steer around each other.
    private const float AvoidMargin = 1f;

    // The agents around one, found through the grid; reused by every query of a frame.
    private readonly CrowdGrid grid = new();
    private readonly List<int> near = new(64);
    private float binWidth;

    private void StepAgents(NavMesh mesh, float dt)
    {
        var paths = 0;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsOnNavMesh)
            {
                continue;
            }

            FollowNode(agent, mesh);
            if (agent.PathPending && agent.IsOnNavMesh && paths < MaxPathsPerFrame)
            {
                paths++;
                var path = agent.CurrentPath;
                mesh.FindPath(agent.Cell, agent.Position, agent.Destination, path);
                agent.Corner = Math.Min(1, path.CornerCount - 1);
                agent.PathPending = false;
            }
        }

        for (var i = 0; i < agents.Count; i++)
        {
            if (agents[i].IsOnNavMesh)
            {
                Steer(agents[i], mesh);
            }
        }

        BinAgents();
        for (var i = 0; i < agents.Count; i++)
        {
            if (agents[i].IsOnNavMesh)
            {
                Avoid(i);
            }
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsOnNavMesh)
            {
                continue;
            }

            var flat = new Vector2(agent.Velocity.X, agent.Velocity.Z);
            var want = new Vector2(agent.Desired.X, agent.Desired.Z);
            var speed = MoveTowards(flat, want, agent.Acceleration * dt);
            var before = agent.Position;
            agent.Position = mesh.Move(ref agent.Cell, before, speed * dt);
            agent.Velocity = (agent.Position - before) / dt;
        }

        Separate(mesh);
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsOnNavMesh)
            {
                Write(agent, dt);
            }
        }
    }

    /// <summary>Something else moved the agent's node: find its place on the mesh there.</summary>
    private static void FollowNode(NavMeshAgent agent, NavMesh mesh)
    {
        if (Vector3.DistanceSquared(agent.Node.Position, agent.Position) > 1e-6f)
        {
            agent.Replace(mesh);
        }
    }

    /// <summary>Works out the velocity the agent wants: towards its next corner, braking to stop at its stopping distance.</summary>
    private static void Steer(NavMeshAgent agent, NavMesh mesh)
    {
        agent.Desired = Vector3.Zero;
        if (!agent.HasPath)
        {
            return;
        }

        var corners = agent.PathCorners;
        var last = corners.Length - 1;
        var position = agent.Position;
        while (agent.Corner < last)
        {
            var gap = FlatDistance(position, corners[agent.Corner]);
            if (gap < CornerReach || (gap < CornerLookAhead && mesh.IsClear(agent.Cell, position, corners[agent.Corner + 1])))
            {
                agent.Corner++;
            }
            else
            {
                break;
            }
        }

        var remaining = FlatDistance(position, corners[agent.Corner]);
        for (var k = agent.Corner + 1; k <= last; k++)
        {
            remaining += FlatDistance(corners[k - 1], corners[k]);
        }

        agent.RemainingDistance = remaining;
        var toGo = remaining - agent.StoppingDistance;
        if (agent.Corner == last && toGo <= 0.01f)
        {
            // Arrived: the path is done once the agent has come to rest.
            if (agent.Velocity.LengthSquared() < 0.0025f)
            {
                agent.CurrentPath.Clear();
                agent.Corner = 0;
            }

            return;
        }

        if (agent.IsStopped)
        {
            return;
        }

        var heading = corners[agent.Corner] - position;
        heading.Y = 0f;
        var length = heading.Length();
        if (length < 1e-5f)
        {
            return;
        }

        var speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * agent.Acceleration * toGo));
        agent.Desired = heading / length * speed;
    }

    /// <summary>
    /// Bends a moving agent's wanted velocity away from agents close to it, and to its right around one
    /// straight ahead, so that two agents meeting head on pass each other rather than push.
    /// </summary>
    private void Avoid(int index)
    {
        var agent = agents[index];
        var want = new Vector2(agent.Desired.X, agent.Desired.Z);
        var speed = want.Length();
        if (speed < 1e-4f)
        {
            return;
        }

        var forward = want / speed;
        var steer = Vector2.Zero;
        var count = Near(agent.Position);
        for (var n = 0; n < count; n++)
        {
            var j = near[n];
            var other = agents[j];
            if (j == index || !other.IsOnNavMesh || MathF.Abs(other.Position.Y - agent.Position.Y) > SameFloor)
            {
                continue;
            }

            var offset = new Vector2(other.Position.X - agent.Position.X, other.Position.Z - agent.Position.Z);
            var distance = offset.Length();
            var reach = agent.Radius + other.Radius + AvoidMargin;
            if (distance >= reach || distance < 1e-5f)
            {
                continue;
            }

            var away = offset / distance;
            var closeness = 1f - (distance / reach);
            steer -= away * closeness;
            if (Vector2.Dot(forward, away) > 0.3f)
            {
                steer += new Vector2(forward.Y, -forward.X) * closeness * 2f;
            }
        }

        if (steer == Vector2.Zero)
        {
            return;
        }

        want += steer * speed;
        var length = want.Length();
        if (length > agent.Speed)
        {
            want *= agent.Speed / length;
        }

        agent.Desired = new Vector3(want.X, 0f, want.Y);
    }

    /// <summary>Pushes apart any two agents whose bodies overlap, each by half, over the mesh.</summary>
    private void Separate(NavMesh mesh)
    {
        BinAgents();
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnNavMesh)
            {
                continue;
            }

            var count = Near(a.Position);
            for (var n = 0; n < count; n++)
            {
                var j = near[n];
                if (j <= i)
                {
                    continue;
                }

                var b = agents[j];
                if (!b.IsOnNavMesh || MathF.Abs(a.Position.Y - b.Position.Y) > SameFloor)
                {
                    continue;
                }

                var offset = new Vector2(b.Position.X - a.Position.X, b.Position.Z - a.Position.Z);
                var distance = offset.Length();
                var overlap = a.Radius + b.Radius - distance;
                if (overlap <= 0f)
                {
                    continue;
                }

                // Two agents on one spot part along a direction that differs from pair to pair.
                var away = distance > 1e-5f ? offset / distance : new Vector2(MathF.Cos(i + j), MathF.Sin(i + j));
                var push = away * (overlap * 0.5f);
                a.Position = mesh.Move(ref a.Cell, a.Position, -push);
                b.Position = mesh.Move(ref b.Cell, b.Position, push);
            }
        }
    }

    /// <summary>Bins the agents on the mesh by where they stand now, in cells of <see cref="NeighbourReach"/>.</summary>
    private void BinAgents()
    {
        binWidth = NeighbourReach();
        grid.Clear(binWidth, agents.Count);
        for (var i = 0; i < agents.Count; i++)
        {
            if (agents[i].IsOnNavMesh)
            {
                grid.Add(i, agents[i].Position);
            }
        }
    }

    /// <summary>
    /// Fills the neighbour list with the agents binned in the cell of <paramref name="position"/> and the eight around
    /// it, in the agents' order so that their pushes add up the same way every time; returns how many.
    /// </summary>
    private int Near(Vector3 position)
    {
        near.Clear();
        grid.Gather(position, binWidth, near);
        near.Sort();
        return near.Count;
    }

    /// <summary>
    /// The width of the neighbour grid's cells: the furthest two agents can be apart and still steer around each other,
    /// which leaves a pair pushed apart by more than the room they overlap by still within reach of each other.
    /// </summary>
    private float NeighbourReach()
    {
        var largest = 0f;
        for (var i = 0; i < agents.Count; i++)
        {
            // A NaN radius is passed over: it would leave the grid no width to bin by.
            if (agents[i].Radius > largest)
            {
                largest = agents[i].Radius;
            }
        }

        return (2f * largest) + AvoidMargin;
    }

    private static void Write(NavMeshAgent agent, float dt)
    {
        var node = agent.Node;
        var flat = new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z);
        if (flat.LengthSquared() > 0.0025f)
        {
            // Both at once: each change of a soldier's node marks all his bones for a new world pose.
            node.SetPositionAndRotation(agent.Position, Rotation.RotateTowards(node.Rotation, Rotation.LookRotation(flat), agent.AngularSpeed * dt));
        }
        else
        {
            node.Position = agent.Position;
        }

        agent.Position = node.Position;
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? target : current + (delta / length * maxStep);
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
