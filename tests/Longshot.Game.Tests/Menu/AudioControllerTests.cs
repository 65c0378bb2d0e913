/*
 * Tests the menu's audio controller in a bare runtime with only the audio system added. One test
 * loads a small menu scene twice to see which controller survives, and the other drives a
 * controller directly without a scene definition. The surviving controller is read from the static
 * AudioController.instance, which is shared by all runtimes in the process.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Menu;

public class AudioControllerTests
{
    [Fact]
    public void Loading_the_menu_again_removes_the_new_controller_and_keeps_the_first_one_and_its_object()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(new AudioSystem());
        runtime.Scenes.Register(0, new MenuWithClick());
        runtime.Scenes.Load(0);
        runtime.Frame(1f / 60f);
        runtime.Frame(1f / 60f);
        var first = AudioController.instance;
        Assert.NotNull(first);

        // Build runs again on this load and makes a second object with the same name, which is the
        // case under test.
        runtime.Scenes.Load(0);
        runtime.Frame(1f / 60f);
        runtime.Frame(1f / 60f);

        Assert.Same(first, AudioController.instance);
        Assert.False(first.SceneObject.IsDestroyed);
        // The first object lives in the kept scene and not in the menu scene, which is how it
        // outlasts the second load.
        Assert.Same(runtime.Scenes.KeptScene, first.SceneObject.Scene);
        var second = runtime.Scenes.ActiveScene.Find("AudioController");
        Assert.NotNull(second);
        Assert.False(second.IsDestroyed);
        // Only the surplus controller component goes; its object and the audio source on it stay
        // in the active scene.
        Assert.Null(second.GetComponent<AudioController>());
        Assert.NotNull(second.GetComponent<AudioSource>());
    }

    [Fact]
    public void A_click_puts_the_click_on_the_source_and_without_a_clip_plays_nothing()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(new AudioSystem());
        var obj = runtime.CreateObject("AudioController");
        var controller = obj.AddComponent<AudioController>();
        controller.SfxSource = obj.AddComponent<AudioSource>();

        // No clip is assigned yet, so this call must neither throw nor touch the source.
        controller.BtnClickSfx();
        Assert.Null(controller.SfxSource.Clip);

        controller.btnClick = new AudioClip("click", new float[441]);
        controller.BtnClickSfx();
        Assert.Same(controller.btnClick, controller.SfxSource.Clip);
    }

    private sealed class MenuWithClick : ISceneDefinition
    {
        public string Name => "Menu";

        public IEnumerable<float> Build(Scene scene)
        {
            var obj = scene.CreateObject("AudioController");
            var controller = obj.AddComponent<AudioController>();
            controller.SfxSource = obj.AddComponent<AudioSource>();
            yield return 1f;
        }
    }
}
