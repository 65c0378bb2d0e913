using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The navigation service: the mesh of each loaded scene, the queries on the active scene's mesh, and the
/// agents, moved once a frame after the behaviours and routines have set their destinations. Main thread only.
/// </summary>
public sealed partial class Navigation : IRuntimeSystem
{
    private readonly Runtime runtime;
    private readonly List<(Scene Scene, NavMesh Mesh)> meshes = [];
    private readonly List<NavMeshAgent> agents = [];
    private int seenVersion = -1;
    private NavMesh? seenMesh;

    public Navigation(Runtime runtime) => this.runtime = runtime;

    /// <summary>The active scene's mesh, or null when it has none.</summary>
    public NavMesh? Mesh
    {
        get
        {
            var active = runtime.Scenes.ActiveScene;
            for (var i = 0; i < meshes.Count; i++)
            {
                if (meshes[i].Scene == active)
                {
                    return meshes[i].Mesh;
                }
            }

            return null;
        }
    }

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Gives <paramref name="scene"/> its mesh, replacing any it had; null takes it away.</summary>
    public void SetMesh(Scene scene, NavMesh? mesh)
    {
        ArgumentNullException.ThrowIfNull(scene);
        meshes.RemoveAll(entry => entry.Scene == scene);
        if (mesh is not null)
        {
            meshes.Add((scene, mesh));
        }
    }

    /// <summary>
    /// Bakes a mesh for <paramref name="scene"/> from <paramref name="geometry"/> step by step, <paramref name="tilesPerStep"/>
    /// tiles a step side by side, for a scene's build to yield through: each value is the share done, from 0 to 1. The
    /// scene has its mesh after the last step.
    /// </summary>
    public IEnumerable<float> Bake(Scene scene, NavGeometry geometry, NavBuildSettings settings, int tilesPerStep)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(geometry);
        if (geometry.TriangleCount == 0)
        {
            SetMesh(scene, null);
            yield return 1f;
            yield break;
        }

        var mesh = new NavMesh(settings, geometry.Min, geometry.Max);
        foreach (var progress in mesh.Bake(geometry, tilesPerStep))
        {
            yield return progress;
        }

        SetMesh(scene, mesh);
    }

    /// <summary>The nearest point of the active mesh within <paramref name="maxDistance"/>; false without one.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        hit = default;
        return Mesh is { } mesh && mesh.SamplePosition(position, maxDistance, out hit);
    }

    /// <summary>A path over the active mesh; see <see cref="NavMesh.CalculatePath"/>. False without a mesh.</summary>
    public bool CalculatePath(Vector3 start, Vector3 goal, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return Mesh is { } mesh && mesh.CalculatePath(start, goal, path);
    }

    /// <summary>A straight line over the active mesh; see <see cref="NavMesh.Raycast"/>. Without a mesh every line is stopped.</summary>
    public bool Raycast(Vector3 start, Vector3 end, out NavHit hit)
    {
        hit = new NavHit(start, 0f, Vector3.Zero);
        return Mesh is not { } mesh || mesh.Raycast(start, end, out hit);
    }

    void IRuntimeSystem.Update()
    {
        var mesh = Mesh;
        if (mesh != seenMesh || (mesh is not null && mesh.Version != seenVersion))
        {
            // A rebuilt mesh holds new spans: every agent finds its place again and asks for its path anew.
            seenMesh = mesh;
            seenVersion = mesh?.Version ?? -1;
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].Replace(mesh);
            }
        }

        var dt = runtime.Clock.DeltaTime;
        if (mesh is null || dt <= 0f)
        {
            return;
        }

        StepAgents(mesh, dt);
    }

    void IRuntimeSystem.SceneUnloading(Scene scene) => SetMesh(scene, null);

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);
}
