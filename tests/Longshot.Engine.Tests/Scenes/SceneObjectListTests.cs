/*
 * Checks that a scene's object list keeps creation order when objects are destroyed, moved to the
 * kept scene or added. One test changes a running scene within a single frame; the other loads
 * Built, whose build moves an object away halfway. The order is read from the list itself and, in
 * the second test, also from the journal that the Recorder components fill.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Engine.Tests.Core;

namespace Longshot.Engine.Tests.Scenes;

public sealed class SceneObjectListTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Objects_destroyed_or_kept_in_one_frame_leave_the_rest_in_creation_order()
    {
        using var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var objects = new List<SceneObject>();
        for (var i = 0; i < 8; i++)
        {
            objects.Add(runtime.CreateObject(i % 2 == 0 ? "even" : $"odd {i}"));
        }

        // Indexes 1, 6 and 0 are destroyed out of order and 4 is kept, which leaves 2, 3, 5 and 7;
        // the first "even" still in the scene is therefore index 2.
        objects[1].Destroy();
        objects[6].Destroy();
        objects[0].Destroy();
        runtime.Scenes.Keep(objects[4]);
        runtime.Frame(Frame);
        var late = runtime.CreateObject("even");

        Assert.Equal(["even", "odd 3", "odd 5", "odd 7", "even"], scene.Objects.Select(o => o.Name));
        Assert.Same(objects[2], scene.Find("even"));
        Assert.Same(late, scene.Objects[^1]);
        Assert.Equal([objects[4]], runtime.Scenes.KeptScene.Objects);
    }

    [Fact]
    public void A_new_scene_creates_its_objects_in_creation_order_though_one_left_while_it_was_built()
    {
        using var runtime = new Runtime();
        var journal = Recorder.Record([]);
        runtime.Scenes.Register(1, new Built());

        runtime.Scenes.Load(1);
        runtime.Frame(Frame);

        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "c.create", "c.enable"], journal);
        Assert.Equal(["a", "b", "c"], runtime.Scenes.ActiveScene.Objects.Select(o => o.Name));
    }

    private sealed class Built : ISceneDefinition
    {
        public string Name => "built";

        public IEnumerable<float> Build(Scene scene)
        {
            var kept = scene.CreateObject("kept");
            scene.CreateObject("a").AddComponent<Recorder>();
            // Takes the first object out while the list is still growing; b and c must still
            // follow a.
            scene.Runtime.Scenes.Keep(kept);
            scene.CreateObject("b").AddComponent<Recorder>();
            yield return 0.5f;
            scene.CreateObject("c").AddComponent<Recorder>();
        }
    }
}
