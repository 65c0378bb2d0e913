/*
 * Drives scene loading and object lookup through a Runtime that is stepped by hand, one frame at a
 * time. The loading tests run Frame after each request before they look at the result. SlowScene
 * supplies the work: it creates one object per step and reports a rising fraction, and its
 * numbered object names let a test look for a certain piece of a build.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_asynchronous_load_builds_over_frames_holds_activation_and_is_done_only_once_active()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register(3, new SlowScene());
        var load = runtime.Scenes.LoadAsync("slow");
        load.AllowActivation = false;

        // Ten frames are more than the four build steps need, so the last readings show the load
        // waiting at 0.9, the ceiling while activation is held, even though the scene's own last
        // report is 1.
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            runtime.Frame(Frame);
            seen.Add(load.Progress);
        }

        Assert.Equal("Start", runtime.Scenes.ActiveScene.Name);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.True(seen[0] < seen[2], "progress rises while the scene builds");
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));

        load.AllowActivation = true;
        runtime.Frame(Frame);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("slow", runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(runtime.Scenes.Find("piece 3"));
    }

    [Fact]
    public void Reloading_builds_the_active_scene_afresh()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register(1, new SlowScene());
        runtime.Scenes.Load(1);
        runtime.Frame(Frame);
        // Taken before the reload, since afterwards the same name finds the newly built object.
        var first = runtime.Scenes.Find("piece 0");

        runtime.Scenes.Reload();
        runtime.Frame(Frame);

        Assert.NotNull(first);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, runtime.Scenes.Find("piece 0"));
    }

    [Fact]
    public void Objects_are_found_by_tag_and_type_active_only_unless_asked()
    {
        using var runtime = new Runtime();
        var player = runtime.CreateObject("player");
        player.Tag = "Player";
        var hidden = runtime.CreateObject("hidden");
        var marker = hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(player, runtime.Scenes.FindWithTag("Player"));
        Assert.Null(runtime.Scenes.FindObjectOfType<Marker>());
        Assert.Same(marker, runtime.Scenes.FindObjectOfType<Marker>(includeInactive: true));
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class SlowScene : ISceneDefinition
    {
        public string Name => "slow";

        public IEnumerable<float> Build(Scene scene)
        {
            for (var i = 0; i < 4; i++)
            {
                scene.CreateObject($"piece {i}");
                // Gives 0.25, 0.5, 0.75 and 1, each after its piece exists.
                yield return (i + 1) / 4f;
            }
        }
    }
}
