/*
 * Measures the navigation mesh alone and then under a crowd. Run bakes one mesh from a seeded
 * level and uses it throughout: for the rebuild of a tile, for a single long path, and as the
 * active scene's mesh once a runtime exists. The crowd's start points and destinations come from
 * one list of points already sampled on that mesh. Both random generators have fixed seeds, so
 * runs can be compared.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Bench;

/// <summary>
/// Bakes a 200 by 200 level strewn with 1,000 boxes, times one path across it, and runs 100 agents that
/// each get a new destination every second.
/// </summary>
internal sealed class NavigationBench : IBenchmark
{
    private const int Agents = 100;

    public string Name => "navigation";

    public void Run(BenchReport report)
    {
        var geometry = Level();
        var settings = new NavBuildSettings();
        var mesh = NavMesh.Build(geometry, settings);
        // These bakes are thrown away; the mesh built above is the one the later figures use.
        report.Figure("nav.bake.ms", Measure.Time(() => NavMesh.Build(geometry, settings), 5).Median, "ms");
        report.Figure("nav.rects", mesh.Graph.RectCount, "rectangles");
        var spot = new Vector3(10f, 0f, 10f);
        report.Figure("nav.rebuild.ms", Measure.Time(() => mesh.RebuildRegion(geometry, spot, spot), 20).Median, "ms (one tile)");

        // Both corners are snapped to the mesh first, so the path timing leaves out the search for
        // the nearest walkable point.
        mesh.SamplePosition(new Vector3(-95f, 0f, -95f), 5f, out var from);
        mesh.SamplePosition(new Vector3(95f, 0f, 95f), 5f, out var to);
        var path = new NavPath();
        report.Figure("nav.path.ms", Measure.Time(() => mesh.CalculatePath(from.Position, to.Position, path), 500).Median, "ms");
        report.Figure("nav.path.length", path.Length, "units");

        using var runtime = new Runtime(seed: 7);
        var navigation = runtime.AddSystem(new Navigation(runtime));
        navigation.SetMesh(runtime.Scenes.ActiveScene, mesh);
        var points = Destinations(mesh, 1024);
        var agents = new NavMeshAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var obj = runtime.CreateObject("Agent");
            obj.Node.Position = points[i];
            agents[i] = obj.AddComponent<NavMeshAgent>();
        }

        var frame = 0;
        // The first 100 points are the agents' starting places, so destinations begin at the 101st
        // and wrap round after 1,024.
        var next = Agents;
        void Step()
        {
            // Each agent is sent somewhere new once a second, the crowd spread over the second's frames.
            for (var i = frame % 60; i < Agents; i += 60)
            {
                agents[i].SetDestination(points[next++ % points.Length]);
            }

            runtime.Frame(1f / 60f);
            frame++;
        }

        report.Frame("nav.agents", Measure.Time(Step, 600));
        report.Figure("nav.alloc.bytes", Measure.AllocatedBytesPerCall(Step, 3000, 600), "bytes per frame");
    }

    private static NavGeometry Level()
    {
        var random = new Random(42);
        var geometry = new NavGeometry();
        // The slab is 1 thick and centred at -0.5, which puts its top at height 0, where the boxes
        // stand.
        geometry.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Quaternion.Identity, NavSurface.Walkable);
        for (var i = 0; i < 1000; i++)
        {
            // Boxes are 0.5 to 3 wide and deep and 1 to 3 high. Adding or reordering random draws
            // changes the whole level, and with it the figures' baseline.
            var size = new Vector3(0.5f + (2.5f * random.NextSingle()), 1f + (2f * random.NextSingle()), 0.5f + (2.5f * random.NextSingle()));
            var at = new Vector3((random.NextSingle() * 196f) - 98f, size.Y / 2f, (random.NextSingle() * 196f) - 98f);
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            geometry.AddBox(at, size, yaw, i % 2 == 0 ? NavSurface.Walkable : NavSurface.Obstacle);
        }

        return geometry;
    }

    private static Vector3[] Destinations(NavMesh mesh, int count)
    {
        var random = new Random(9);
        var points = new Vector3[count];
        // The index moves on only when a probe lands within reach of the mesh, so the array comes
        // back full; a mesh with no such place would keep this looping.
        for (var i = 0; i < count;)
        {
            var probe = new Vector3((random.NextSingle() * 190f) - 95f, 0f, (random.NextSingle() * 190f) - 95f);
            if (mesh.SamplePosition(probe, 1f, out var hit))
            {
                points[i++] = hit.Position;
            }
        }

        return points;
    }
}
