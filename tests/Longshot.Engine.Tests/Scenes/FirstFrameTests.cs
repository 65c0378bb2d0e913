using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Scenes;

/// <summary>
/// A host draws a frame only when the runtime says it is ready; what it draws of a freshly loaded scene must
/// already be set up by the objects' first-frame hooks, as a HUD's readouts and hidden badges are.
/// </summary>
public sealed class FirstFrameTests
{
    private const float Frame = 1f / 60f;

    public enum LoadKind
    {
        Immediate,
        AsyncHeldThenAllowed,
        Reload,
    }

    [Theory]
    [InlineData(LoadKind.Immediate)]
    [InlineData(LoadKind.AsyncHeldThenAllowed)]
    [InlineData(LoadKind.Reload)]
    public void A_loaded_scene_is_never_drawn_before_its_objects_have_started(LoadKind kind)
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register(1, new ReadoutScene());
        var host = new DrawingHost(runtime);
        if (kind == LoadKind.Reload)
        {
            runtime.Scenes.Load(1);
            host.Run(frames: 3);
        }

        host.Run(frames: 2);
        host.Undrawn.Clear();
        switch (kind)
        {
            case LoadKind.Immediate:
                runtime.Scenes.Load(1);
                break;
            case LoadKind.AsyncHeldThenAllowed:
                var load = runtime.Scenes.LoadAsync(1);
                load.AllowActivation = false;
                host.Run(frames: 4);
                load.AllowActivation = true;
                break;
            default:
                runtime.Scenes.Reload();
                break;
        }

        var switchFrame = host.Frames + 1;
        host.Run(frames: 3);

        Assert.Empty(host.HalfMade);
        Assert.Equal([switchFrame], host.Undrawn);
        Assert.True(host.ReadoutsSeen >= 6, "the scene's readouts, and the one it spawned, are drawn once started");
    }

    [Fact]
    public void Frames_without_a_scene_switch_are_all_drawn()
    {
        using var runtime = new Runtime();
        runtime.CreateObject("readout").AddComponent<Readout>();
        var host = new DrawingHost(runtime);

        host.Run(frames: 5);

        Assert.Empty(host.Undrawn);
        Assert.Empty(host.HalfMade);
    }

    /// <summary>Runs frames like the desktop host and "draws" each ready one by reading every readout on screen.</summary>
    private sealed class DrawingHost(Runtime runtime)
    {
        public List<string> HalfMade { get; } = [];

        public int Frames { get; private set; }

        public List<int> Undrawn { get; } = [];

        public int ReadoutsSeen { get; private set; }

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                runtime.Frame(Frame);
                Frames++;
                if (runtime.FrameReadyToDraw)
                {
                    Draw();
                }
                else
                {
                    Undrawn.Add(Frames);
                }
            }
        }

        private void Draw()
        {
            foreach (var readout in runtime.Scenes.FindObjectsOfType<Readout>())
            {
                if (readout.Text is null)
                {
                    HalfMade.Add($"frame {Frames}: {readout.SceneObject.Name}");
                }
                else
                {
                    ReadoutsSeen++;
                }
            }
        }
    }

    /// <summary>A display whose text is filled in by its first-frame hook, as the HUD's are.</summary>
    private sealed class Readout : Behaviour
    {
        public string? Text { get; private set; }

        protected internal override void OnStart() => Text = "$0";
    }

    /// <summary>Made with the scene, it makes another readout when the scene becomes live.</summary>
    private sealed class Spawner : Behaviour
    {
        protected internal override void OnCreate() => Runtime!.CreateObject("spawned readout").AddComponent<Readout>();
    }

    private sealed class ReadoutScene : ISceneDefinition
    {
        public string Name => "readouts";

        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject("cash").AddComponent<Readout>();
            yield return 0.5f;
            scene.CreateObject("kills").AddComponent<Readout>();
            scene.CreateObject("spawner").AddComponent<Spawner>();
        }
    }
}
