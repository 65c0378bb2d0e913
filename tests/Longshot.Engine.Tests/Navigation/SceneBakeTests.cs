/*
 * Loads a scene whose definition bakes its own navigation mesh, and checks both the loading and
 * the mesh. The test registers a Yard, starts the load and runs frames until it is done, noting
 * the progress after each. Yard builds the colliders, then passes the bake's steps on as loading
 * progress and records what the navigation system shows meanwhile, which the test reads
 * afterwards.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Navigation;

public class SceneBakeTests
{
    private const int WorldLayer = 0;
    private const int PropLayer = 5;

    [Fact]
    public void A_scene_bakes_its_static_colliders_of_the_walkable_layers_while_it_loads_and_counts_it_in_its_progress()
    {
        using var runtime = new Runtime(seed: 1);
        runtime.AddSystem(new PhysicsWorld(runtime));
        var navigation = runtime.AddSystem(new Engine.Navigation.Navigation(runtime));
        var yard = new Yard(navigation);
        runtime.Scenes.Register(1, yard);

        var load = runtime.Scenes.LoadAsync(1);
        var progress = new List<float>();
        // The cap of 200 frames makes a load that never finishes fail at the check below instead
        // of hanging the test run.
        for (var frame = 0; frame < 200 && !load.IsDone; frame++)
        {
            runtime.Frame(1f / 60f);
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.True(yard.Steps > 4, $"the bake took {yard.Steps} steps");
        Assert.True(progress.Count > 4 && progress[0] < 0.5f, "loading showed no progress while baking");
        Assert.Null(yard.MeshWhileBuilding);
        var mesh = navigation.Mesh;
        Assert.NotNull(mesh);

        // The static wall on the world layer blocks; the body and the prop-layer wall are not part of the floor.
        Assert.False(mesh.SamplePosition(new Vector3(3f, 0f, -5f), 0.2f, out _));
        // The straight line along z = 0 crosses both the fence and the crate, while the wall ends
        // at z = -2. A complete path of two corners therefore shows that neither of them was baked
        // in.
        var path = new NavPath();
        Assert.True(navigation.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.CornerCount);
    }

    private sealed class Yard(Engine.Navigation.Navigation navigation) : ISceneDefinition
    {
        public string Name => "Yard";

        public int Steps { get; private set; }

        public NavMesh? MeshWhileBuilding { get; private set; }

        public IEnumerable<float> Build(Scene scene)
        {
            AddBox(scene, "Floor", WorldLayer, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            AddBox(scene, "Wall", WorldLayer, new Vector3(3f, 1.5f, -6f), new Vector3(0.3f, 3f, 8f));
            AddBox(scene, "Fence", PropLayer, new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 20f));
            // The body makes the crate a moving object, so it must not count among the static
            // colliders although it is on the world layer.
            AddBox(scene, "Crate", WorldLayer, new Vector3(-2f, 0.5f, 0f), Vector3.One).SceneObject.AddComponent<RigidBody>();
            yield return 0.1f;

            var geometry = new NavGeometry();
            // The second argument is a bit mask of layers: 1 << 0 is 1, while the fence on layer 5
            // would need the bit 32.
            geometry.AddStaticColliders(scene, 1 << WorldLayer, NavSurface.Walkable);
            foreach (var share in navigation.Bake(scene, geometry, Levels.Settings, tilesPerStep: 1))
            {
                Steps++;
                // Keeps the first mesh seen at a step, so one that appeared during the bake would
                // stay here for the test to find.
                MeshWhileBuilding ??= navigation.Mesh;
                // Building the objects counts as the first tenth and the bake fills the rest: a
                // share of 0.5 reports 0.55.
                yield return 0.1f + (0.9f * share);
            }
        }

        private static BoxCollider AddBox(Scene scene, string name, int layer, Vector3 center, Vector3 size)
        {
            var obj = scene.CreateObject(name);
            obj.Layer = layer;
            obj.Node.Position = center;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            return box;
        }
    }
}
