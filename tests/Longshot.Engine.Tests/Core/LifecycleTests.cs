/*
 * Checks the order in which behaviours are created, enabled, started, updated and destroyed, and
 * how scene loads and kept objects fit into it. Most tests have recorders write "object.hook"
 * entries into a shared journal, drive the runtime frame by frame, and compare the journal with
 * the expected sequence. Creating an object runs its first hooks at once, while starts,
 * destruction and scene loads wait for a frame, so the number of frames between steps matters.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Hooks_run_in_lifecycle_order_from_creation_to_destruction()
    {
        using var runtime = new Runtime();
        // A physics step as long as the frame makes a step fall due within these two frames, so
        // its place in the order can be seen.
        runtime.Clock.FixedDeltaTime = Frame;
        var journal = Recorder.Record([]);
        var obj = runtime.CreateObject("a");
        obj.AddComponent<Recorder>();

        runtime.Frame(Frame);
        // Destruction waits for the end of the next frame: the object still gets its physics,
        // update and late hooks there before it is disabled and destroyed.
        obj.Destroy();
        runtime.Frame(Frame);

        // Physics-step hooks wait for the first-frame hook, so a new behaviour never steps before it has started.
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late", "a.physics", "a.update", "a.late", "a.disable", "a.destroy"], journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_and_enabled_at_once_and_starts_on_the_next_frame()
    {
        using var runtime = new Runtime();
        var journal = Recorder.Record([]);
        runtime.CreateObject("spawner").AddComponent<SpawnOnFirstUpdate>();

        runtime.Frame(Frame);
        // The spawner made the child during this frame's updates, so the child has neither started
        // nor updated yet.
        Assert.Equal(["child.create", "child.enable"], journal);

        runtime.Frame(Frame);
        Assert.Equal(["child.create", "child.enable", "child.start", "child.update", "child.late"], journal);
    }

    [Fact]
    public void Deactivating_an_object_disables_its_behaviours_and_stops_their_routines()
    {
        using var runtime = new Runtime();
        var obj = runtime.CreateObject("a");
        var counter = obj.AddComponent<Counting>();
        runtime.Frame(Frame);
        runtime.Frame(Frame);
        // Taken after two frames so that the routine is known to have run; otherwise an unchanged
        // count would prove nothing.
        var counted = counter.Ticks;

        obj.SetActive(false);
        runtime.Frame(Frame);
        runtime.Frame(Frame);

        Assert.True(counted > 0);
        Assert.Equal(counted, counter.Ticks);
        Assert.False(counter.IsRoutineRunning("tick"));
    }

    [Fact]
    public void A_scene_load_destroys_the_old_scene_and_creates_enables_then_starts_the_new_one_but_keeps_kept_objects()
    {
        using var runtime = new Runtime();
        var journal = Recorder.Record([]);
        runtime.Scenes.Register(1, new TwoRecorders("one"));
        runtime.Scenes.Register(2, new TwoRecorders("two"));
        runtime.Scenes.Load(1);
        runtime.Frame(Frame);
        var kept = runtime.CreateObject("kept");
        runtime.Scenes.Keep(kept);

        // The kept object lives through this frame and the load that follows; it has no recorder,
        // so it never shows up in the journal.
        runtime.Frame(Frame);
        // Drops the entries from building scene one, leaving only what the second load causes.
        journal.Clear();
        runtime.Scenes.Load("two");
        runtime.Frame(Frame);
        runtime.Frame(Frame);

        // The "able" ending matches both enable and disable, while update, late and physics
        // entries are left out. Each old object is disabled and destroyed in turn before any new
        // one is created, and the new ones start only after all of them exist.
        Assert.Equal(
            ["one-a.disable", "one-a.destroy", "one-b.disable", "one-b.destroy", "two-a.create", "two-a.enable", "two-b.create", "two-b.enable", "two-a.start", "two-b.start"],
            journal.FindAll(e => e.EndsWith("create", StringComparison.Ordinal) || e.EndsWith("able", StringComparison.Ordinal) || e.EndsWith("start", StringComparison.Ordinal) || e.EndsWith("destroy", StringComparison.Ordinal)));
        Assert.Equal("two", runtime.Scenes.ActiveScene.Name);
        Assert.Same(kept, runtime.Scenes.Find("kept"));
    }

    [Fact]
    public void An_object_that_keeps_itself_when_created_does_not_stop_the_next_object_of_its_scene_being_created()
    {
        using var runtime = new Runtime();
        var journal = Recorder.Record([]);
        runtime.Scenes.Register(1, new KeptThenRecorder());

        runtime.Scenes.Load(1);
        runtime.Frame(Frame);

        Assert.Contains("after-kept.create", journal);
        Assert.NotNull(runtime.Scenes.KeptScene.Find("kept-on-create"));
    }

    private sealed class KeepOnCreate : Behaviour
    {
        /// <summary>
        /// This moves the object to the kept scene while its own scene is still creating objects. A
        /// walk by index over a list that shrinks this way would skip the next object.
        /// </summary>
        protected internal override void OnCreate() => Runtime!.Scenes.Keep(SceneObject);
    }

    private sealed class KeptThenRecorder : ISceneDefinition
    {
        public string Name => "kept then recorder";

        public IEnumerable<float> Build(Scene scene)
        {
            // The self-keeping object has to come first, since the test is about the object
            // created after it.
            scene.CreateObject("kept-on-create").AddComponent<KeepOnCreate>();
            scene.CreateObject("after-kept").AddComponent<Recorder>();
            yield return 1f;
        }
    }

    private sealed class SpawnOnFirstUpdate : Behaviour
    {
        /// <summary>
        /// Limits the spawning to one child, as the journal is compared over two frames.
        /// </summary>
        private bool spawned;

        protected internal override void OnUpdate()
        {
            if (!spawned)
            {
                spawned = true;
                Runtime!.CreateObject("child").AddComponent<Recorder>();
            }
        }
    }

    private sealed class Counting : Behaviour
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// Started on enable rather than on start, so the routine belongs to the time the behaviour
        /// is active.
        /// </summary>
        protected internal override void OnEnable() => StartRoutine("tick", Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                // Counts once per frame while the routine runs, so a count that stands still means
                // it was stopped.
                Ticks++;

                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// The name serves as the key for loading by name and as the prefix of both objects, which
    /// tells the scenes apart in the journal.
    /// </summary>
    private sealed class TwoRecorders(string name) : ISceneDefinition
    {
        public string Name => name;

        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject($"{name}-a").AddComponent<Recorder>();
            scene.CreateObject($"{name}-b").AddComponent<Recorder>();
            yield return 1f;
        }
    }
}
